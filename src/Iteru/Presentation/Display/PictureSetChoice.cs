using Iteru.Models;

namespace Iteru.Presentation;

/// <summary>
/// Which picture set a screen draws: the one whose scale over 1x is nearest the screen pixels that
/// one pixel of a 1x interface picture covers there (<see cref="Density"/>). The thresholds follow
/// from the interface's size rule: with scales 1, 1.5 and 2 at the normal interface size, 1x below
/// about 864 lines, 1.5x up to about 1,222 and 2x above.
/// </summary>
public static class PictureSetChoice
{
    /// <summary>Screen pixels covered by one pixel of a 1x interface picture on a screen <paramref name="screenHeight"/> high.</summary>
    public static float Density(float screenHeight, float interfaceSize) =>
        GameScaler.SizeFactor(screenHeight) * interfaceSize * UiArt.UnitsPerPixel;

    /// <summary>The set for a screen <paramref name="screenHeight"/> pixels high at <paramref name="interfaceSize"/>, among the sets <paramref name="global"/> names.</summary>
    public static GameScale For(float screenHeight, float interfaceSize, GlobalConfig global)
    {
        ArgumentNullException.ThrowIfNull(global);
        var density = Density(screenHeight, interfaceSize);
        var chosen = GameScale.SD;
        foreach (var scale in new[] { GameScale.MD, GameScale.HD })
        {
            // A set named with the small set's postfix, or without a scale, is no set of its own.
            var own = ScaleOf(scale, global) > ScaleOf(chosen, global) && PostfixOf(scale, global) != PostfixOf(GameScale.SD, global);
            if (own && MathF.Abs(ScaleOf(scale, global) - density) < MathF.Abs(ScaleOf(chosen, global) - density))
            {
                chosen = scale;
            }
        }

        return chosen;
    }

    /// <summary>
    /// Whether a picture drawn at <paramref name="drawnDensity"/> screen pixels per 1x pixel is drawn
    /// from a set of <paramref name="setScale"/> rather than from its 1x picture: only when that scale is
    /// nearer the drawn size, so a picture shown at or below its 1x size (a full-screen picture made
    /// for 1080 lines) never takes the room of a larger one.
    /// </summary>
    public static bool DrawsLarger(float drawnDensity, float setScale) =>
        setScale > 1f && MathF.Abs(setScale - drawnDensity) < MathF.Abs(1f - drawnDensity);

    /// <summary>The scale over 1x of the pictures of <paramref name="scale"/>; 1 for the small set, whatever the configuration says.</summary>
    public static float ScaleOf(GameScale scale, GlobalConfig global)
    {
        ArgumentNullException.ThrowIfNull(global);
        return scale switch
        {
            GameScale.HD => global.HDScale,
            GameScale.MD => global.MDScale,
            _ => 1f,
        };
    }

    /// <summary>What the file and sprite names of <paramref name="scale"/>'s pictures end with.</summary>
    public static string PostfixOf(GameScale scale, GlobalConfig global)
    {
        ArgumentNullException.ThrowIfNull(global);
        return (scale switch
        {
            GameScale.HD => global.HDPostfix,
            GameScale.MD => global.MDPostfix,
            _ => global.SDPostfix,
        }) ?? string.Empty;
    }
}
