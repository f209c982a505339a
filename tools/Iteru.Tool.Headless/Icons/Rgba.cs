namespace Iteru.Tool.Icons;

/// <summary>A colour with straight (not premultiplied) alpha, 0-255 per channel.</summary>
internal readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>This colour moved toward black (<paramref name="amount"/> below 0) or white (above 0).</summary>
    public Rgba Shade(float amount)
    {
        static byte Mix(byte c, float t) =>
            (byte)Math.Clamp(MathF.Round(t < 0 ? c * (1 + t) : c + ((255 - c) * t)), 0, 255);

        return new Rgba(Mix(R, amount), Mix(G, amount), Mix(B, amount), A);
    }
}
