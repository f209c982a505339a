using System.Numerics;

namespace Iteru.MapView;

/// <summary>
/// Map coordinates (a cell's position and border, y upwards, in map units) against the scene's
/// (one unit a pixel at scale 1, y downwards). At scale 1 a map unit covers <see cref="PIXELS_PER_UNIT"/> pixels.
/// </summary>
public static class MapSpace
{
    /// <summary>Scene units (pixels at scale 1) per map unit.</summary>
    public const float PIXELS_PER_UNIT = 64f;

    /// <summary>The scene point of a map point.</summary>
    public static Vector2 ToScene(Vector2 map) => new(map.X * PIXELS_PER_UNIT, -map.Y * PIXELS_PER_UNIT);

    /// <summary>The scene point of a map point (z ignored).</summary>
    public static Vector2 ToScene(Vector3 map) => ToScene(new Vector2(map.X, map.Y));

    /// <summary>The map point of a scene point.</summary>
    public static Vector2 ToMap(Vector2 scene) => new(scene.X / PIXELS_PER_UNIT, -scene.Y / PIXELS_PER_UNIT);
}
