using StbImageSharp;

namespace Iteru.Platform.Assets;

/// <summary>Decodes PNG files into RGBA images with the managed decoder, so headless code knows sizes and pixels.</summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The picture in <paramref name="data"/>; throws <see cref="InvalidDataException"/> when it is no readable PNG.</summary>
    public static PixelImage Decode(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!data.AsSpan().StartsWith(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        ImageResult result;
        try
        {
            result = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new InvalidDataException(ex.Message, ex);
        }

        return new PixelImage(name, result.Width, result.Height, result.Data);
    }
}
