using System.Numerics;
using Iteru.Platform.Assets;

namespace Iteru.MapView;

/// <summary>
/// The simple fog's texel grid: <see cref="FOG_TEXTURE_SIZE"/> texels a side, centred on the map
/// origin and covering a square of <see cref="WorldSize"/> scene units. Texel (i, j) stands at the
/// scene point ((i - 512), (j - 512)) × the texel's side: its corner, as the fog has always tested it.
/// </summary>
public sealed class FogGrid
{
    /// <summary>Texels per side of the fog texture.</summary>
    public const int FOG_TEXTURE_SIZE = 1024;

    private const int HALF = FOG_TEXTURE_SIZE / 2;

    /// <summary>A grid over a square of <paramref name="worldSize"/> scene units, centred on the origin.</summary>
    public FogGrid(float worldSize)
    {
        if (!(worldSize > 0f) || !float.IsFinite(worldSize))
        {
            throw new ArgumentOutOfRangeException(nameof(worldSize), worldSize, "The fog covers an area above zero.");
        }

        WorldSize = worldSize;
        TexelSide = worldSize / FOG_TEXTURE_SIZE;
    }

    /// <summary>The side of the covered square in scene units.</summary>
    public float WorldSize { get; }

    /// <summary>The side of one texel in scene units.</summary>
    public float TexelSide { get; }

    /// <summary>The scene point that texel (<paramref name="i"/>, <paramref name="j"/>) stands for.</summary>
    public Vector2 PointOf(int i, int j) => new((i - HALF) * TexelSide, (j - HALF) * TexelSide);

    /// <summary>
    /// The texels whose points may lie inside <paramref name="outline"/>: its bounds widened by one
    /// texel each way (so points on the outline are never cut off), clamped to the grid.
    /// </summary>
    public PixelRegion RegionAround(ReadOnlySpan<Vector2> outline)
    {
        if (outline.IsEmpty)
        {
            return default;
        }

        var bounds = Iteru.Platform.Polygon.Bounds(outline);
        if (!float.IsFinite(bounds.X) || !float.IsFinite(bounds.Y) || !float.IsFinite(bounds.Width) || !float.IsFinite(bounds.Height))
        {
            return default;
        }

        var left = Clamp(MathF.Floor(bounds.X / TexelSide) + HALF - 1);
        var top = Clamp(MathF.Floor(bounds.Y / TexelSide) + HALF - 1);
        var right = Clamp(MathF.Ceiling(bounds.Right / TexelSide) + HALF + 2);
        var bottom = Clamp(MathF.Ceiling(bounds.Bottom / TexelSide) + HALF + 2);
        return new PixelRegion(left, top, right - left, bottom - top);
    }

    private static int Clamp(float texel) => (int)Math.Clamp(texel, 0f, FOG_TEXTURE_SIZE);
}
