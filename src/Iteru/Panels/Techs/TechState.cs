using Iteru.Platform;
using Iteru.Presentation;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>Where a technology stands for the player, as its card shows it.</summary>
public enum TechState
{
    /// <summary>Researched.</summary>
    Explored,

    /// <summary>Its requirements are explored and its price is in stock: it can be researched now.</summary>
    Available,

    /// <summary>Its requirements are explored but the stocks do not cover its price.</summary>
    TooExpensive,

    /// <summary>A required technology is not explored yet.</summary>
    Locked,
}

/// <summary>
/// How each state reads on a card: a mark in a badge of its own colour and a text key, so that a
/// state is told by its sign and its word as well as by its colour.
/// </summary>
public static class TechStates
{
    /// <summary>The state of <paramref name="tech"/> now.</summary>
    public static TechState Of(TechContext tech)
    {
        ArgumentNullException.ThrowIfNull(tech);
        if (tech.Explored)
        {
            return TechState.Explored;
        }

        if (!tech.AllRequirementsDone)
        {
            return TechState.Locked;
        }

        return tech.IsEnoughResources ? TechState.Available : TechState.TooExpensive;
    }

    /// <summary>The sign in the card's badge: a tick, a star, a balance, a cross.</summary>
    public static string Mark(TechState state) => state switch
    {
        TechState.Explored => "\u2713",
        TechState.Available => "\u2605",
        TechState.TooExpensive => "\u2696",
        _ => "\u2715",
    };

    /// <summary>The ground of the badge.</summary>
    public static Color BadgeColor(TechState state) => state switch
    {
        TechState.Explored => UiPalette.GainOnLinen,
        TechState.Available => UiPalette.Lapis,
        TechState.TooExpensive => UiPalette.OchreRed,
        _ => UiPalette.EarthLight,
    };

    /// <summary>The text key naming the state.</summary>
    public static string Key(TechState state) => state switch
    {
        TechState.Explored => "ui_tech_state_explored",
        TechState.Available => "ui_tech_state_available",
        TechState.TooExpensive => "ui_tech_state_expensive",
        _ => "ui_tech_state_locked",
    };

    /// <summary>The sign's colour where it is written on the dark window: light enough to read.</summary>
    public static Color MarkOnEarth(TechState state) => state switch
    {
        TechState.Explored => UiPalette.GainOnEarth,
        TechState.Available => UiPalette.Gold,
        TechState.TooExpensive => UiPalette.LossOnEarth,
        _ => UiPalette.MutedOnEarth,
    };

    /// <summary>One line naming every sign in its colour: the window's legend.</summary>
    public static string Legend() => string.Join("    ", Enum.GetValues<TechState>().Select(state =>
        ColorTag.Open(MarkOnEarth(state)) + Mark(state) + "</color> " + LocalizationManager.Get(Key(state))));
}
