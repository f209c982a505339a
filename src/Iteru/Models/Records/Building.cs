namespace Iteru.Models;

/// <summary>One building of the build panel with its levels in building order.</summary>
public class Building : Model
{
    /// <summary>The building's id.</summary>
    public string? ID;
    /// <summary>Picture key of the building in the build panel.</summary>
    public string? ImageId;
    /// <summary>Column in the build panel's grid, from 1.</summary>
    public int X;
    /// <summary>Row in that grid, from 1; the building's slot index in the panel is <c>Y</c> + 3 × <c>X</c> − 4.</summary>
    public int Y;
    /// <summary>Read by scripts only.</summary>
    public List<string>? Arrows;
    /// <summary>Localization key.</summary>
    public string? Name;
    /// <summary>Localization key.</summary>
    public string? Description;
    /// <summary>Index into <c>Levels</c> of the level now offered or last built.</summary>
    public int CurrentLevel;
    /// <summary>The levels in building order.</summary>
    public List<BuildingLevel> Levels = new();

    /// <summary>Values handed to the level's event script before it runs (global name to value).</summary>
    public Dictionary<string, object?> InitializationMap = new();
}
