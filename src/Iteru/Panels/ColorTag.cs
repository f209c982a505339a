using System.Globalization;
using Iteru.Platform;

namespace Iteru.Panels;

/// <summary>Colour tags for the panels' rich texts, written from the palette's colours.</summary>
public static class ColorTag
{
    /// <summary>The opening tag "&lt;color=#rrggbbaa&gt;" of <paramref name="color"/>.</summary>
    public static string Open(Color color) => string.Create(CultureInfo.InvariantCulture,
        $"<color=#{Byte(color.R):x2}{Byte(color.G):x2}{Byte(color.B):x2}{Byte(color.A):x2}>");

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
