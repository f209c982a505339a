namespace Iteru.Platform.Assets;

/// <summary>A rectangle of whole pixels of an image: columns X to X + Width - 1, rows Y to Y + Height - 1.</summary>
public readonly record struct PixelRegion(int X, int Y, int Width, int Height)
{
    /// <summary>The first column after the region.</summary>
    public int Right => X + Width;

    /// <summary>The first row after the region.</summary>
    public int Bottom => Y + Height;

    /// <summary>True when the region holds no pixel.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The pixels both regions hold; empty when they do not meet.</summary>
    public PixelRegion Intersect(PixelRegion other)
    {
        var left = Math.Max(X, other.X);
        var top = Math.Max(Y, other.Y);
        var right = Math.Min(Right, other.Right);
        var bottom = Math.Min(Bottom, other.Bottom);
        return right <= left || bottom <= top ? default : new PixelRegion(left, top, right - left, bottom - top);
    }

    /// <summary>The smallest region holding both.</summary>
    public PixelRegion Union(PixelRegion other)
    {
        if (IsEmpty)
        {
            return other;
        }

        if (other.IsEmpty)
        {
            return this;
        }

        var left = Math.Min(X, other.X);
        var top = Math.Min(Y, other.Y);
        return new PixelRegion(left, top, Math.Max(Right, other.Right) - left, Math.Max(Bottom, other.Bottom) - top);
    }
}
