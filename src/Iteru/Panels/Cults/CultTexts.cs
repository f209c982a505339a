using System.Text;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>The texts written about a cult: its tooltip, its card's state line and the window's lists.</summary>
public static class CultTexts
{
    /// <summary>
    /// The card's tooltip: the name, whether it can be honoured (or its blessing runs), its non-zero
    /// offerings with short stocks in red, what opens it while it is closed, and its description.
    /// </summary>
    public static string Tooltip(CultContext cult)
    {
        ArgumentNullException.ThrowIfNull(cult);
        var canHonour = CultStates.CanBeHonoured(cult);
        var text = new StringBuilder();
        text.Append("<color=blue>").Append(Get(cult.Name)).Append("</color>\n");
        text.Append(Get(!canHonour ? "ui_cult_not_available" : cult.IsBlessingActive ? "ui_cult_blessing_active" : "ui_cult_available")).Append('\n');
        if (PriceText.AnyNonZero(cult.Prices))
        {
            text.Append(Get("ui_cult_prices")).Append(Price(cult)).Append('\n');
        }

        if (!cult.Available)
        {
            text.Append(Get("ui_cult_requirements")).Append(" <color=red>").Append(Get(cult.Requirement)).Append("</color>\n");
        }

        return text.Append(Get(cult.ShortDescription)).ToString();
    }

    /// <summary>The non-zero offerings with their icons.</summary>
    public static string Price(CultContext cult, string shortTag = PriceText.ShortOnEarth) =>
        PriceText.Of(cult.Prices, "config/cults: cult " + cult.ID, skipZero: true, shortTag: shortTag);

    /// <summary>The card's state line: the sign and the state's words, a running blessing with its turns left.</summary>
    public static string StateLine(CultContext cult)
    {
        var state = CultStates.Of(cult);
        var words = state switch
        {
            CultState.Blessing => LocalizationManager.Get("ui_cult_turns_left", cult.BlessingTurnsLeft),
            CultState.Available => Get("ui_cult_state_available"),
            CultState.TooExpensive => Get("ui_cult_state_expensive"),
            _ => Get("ui_cult_state_closed"),
        };
        return ColorTag.Open(CultStates.OnLinen(state)) + CultStates.Mark(state) + "</color> " + words;
    }

    /// <summary>One line per running blessing, "Name: n turns left", in panel order; the words for none when none runs.</summary>
    public static string Blessings(IEnumerable<CultContext> cults)
    {
        var running = cults.Where(cult => cult.IsBlessingActive).OrderBy(cult => cult.Position)
            .Select(cult => CultStates.Mark(CultState.Blessing) + " " + Get(cult.Name) + ": " + LocalizationManager.Get("ui_cult_turns_left", cult.BlessingTurnsLeft))
            .ToList();
        return running.Count == 0 ? Get("ui_cult_no_blessing") : string.Join("\n", running);
    }

    /// <summary>
    /// One line per tribe cult met on the visible cells of <paramref name="game"/>'s maps, with how
    /// many of its tribes are friendly, neutral and hostile; the words for none when none is met.
    /// </summary>
    public static string TribeCults(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var met = new[] { game.City, game.Egypt, game.World }
            .Where(map => map != null)
            .SelectMany(map => map.GetAllCells())
            .Where(cell => cell.IsVisible && cell.HasCult && cell.CultId != null)
            .GroupBy(cell => cell.CultId!, StringComparer.Ordinal)
            .OrderBy(group => group.Key, StringComparer.Ordinal)
            .Select(group =>
            {
                var name = game.TribeCults.TryGetValue(group.Key, out var tribe) ? Get(tribe.Name) : group.Key;
                return LocalizationManager.Get("ui_cult_tribe_line", name,
                    group.Count(cell => cell.TribeRelationship == Models.RelationshipType.Friendly),
                    group.Count(cell => cell.TribeRelationship == Models.RelationshipType.Neutral),
                    group.Count(cell => cell.TribeRelationship == Models.RelationshipType.Hostile));
            })
            .ToList();
        return met.Count == 0 ? Get("ui_cult_no_tribes") : string.Join("\n", met);
    }

    private static string Get(string? key) => LocalizationManager.Get(key);
}
