using Microsoft.Xna.Framework;

namespace Iteru.Desktop.Rendering;

/// <summary>
/// Places a map area (map units, y up) in a viewport (pixels, y down): as large as fits inside the
/// margin, centred, with its aspect ratio kept.
/// </summary>
public readonly record struct MapFit(Vector2 AreaMin, Vector2 AreaMax, float Scale, Vector2 ScreenTopLeft)
{
    /// <summary>The scale and offset that fit the area from <paramref name="areaMin"/> to <paramref name="areaMax"/> into <paramref name="width"/> by <paramref name="height"/> pixels with <paramref name="margin"/> around it.</summary>
    public static MapFit Of(Vector2 areaMin, Vector2 areaMax, int width, int height, float margin)
    {
        var areaSize = areaMax - areaMin;
        var room = new Vector2(MathF.Max(width - (2f * margin), 1f), MathF.Max(height - (2f * margin), 1f));
        var scale = areaSize.X > 0f && areaSize.Y > 0f ? MathF.Min(room.X / areaSize.X, room.Y / areaSize.Y) : 0f;
        var shown = areaSize * scale;
        var topLeft = new Vector2((width - shown.X) / 2f, (height - shown.Y) / 2f);
        return new MapFit(areaMin, areaMax, scale, topLeft);
    }

    /// <summary>The pixel where a map point is drawn.</summary>
    public Vector2 ToScreen(Vector2 mapPoint) =>
        new(ScreenTopLeft.X + ((mapPoint.X - AreaMin.X) * Scale), ScreenTopLeft.Y + ((AreaMax.Y - mapPoint.Y) * Scale));

    /// <summary>The pixel of the area's lower right corner.</summary>
    public Vector2 ScreenBottomRight => ScreenTopLeft + ((AreaMax - AreaMin) * Scale);
}
