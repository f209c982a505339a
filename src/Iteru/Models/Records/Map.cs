namespace Iteru.Models;

/// <summary>One map (city, Egypt or world): its cells, decorations and effects.</summary>
public class Map : Model
{
    public float BoundsX;
    public float BoundsY;
    public List<Cell> Cells = new();
    public List<MapObject> MapObjects = new();
    public List<MapEffect> MapEffects = new();

    /// <summary>The map's name, e.g. "egypt"; selects the sprite set of its map objects.</summary>
    public string? Name { get; set; }
}
