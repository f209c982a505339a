namespace Iteru.Models;

/// <summary>One level of a building; seen by scripts.</summary>
public class BuildingLevel
{
    public string? ID;
    public List<string> BuildedCells = new(); // spelled so on purpose: content, saved games and scripts use this name
    public List<string> Cells = new();
    public List<string> RequiredBuildings = new();
    public List<string> RequiredTechs = new();
    public bool IsRequiredEvent;
    public string? RequiredText;
    public string? Animation;
    public int Capacity;
    public float Price;
    public int Complexity;
    public string? BonusDescription;
    public bool Builded; // spelled so on purpose: content, saved games and scripts use this name
    public string? EventId;
}
