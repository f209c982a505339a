using Iteru.Models;

namespace Iteru.Tool.MapMaking;

/// <summary>
/// The short hand-written form of a map (content-src/maps/*.json): named seed points instead of
/// outlines. Member names follow the map records, so a description reads like the map it makes.
/// </summary>
public sealed class MapDescription
{
    /// <summary>The map's name ("nekhen", "egypt"); selects the sprite set of its map objects.</summary>
    public string? Name;

    /// <summary>Width of the map rectangle, centred on the origin.</summary>
    public float BoundsX;

    /// <summary>Height of the map rectangle, centred on the origin.</summary>
    public float BoundsY;

    /// <summary>Per cell type: the capacity and yields a seed of that type gets when it gives none.</summary>
    public Dictionary<string, CellDefaults> TypeDefaults = new();

    /// <summary>One seed per cell; the cell is the part of the map nearer to its seed than to any other.</summary>
    public List<SeedDescription> Seeds = new();

    public List<MapObject> MapObjects = new();

    public List<MapEffect> MapEffects = new();
}

/// <summary>What every cell of one type starts with unless its seed says otherwise.</summary>
public sealed class CellDefaults
{
    public int BaseCapacity;

    /// <summary>Resource id to yield per worker per turn, in the order the cell lists them.</summary>
    public Dictionary<string, float> CellResources = new();
}

/// <summary>One cell of a description: its seed point and the fields its map cell starts with.</summary>
public sealed class SeedDescription
{
    public string? ID;
    public float X;
    public float Y;
    public string? CellTypeId;
    public string? Direction;
    public bool IsVisible;
    public bool IsExplored;

    /// <summary>Workers the cell holds; absent takes the type's default.</summary>
    public int? BaseCapacity;

    public bool HasCult;
    public string? TribeId;
    public int TribeNumber;
    public int Army;
    public int CultLevel;

    /// <summary>Resource id to yield per worker per turn; absent takes the type's default.</summary>
    public Dictionary<string, float>? CellResources;
}
