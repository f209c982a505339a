using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// Writes the default tooltips of the bottom bar's map, cult, technology, building and menu
/// buttons into the script-controlled interface state: a title and a short line that follows the
/// button's lock and the map shown. A tooltip a script has locked is left alone, and a text is
/// written only when it changed, since every write tells the state's subscribers.
/// </summary>
public static class BottomBarTooltips
{
    /// <summary>Brings every unlocked bottom-bar tooltip of <paramref name="game"/> up to date.</summary>
    public static void Write(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var ui = game.UIState;
        var shown = game.GetCurrentMapContext();
        var onCity = ReferenceEquals(shown, game.City);
        var onEgypt = ReferenceEquals(shown, game.Egypt);
        if (!ui.CityButtonTooltipLocked)
        {
            Write(ui.CityButtonTooltip, Text("ui_bottom_city_title", onCity ? "ui_bottom_city_short_2" : "ui_bottom_city_short_1"), text => ui.CityButtonTooltip = text);
        }

        if (!ui.EgyptButtonTooltipLocked)
        {
            var body = ui.EgyptButtonLocked ? "ui_bottom_egypt_locked" : onEgypt ? "ui_bottom_egypt_short_2" : "ui_bottom_egypt_short_1";
            Write(ui.EgyptButtonTooltip, Text("ui_bottom_egypt_title", body), text => ui.EgyptButtonTooltip = text);
        }

        if (!ui.CultsButtonTooltipLocked)
        {
            Write(ui.CultsButtonTooltip, Text("ui_bottom_cults_title", ui.CultsButtonLoked ? "ui_bottom_cults_locked" : "ui_bottom_cults_short"), text => ui.CultsButtonTooltip = text);
        }

        if (!ui.TechsButtonTooltipLocked)
        {
            Write(ui.TechsButtonTooltip, Text("ui_bottom_tech_title", ui.TechsButtonLocked ? "ui_bottom_tech_locked" : "ui_bottom_tech_short"), text => ui.TechsButtonTooltip = text);
        }

        if (!ui.BuildingsButtonTooltipLocked)
        {
            Write(ui.BuildingsButtonTooltip, Text("ui_bottom_build_title", ui.BuildingsButtonLocked ? "ui_bottom_build_locked" : "ui_bottom_build_short"), text => ui.BuildingsButtonTooltip = text);
        }

        if (!ui.MenuButtonTooltipLocked)
        {
            Write(ui.MenuButtonTooltip, Text("ui_bottom_menu_title", "ui_bottom_menu_short"), text => ui.MenuButtonTooltip = text);
        }
    }

    private static string Text(string title, string body) => LocalizationManager.Get(title) + "\n" + LocalizationManager.Get(body);

    private static void Write(string? old, string text, Action<string> set)
    {
        if (old != text)
        {
            set(text);
        }
    }
}
