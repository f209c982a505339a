using System.Text;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>The texts written about one technology: its tooltip, its price, what it still needs and what it opens.</summary>
public static class TechTexts
{
    /// <summary>
    /// The card's tooltip: the name, the state, the unexplored requirements in red, the price
    /// (short stocks in red) and the short description.
    /// </summary>
    public static string Tooltip(TechContext tech)
    {
        ArgumentNullException.ThrowIfNull(tech);
        var text = new StringBuilder();
        text.Append("<color=blue>").Append(Get(tech.Name)).Append("</color>\n");
        if (tech.Explored)
        {
            text.Append(Get("ui_tech_explored")).Append('\n');
        }
        else
        {
            text.Append(Get(tech.CanBeExplored ? "ui_tech_explorable" : "ui_tech_not_explorable")).Append('\n');
            if (!tech.AllRequirementsDone)
            {
                text.Append(Get("ui_tech_requirements")).Append(" <color=red>").Append(MissingRequirements(tech)).Append(" </color>\n");
            }

            text.Append(Get("ui_tech_prices")).Append(Price(tech)).Append('\n');
        }

        return text.Append(Get(tech.ShortDescription)).ToString();
    }

    /// <summary>The price with its resource icons, short stocks in red.</summary>
    public static string Price(TechContext tech, string shortTag = PriceText.ShortOnEarth) =>
        PriceText.Of(tech.Prices, "config/technologies: technology " + tech.ID, shortTag: shortTag);

    /// <summary>The names of the required technologies not yet explored, separated by commas.</summary>
    public static string MissingRequirements(TechContext tech) =>
        string.Join(", ", KnownRequirements(tech).Where(required => !required.Explored).Select(required => Get(required.Name)));

    /// <summary>The names of every required technology, separated by commas; empty when it requires none.</summary>
    public static string AllRequirements(TechContext tech) => string.Join(", ", KnownRequirements(tech).Select(required => Get(required.Name)));

    /// <summary>
    /// What exploring opens: the technologies that require it and the building levels that need
    /// it ("Houses 2"), in the order of their lists.
    /// </summary>
    public static IReadOnlyList<string> Unlocks(TechContext tech, GameContext game)
    {
        ArgumentNullException.ThrowIfNull(tech);
        ArgumentNullException.ThrowIfNull(game);
        var opened = game.Techs.Values
            .Where(other => KnownRequirements(other).Contains(tech))
            .OrderBy(other => other.Index)
            .Select(other => Get(other.Name))
            .ToList();
        foreach (var building in game.Buildings.Values)
        {
            for (var level = 0; level < building.Levels.Count; level++)
            {
                if (building.Levels[level].RequiredTechs.Contains(tech.ID ?? string.Empty, StringComparer.Ordinal))
                {
                    opened.Add(LocalizationManager.Get("ui_tech_unlocks_level", Get(building.Name), level + 1));
                }
            }
        }

        return opened;
    }

    /// <summary>
    /// The requirements that name a technology. Testing them first lets the context log a broken id
    /// and keep those before it, so reading the list afterwards cannot fail.
    /// </summary>
    private static List<TechContext> KnownRequirements(TechContext tech)
    {
        _ = tech.AllRequirementsDone;
        return tech.Requirements;
    }

    private static string Get(string? key) => LocalizationManager.Get(key);
}
