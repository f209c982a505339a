namespace Iteru.Platform.Assets;

/// <summary>
/// A decoded picture: 8-bit RGBA pixels, straight alpha, rows top to bottom. Several sprites may
/// share one image (a sheet). Hosts keep their uploaded texture in <see cref="HostTexture"/>.
/// </summary>
public sealed class PixelImage
{
    private PixelImage? grey;

    /// <summary>An image named <paramref name="name"/> of <paramref name="width"/> by <paramref name="height"/> pixels, four bytes each in <paramref name="pixels"/>.</summary>
    public PixelImage(string name, int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"An image of {width}x{height} needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>Where the image came from: its path in the content tree.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The RGBA bytes, row after row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>The host's own texture made from this image, if it made one.</summary>
    public object? HostTexture { get; set; }

    /// <summary>The host's texture of <see cref="Greyscale"/>, if it made one.</summary>
    public object? HostGreyTexture { get; set; }

    /// <summary>
    /// The area whose pixels were written since the host last uploaded the image, or null: a
    /// picture drawn into at run time (the fog) is sent to the graphics card only where it changed.
    /// </summary>
    public PixelRegion? ChangedRegion { get; private set; }

    /// <summary>Records that the pixels in <paramref name="region"/> were written; regions add up until taken.</summary>
    public void MarkChanged(PixelRegion region)
    {
        var clipped = region.Intersect(new PixelRegion(0, 0, Width, Height));
        if (clipped.IsEmpty)
        {
            return;
        }

        ChangedRegion = ChangedRegion is { } pending ? pending.Union(clipped) : clipped;
    }

    /// <summary>The changed area, forgotten afterwards; the host calls this when it uploads.</summary>
    public PixelRegion? TakeChangedRegion()
    {
        var region = ChangedRegion;
        ChangedRegion = null;
        return region;
    }

    /// <summary>The same image in shades of grey (by luminance), alpha kept; made once on first use.</summary>
    public PixelImage Greyscale()
    {
        if (grey != null)
        {
            return grey;
        }

        var pixels = new byte[Pixels.Length];
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            var y = (byte)Math.Round((0.299 * Pixels[i]) + (0.587 * Pixels[i + 1]) + (0.114 * Pixels[i + 2]));
            pixels[i] = y;
            pixels[i + 1] = y;
            pixels[i + 2] = y;
            pixels[i + 3] = Pixels[i + 3];
        }

        return grey = new PixelImage(Name + "#grey", Width, Height, pixels);
    }
}
