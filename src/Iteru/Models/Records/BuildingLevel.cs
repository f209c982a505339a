namespace Iteru.Models;

/// <summary>One level of a building; seen by scripts.</summary>
public class BuildingLevel
{
    /// <summary>Level identifier, unique over all buildings.</summary>
    public string? ID;
    /// <summary>Cells that the built level occupies (for views and scripts).</summary>
    public List<string> BuildedCells = new(); // spelled so on purpose: content, saved games and scripts use this name
    /// <summary>Cells that must be explored and free of tribes before building; the first one is the cell for which the completion event runs.</summary>
    public List<string> Cells = new();
    /// <summary>Levels that must be built first.</summary>
    public List<string> RequiredBuildings = new();
    /// <summary>Technologies that must be explored first.</summary>
    public List<string> RequiredTechs = new();
    /// <summary>While true, the level cannot be built (an event must clear it).</summary>
    public bool IsRequiredEvent;
    /// <summary>Text explaining the event requirement.</summary>
    public string? RequiredText;
    /// <summary>Animation identifier of the level.</summary>
    public string? Animation;
    /// <summary>Most workers on the construction.</summary>
    public int Capacity;
    /// <summary>"production" consumed per worker per turn.</summary>
    public float Price;
    /// <summary>Progress needed to complete.</summary>
    public int Complexity;
    /// <summary>Text describing the level's bonus.</summary>
    public string? BonusDescription;
    /// <summary>The level has been built.</summary>
    public bool Builded; // spelled so on purpose: content, saved games and scripts use this name
    /// <summary>Event run when the level is completed.</summary>
    public string? EventId;
}
