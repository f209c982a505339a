namespace Iteru.MapView;

/// <summary>
/// The fog's own painting, made in code: the linen ground darkened, with soft drifting streaks
/// like mist over the fields, the same on every run.
/// </summary>
public static class FogPainting
{
    /// <summary>Straight RGBA pixels, <paramref name="size"/> a side, fully opaque.</summary>
    public static byte[] Paint(int size)
    {
        var pixels = new byte[size * size * 4];
        var scale = MathF.Tau / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Sums of slow waves tile with the texture and never repeat visibly across it.
                var u = x * scale;
                var v = y * scale;
                var mist = (MathF.Sin((u * 3f) + (MathF.Sin(v * 2f) * 1.5f)) * 0.5f)
                    + (MathF.Sin((v * 5f) + (MathF.Cos(u * 4f) * 1.2f)) * 0.3f)
                    + (MathF.Sin((u * 11f) + (v * 7f)) * 0.12f);
                var light = 0.78f + (mist * 0.08f);
                var at = ((y * size) + x) * 4;
                pixels[at] = ToByte(0xCD * light);
                pixels[at + 1] = ToByte(0xB8 * light);
                pixels[at + 2] = ToByte(0x8C * light);
                pixels[at + 3] = 255;
            }
        }

        return pixels;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value), 0, 255);
}
