using System.Globalization;
using System.Text;
using Iteru.Models;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>The texts of the status panels, made from the game's numbers and the string table.</summary>
public static class StatusTexts
{
    /// <summary>Riot and raid chances from this value on are shown on a red ground.</summary>
    public const float HIGH_CHANCE = 10f;

    /// <summary>A chance rounded to one decimal (halves to even) with a percent sign: 9.96 is "10%".</summary>
    public static string Chance(float chance) =>
        Math.Round((double)chance, 1, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>A change per turn with its sign: "+4" from 1 on, "0" or "-3" otherwise.</summary>
    public static string Change(float change) =>
        change >= 1f ? "+" + LocalizationManager.GetRounded(change, false) : LocalizationManager.GetRounded(change, false);

    /// <summary>The breakdown of a resource's production: its name and description, then one coloured line per source type in order.</summary>
    public static string ResourceTooltip(ResourceContext resource, out int sum)
    {
        ArgumentNullException.ThrowIfNull(resource);
        var text = new StringBuilder()
            .Append(LocalizationManager.Get(resource.Name)).Append('\n')
            .Append(LocalizationManager.Get(resource.Description)).Append('\n');
        sum = 0;
        foreach (var type in SourceType.GetAll())
        {
            var p = resource.GetProductivityForSource(type);
            if (p == 0)
            {
                continue;
            }

            var number = (p > 0 ? "+" : string.Empty) + LocalizationManager.GetRounded(p, false);
            var coloured = string.Format(CultureInfo.InvariantCulture, "<color={1}>{0}</color>", number, p < 0 ? "red" : "green");
            text.Append(LocalizationManager.Get("resource_stat_tamplate", coloured, LocalizationManager.Get(type.Description))).Append('\n');
            sum += p;
        }

        return text.ToString().TrimEnd('\n');
    }

    /// <summary>The banner's headline: the city and the year that has begun.</summary>
    public static string TurnHeadline(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var city = LocalizationManager.Get(game.CityName);
        return game.Year <= 0
            ? LocalizationManager.GetWithoutRounding("ui_next_turn_label_ac", city, -game.Year)
            : LocalizationManager.GetWithoutRounding("ui_next_turn_label", city, game.Year);
    }
}
