namespace Iteru.Models;

/// <summary>A decoration or building drawn on a map.</summary>
public class MapObject : Model
{
    public string? ID;
    public string? Sprite;
    public float X;
    public float Y;
    public int Order;
    public string? LayerName;
    public bool IsVisible;
}

/// <summary>An animated effect placed on a map.</summary>
public class MapEffect : Model
{
    public string? ID;
    public string? Object;
    public float X;
    public float Y;
}
