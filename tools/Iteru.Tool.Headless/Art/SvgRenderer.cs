using SkiaSharp;
using Svg.Skia;

namespace Iteru.Tool.Art;

/// <summary>
/// Draws an SVG source with Skia at a scale and encodes the result as PNG with fixed settings and
/// no metadata, so the same source always gives the same bytes.
/// </summary>
internal static class SvgRenderer
{
    // zlib at 9 with every row filter tried: the smallest files, at some seconds for the largest pictures.
    private static readonly SKPngEncoderOptions Encoder = new(SKPngEncoderFilterFlags.AllFilters, 9);

    /// <summary>The source drawn at <paramref name="set"/>'s scale on a clear ground, the size rounded to whole pixels.</summary>
    public static SKBitmap Render(ArtSource source, PictureSet set)
    {
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.FromSvg(source.Svg);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ArtException($"{source.File}: the SVG does not draw: {e.Message}", e);
        }

        if (picture == null)
        {
            throw new ArtException($"{source.File}: the SVG does not draw");
        }

        var bitmap = new SKBitmap(new SKImageInfo(set.Size(source.Width), set.Size(source.Height), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale((float)bitmap.Width / source.Width, (float)bitmap.Height / source.Height);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The PNG file of <paramref name="bitmap"/>.</summary>
    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixels = bitmap.PeekPixels();
        using var data = pixels.Encode(Encoder) ?? throw new ArtException("the PNG encoder refused a picture");
        return data.ToArray();
    }
}
