namespace Iteru.Models;

/// <summary>A decoration or building drawn on a map.</summary>
public class MapObject : Model
{
    /// <summary>The object's id, unique on its map.</summary>
    public string? ID;
    /// <summary>Sprite name within the map's sprite set.</summary>
    public string? Sprite;
    /// <summary>Position on the map.</summary>
    public float X;
    /// <summary>Position on the map.</summary>
    public float Y;
    /// <summary>Drawing order within its layer.</summary>
    public int Order;
    /// <summary>Drawing layer.</summary>
    public string? LayerName;
    /// <summary>The object is shown.</summary>
    public bool IsVisible;
}

/// <summary>An animated effect placed on a map.</summary>
public class MapEffect : Model
{
    /// <summary>The effect's id, unique on its map.</summary>
    public string? ID;
    /// <summary>Key of the animated object the effect shows.</summary>
    public string? Object;
    /// <summary>Position on the map.</summary>
    public float X;
    /// <summary>Position on the map.</summary>
    public float Y;
}
