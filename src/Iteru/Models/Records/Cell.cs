namespace Iteru.Models;

/// <summary>One cell of a map, with its workers, yields, tasks, tribe and outline.</summary>
public class Cell : Model
{
    /// <summary>Id of the cell; cells are looked up by id across the three maps.</summary>
    public string? ID;
    /// <summary>Id of its <c>CellType</c>.</summary>
    public string? CellTypeId;
    /// <summary>Position of the cell on the map.</summary>
    public float X;
    /// <summary>Position of the cell on the map.</summary>
    public float Y;
    /// <summary>The player has explored the cell.</summary>
    public bool IsExplored;
    /// <summary>The cell is out of the fog; workers can only be placed on visible cells.</summary>
    public bool IsVisible;
    /// <summary>Id of a <c>Direction</c> record; read by scripts.</summary>
    public string? Direction;
    /// <summary>How many workers the cell holds when it has no task.</summary>
    public int BaseCapacity;
    /// <summary>Workers now on the cell; kept between 0 and the capacity.</summary>
    public int WorkersCount;
    /// <summary>A tribe with a cult lives on the cell.</summary>
    public bool HasCult;
    /// <summary>Id of the tribe's <c>TribeCult</c>.</summary>
    public string? CultId;
    /// <summary>The tribe's type.</summary>
    public string? TribeId;
    /// <summary>The tribe's number.</summary>
    public int TribeNumber;
    /// <summary>Relation of the tribe to the player.</summary>
    public RelationshipType CultRelationship;
    /// <summary>The tribe's army strength.</summary>
    public int Army;
    /// <summary>The tribe's level.</summary>
    public int CultLevel;
    /// <summary>Id of the tribe's <c>CultResource</c> (its trade good).</summary>
    public string? CultResourceId;
    /// <summary>Per resource, what one worker on this cell yields.</summary>
    public List<CellResource> CellResources = new();
    /// <summary>Tasks queued on the cell; the first is the current one.</summary>
    public List<CellTask> Tasks = new();
    /// <summary>Outline of the cell as a polygon, in map units.</summary>
    public List<Point> Borders = new();
    /// <summary>Localization key of a tooltip set by scripts.</summary>
    public string? TooltipText;
    /// <summary>The tooltip is fixed by a script.</summary>
    public bool IsTooltipLocked;
}

/// <summary>Relation of a tribe to the player.</summary>
public enum RelationshipType
{
    /// <summary>The tribe is a friend.</summary>
    Friendly = 0,
    /// <summary>The tribe is neither friend nor foe.</summary>
    Neutral = 1,
    /// <summary>The tribe is hostile.</summary>
    Hostile = 2,
}
