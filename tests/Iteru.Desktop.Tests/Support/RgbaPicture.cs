using Microsoft.Xna.Framework;
using StbImageSharp;

namespace Iteru.Desktop.Tests.Support;

/// <summary>A picture as RGBA pixels, from a PNG file or a window on the screen, for looking at what was drawn.</summary>
public sealed class RgbaPicture
{
    private readonly byte[] pixels;

    public RgbaPicture(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} pixels need {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        }

        Width = width;
        Height = height;
        pixels = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static RgbaPicture Read(string file)
    {
        using var stream = File.OpenRead(file);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        return new RgbaPicture(image.Width, image.Height, image.Data);
    }

    public Color this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 4;
            return new Color(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
        }
    }

    public IEnumerable<Color> AllPixels()
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                yield return this[x, y];
            }
        }
    }

    /// <summary>The pixels inside a rectangle, clipped to the picture.</summary>
    public IEnumerable<Color> PixelsIn(int left, int top, int width, int height)
    {
        for (var y = Math.Max(0, top); y < Math.Min(Height, top + height); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(Width, left + width); x++)
            {
                yield return this[x, y];
            }
        }
    }

    /// <summary>True when every channel differs by at most <paramref name="tolerance"/>.</summary>
    public static bool Near(Color a, Color b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance
        && Math.Abs(a.B - b.B) <= tolerance && Math.Abs(a.A - b.A) <= tolerance;
}
