using Iteru.Persistence;

namespace Iteru.MapView;

/// <summary>
/// The colours of the signed numbers on the map (a yield, a task's price): green for a gain and red
/// for a loss, or, with the player's colour-blind palette, light blue and ochre, which stay apart
/// without red and green. The sign is always written too, so the hue is never the only clue.
/// </summary>
public static class SignColors
{
    /// <summary>A gain in the usual palette.</summary>
    public const string GAIN = "green";

    /// <summary>A loss in the usual palette.</summary>
    public const string LOSS = "red";

    /// <summary>A gain in the colour-blind palette: Egyptian blue, light.</summary>
    public const string SAFE_GAIN = "#7EB0D6";

    /// <summary>A loss in the colour-blind palette: ochre yellow, light.</summary>
    public const string SAFE_LOSS = "#EBC46E";

    /// <summary>The colour of a gain in the palette the player chose.</summary>
    public static string Gain => GlobalState.Instance.ColorBlindPalette ? SAFE_GAIN : GAIN;

    /// <summary>The colour of a loss in the palette the player chose.</summary>
    public static string Loss => GlobalState.Instance.ColorBlindPalette ? SAFE_LOSS : LOSS;
}
