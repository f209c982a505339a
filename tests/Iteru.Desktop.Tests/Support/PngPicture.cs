/*
 * Decodes a PNG once, in Read, and then answers lookups from one byte array laid out row by row,
 * so the file is not needed after loading.
 */
using Microsoft.Xna.Framework;
using StbImageSharp;

namespace Iteru.Desktop.Tests.Support;

/// <summary>A PNG file decoded to RGBA pixels, for looking at screenshots in tests.</summary>
public sealed class PngPicture
{
    private readonly byte[] pixels;

    private PngPicture(ImageResult image)
    {
        Width = image.Width;
        Height = image.Height;
        pixels = image.Data;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngPicture Read(string file)
    {
        using var stream = File.OpenRead(file);
        // Asking for four components makes the decoder add alpha to pictures stored without it;
        // the indexer relies on four bytes a pixel.
        return new PngPicture(ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha));
    }

    public Color this[int x, int y]
    {
        get
        {
            // With Width 10, x 3 and y 2 give (2 * 10 + 3) * 4 = 92. Keep x below Width, as a
            // larger one lands in the next row.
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

    /// <summary>True when every channel differs by at most <paramref name="tolerance"/>.</summary>
    public static bool Near(Color a, Color b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance
        && Math.Abs(a.B - b.B) <= tolerance && Math.Abs(a.A - b.A) <= tolerance;
}
