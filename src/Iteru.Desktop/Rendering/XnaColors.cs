using PlatformColor = Iteru.Platform.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Iteru.Desktop.Rendering;

/// <summary>The platform's straight-alpha colours as the premultiplied colours SpriteBatch's default blending expects.</summary>
public static class XnaColors
{
    /// <summary><paramref name="color"/> with its channels multiplied by its alpha, as the renderer blends.</summary>
    public static XnaColor Premultiplied(PlatformColor color)
    {
        var a = Math.Clamp(color.A, 0f, 1f);
        return new XnaColor(Channel(color.R * a), Channel(color.G * a), Channel(color.B * a), Channel(a));
    }

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
