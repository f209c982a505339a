using System.Numerics;
using Iteru.Platform.Assets;

namespace Iteru.Platform.Widgets;

/// <summary>A part of a sprite's region (in the image's pixels) and where it is drawn (in its object's space).</summary>
public readonly record struct PicturePiece(Rect Source, Rect Target);

/// <summary>
/// Cuts a sprite into the pieces a sliced or tiled picture is drawn with. The geometry lives here,
/// not in a host, so that it is the same everywhere and tested without a window.
/// </summary>
public static class PicturePieces
{
    /// <summary>The most pieces a tiled picture is cut into; smaller tiles are drawn larger to stay within it.</summary>
    public const int MaxTiles = 4096;

    /// <summary>
    /// The nine pieces of <paramref name="source"/> over <paramref name="target"/> into <paramref name="pieces"/>
    /// (room for nine), returning how many have area. Edges are <paramref name="border"/> source pixels wide
    /// and drawn <paramref name="scale"/> target units per pixel; where the target is narrower or lower than
    /// its two edges together, both shrink in proportion and the middle vanishes.
    /// </summary>
    public static int Sliced(Rect source, Rect target, SliceBorder border, float scale, Span<PicturePiece> pieces) =>
        Sliced(source, target, border, new Vector2(scale), pieces);

    /// <summary>
    /// The nine pieces of <paramref name="sprite"/> with edges <paramref name="border"/> wide in its units,
    /// drawn <paramref name="scale"/> target units per sprite unit: the same pieces in units whatever the
    /// sprite's pixels per unit, cut from its image's pixels.
    /// </summary>
    public static int Sliced(Sprite sprite, Rect target, SliceBorder border, float scale, Span<PicturePiece> pieces)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var perUnit = sprite.PixelsPerUnit;
        var inPixels = new SliceBorder(border.Left * perUnit.X, border.Top * perUnit.Y, border.Right * perUnit.X, border.Bottom * perUnit.Y);
        return Sliced(sprite.Region, target, inPixels, new Vector2(scale) / perUnit, pieces);
    }

    /// <summary>
    /// The tiles of <paramref name="sprite"/> repeated over <paramref name="target"/> at <paramref name="scale"/>
    /// target units per sprite unit, whatever the sprite's pixels per unit.
    /// </summary>
    public static void Tiled(Sprite sprite, Rect target, float scale, List<PicturePiece> pieces)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Tiled(sprite.Region, target, new Vector2(scale) / sprite.PixelsPerUnit, pieces);
    }

    /// <summary>The tiles of <paramref name="source"/> repeated over <paramref name="target"/> at <paramref name="scale"/> target units per pixel; see the overload with a scale per axis.</summary>
    public static void Tiled(Rect source, Rect target, float scale, List<PicturePiece> pieces) => Tiled(source, target, new Vector2(scale), pieces);

    private static int Sliced(Rect source, Rect target, SliceBorder border, Vector2 scale, Span<PicturePiece> pieces)
    {
        if (pieces.Length < 9)
        {
            throw new ArgumentException("Room for nine pieces is needed.", nameof(pieces));
        }

        if (source.IsEmpty || target.IsEmpty || !IsScale(scale))
        {
            return 0;
        }

        var (sourceLeft, sourceRight) = Fit(border.Left, border.Right, source.Width);
        var (sourceTop, sourceBottom) = Fit(border.Top, border.Bottom, source.Height);
        var (targetLeft, targetRight) = Fit(sourceLeft * scale.X, sourceRight * scale.X, target.Width);
        var (targetTop, targetBottom) = Fit(sourceTop * scale.Y, sourceBottom * scale.Y, target.Height);

        Span<float> sx = stackalloc float[] { source.X, source.X + sourceLeft, source.Right - sourceRight, source.Right };
        Span<float> sy = stackalloc float[] { source.Y, source.Y + sourceTop, source.Bottom - sourceBottom, source.Bottom };
        Span<float> tx = stackalloc float[] { target.X, target.X + targetLeft, target.Right - targetRight, target.Right };
        Span<float> ty = stackalloc float[] { target.Y, target.Y + targetTop, target.Bottom - targetBottom, target.Bottom };

        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var from = Rect.FromMinMax(new(sx[column], sy[row]), new(sx[column + 1], sy[row + 1]));
                var to = Rect.FromMinMax(new(tx[column], ty[row]), new(tx[column + 1], ty[row + 1]));
                if (!from.IsEmpty && !to.IsEmpty)
                {
                    pieces[count++] = new PicturePiece(from, to);
                }
            }
        }

        return count;
    }

    /// <summary>
    /// The tiles of <paramref name="source"/> repeated over <paramref name="target"/> at <paramref name="scale"/>
    /// target units per pixel across and down, row by row from the top-left, the last column and row cut
    /// to fit, into <paramref name="pieces"/> (cleared first).
    /// </summary>
    private static void Tiled(Rect source, Rect target, Vector2 scale, List<PicturePiece> pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        pieces.Clear();
        if (source.IsEmpty || target.IsEmpty || !IsScale(scale))
        {
            return;
        }

        var tile = source.Size * scale;
        while (MathF.Ceiling(target.Width / tile.X) * MathF.Ceiling(target.Height / tile.Y) > MaxTiles)
        {
            // The cut last row and column round up: grow a little past the even share until they fit.
            var grow = MathF.Max(1.01f, MathF.Sqrt(target.Width * target.Height / (tile.X * tile.Y) / MaxTiles));
            tile *= grow;
            scale *= grow;
        }

        var across = (int)MathF.Ceiling(target.Width / tile.X);
        var down = (int)MathF.Ceiling(target.Height / tile.Y);
        for (var row = 0; row < down; row++)
        {
            var y = target.Y + (row * tile.Y);
            var height = MathF.Min(tile.Y, target.Bottom - y);
            for (var column = 0; column < across; column++)
            {
                var x = target.X + (column * tile.X);
                var width = MathF.Min(tile.X, target.Right - x);
                pieces.Add(new PicturePiece(
                    new Rect(source.X, source.Y, width / scale.X, height / scale.Y),
                    new Rect(x, y, width, height)));
            }
        }
    }

    private static bool IsScale(Vector2 scale) => scale.X > 0f && scale.Y > 0f && float.IsFinite(scale.X) && float.IsFinite(scale.Y);

    /// <summary>Two edge widths fitted into <paramref name="length"/>: kept when they fit, shrunk in proportion when not.</summary>
    private static (float First, float Second) Fit(float first, float second, float length)
    {
        first = MathF.Max(0f, first);
        second = MathF.Max(0f, second);
        var sum = first + second;
        if (sum <= length || sum <= 0f)
        {
            return (first, second);
        }

        var factor = length / sum;
        return (first * factor, length - (first * factor));
    }
}
