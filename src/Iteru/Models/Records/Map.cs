namespace Iteru.Models;

/// <summary>One map (city, Egypt or world): its cells, decorations and effects.</summary>
public class Map : Model
{
    /// <summary>Width of the map area in world units (used for the fog texture).</summary>
    public float BoundsX;
    /// <summary>Height of the map area in world units.</summary>
    public float BoundsY;
    /// <summary>The cells of the map.</summary>
    public List<Cell> Cells = new();
    /// <summary>Decorations and buildings drawn on the map.</summary>
    public List<MapObject> MapObjects = new();
    /// <summary>Animated effects placed on the map.</summary>
    public List<MapEffect> MapEffects = new();

    /// <summary>The map's name, e.g. "egypt"; selects the sprite set of its map objects.</summary>
    public string? Name { get; set; }
}
