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
    public static int Sliced(Rect source, Rect target, SliceBorder border, float scale, Span<PicturePiece> pieces)
    {
        if (pieces.Length < 9)
        {
            throw new ArgumentException("Room for nine pieces is needed.", nameof(pieces));
        }

        if (source.IsEmpty || target.IsEmpty || !(scale > 0f) || !float.IsFinite(scale))
        {
            return 0;
        }

        var (sourceLeft, sourceRight) = Fit(border.Left, border.Right, source.Width);
        var (sourceTop, sourceBottom) = Fit(border.Top, border.Bottom, source.Height);
        var (targetLeft, targetRight) = Fit(sourceLeft * scale, sourceRight * scale, target.Width);
        var (targetTop, targetBottom) = Fit(sourceTop * scale, sourceBottom * scale, target.Height);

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
    /// target units per pixel, row by row from the top-left, the last column and row cut to fit, into
    /// <paramref name="pieces"/> (cleared first).
    /// </summary>
    public static void Tiled(Rect source, Rect target, float scale, List<PicturePiece> pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        pieces.Clear();
        if (source.IsEmpty || target.IsEmpty || !(scale > 0f) || !float.IsFinite(scale))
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
                    new Rect(source.X, source.Y, width / scale, height / scale),
                    new Rect(x, y, width, height)));
            }
        }
    }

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
