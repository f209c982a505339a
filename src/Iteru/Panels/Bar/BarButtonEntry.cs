using Iteru.Platform.Input;

namespace Iteru.Panels;

/// <summary>One main button of the bottom bar: its object's name, its label, its own explanation and the keys that press it.</summary>
/// <param name="Name">The button object's name.</param>
/// <param name="LabelKey">The label's string key.</param>
/// <param name="TooltipKey">The explanation's string key; the key's name follows it in brackets.</param>
/// <param name="KeyName">The key as the explanation names it.</param>
/// <param name="Keys">The keys bound to the button; none when another part of the screen answers the key.</param>
public sealed record BarButtonEntry(string Name, string LabelKey, string TooltipKey, string KeyName, IReadOnlyList<Key> Keys)
{
    /// <summary>End the turn: Enter or Space.</summary>
    public static readonly BarButtonEntry Turn = new("Turn", "ui_end_turn", "ui_bottom_turn_tip", "Enter", new[] { Key.Enter, Key.Space });

    /// <summary>The city map; M switches maps (the map's own key).</summary>
    public static readonly BarButtonEntry City = new("City", "ui_bottom_city", "ui_bottom_city_tip", "M", Array.Empty<Key>());

    /// <summary>The Egypt map; M switches maps (the map's own key).</summary>
    public static readonly BarButtonEntry Egypt = new("Egypt", "ui_bottom_egypt", "ui_bottom_egypt_tip", "M", Array.Empty<Key>());

    /// <summary>The cult window.</summary>
    public static readonly BarButtonEntry Cults = new("Cults", "ui_bottom_cults", "ui_bottom_cults_tip", "C", new[] { Key.C });

    /// <summary>The technology window.</summary>
    public static readonly BarButtonEntry Techs = new("Techs", "ui_bottom_techs", "ui_bottom_techs_tip", "T", new[] { Key.T });

    /// <summary>The build window.</summary>
    public static readonly BarButtonEntry Buildings = new("Buildings", "ui_bottom_buildings", "ui_bottom_buildings_tip", "B", new[] { Key.B });

    /// <summary>The in-game menu: P pauses (Escape closes windows first and then asks to leave).</summary>
    public static readonly BarButtonEntry Menu = new("Menu", "ui_bottom_menu", "ui_bottom_menu_tip", "P", new[] { Key.P });

    /// <summary>The row left of the turn button, from left to right.</summary>
    public static readonly IReadOnlyList<BarButtonEntry> Row = new[] { City, Egypt, Cults, Techs, Buildings, Menu };
}
