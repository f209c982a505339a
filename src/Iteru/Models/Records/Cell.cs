namespace Iteru.Models;

/// <summary>One cell of a map, with its workers, yields, tasks, tribe and outline.</summary>
public class Cell : Model
{
    public string? ID;
    public string? CellTypeId;
    public float X;
    public float Y;
    public bool IsExplored;
    public bool IsVisible;
    public string? Direction;
    public int BaseCapacity;
    public int WorkersCount;
    public bool HasCult;
    public string? CultId;
    public string? TribeId;
    public int TribeNumber;
    public RelationshipType CultRelationship;
    public int Army;
    public int CultLevel;
    public string? CultResourceId;
    public List<CellResource> CellResources = new();
    public List<CellTask> Tasks = new();
    public List<Point> Borders = new();
    public string? TooltipText;
    public bool IsTooltipLocked;
}

/// <summary>Relation of a tribe to the player.</summary>
public enum RelationshipType
{
    Friendly = 0,
    Neutral = 1,
    Hostile = 2,
}
