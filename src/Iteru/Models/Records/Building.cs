namespace Iteru.Models;

/// <summary>One building of the build panel with its levels in building order.</summary>
public class Building : Model
{
    public string? ID;
    public string? ImageId;
    public int X;
    public int Y;
    public List<string>? Arrows;
    public string? Name;
    public string? Description;
    public int CurrentLevel;
    public List<BuildingLevel> Levels = new();

    /// <summary>Values handed to the level's event script before it runs (global name to value).</summary>
    public Dictionary<string, object?> InitializationMap = new();
}
