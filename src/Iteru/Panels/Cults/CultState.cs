using Iteru.Platform;
using Iteru.Presentation;
using Iteru.Simulation;

namespace Iteru.Panels;

/// <summary>Where a cult stands for the player, as its card shows it.</summary>
public enum CultState
{
    /// <summary>Its blessing runs; honouring it again starts the blessing anew.</summary>
    Blessing,

    /// <summary>It may be honoured and the stocks cover its offerings.</summary>
    Available,

    /// <summary>It may be honoured but the stocks are short.</summary>
    TooExpensive,

    /// <summary>Not yet open to the player.</summary>
    Unavailable,
}

/// <summary>The sign, colour and words of each cult state, so a state reads by more than its colour.</summary>
public static class CultStates
{
    /// <summary>A cult can be honoured: its record is available and the stocks cover its prices.</summary>
    public static bool CanBeHonoured(CultContext cult) => cult.Available && cult.IsEnoughResources;

    /// <summary>The state of <paramref name="cult"/> now.</summary>
    public static CultState Of(CultContext cult)
    {
        ArgumentNullException.ThrowIfNull(cult);
        if (!cult.Available)
        {
            return CultState.Unavailable;
        }

        if (cult.IsBlessingActive)
        {
            return CultState.Blessing;
        }

        return cult.IsEnoughResources ? CultState.Available : CultState.TooExpensive;
    }

    /// <summary>The sign of the state: a sun, a star, a balance, a cross.</summary>
    public static string Mark(CultState state) => state switch
    {
        CultState.Blessing => "\u2600",
        CultState.Available => "\u2605",
        CultState.TooExpensive => "\u2696",
        _ => "\u2715",
    };

    /// <summary>The colour of the sign on a linen card.</summary>
    public static Color OnLinen(CultState state) => state switch
    {
        CultState.Blessing => UiPalette.GainOnLinen,
        CultState.Available => UiPalette.Lapis,
        CultState.TooExpensive => UiPalette.LossOnLinen,
        _ => UiPalette.MutedOnLinen,
    };
}
