using System.Globalization;
using System.Text;
using Iteru.Platform;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// A price as the panels write it: " 10 &lt;icon=food/&gt;" per resource, in red where the stock
/// is short. A price naming a resource the game does not have is shown with the resource's id as
/// its icon name (the icon set's default stands in) and logged once per owner.
/// </summary>
public static class PriceText
{
    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The colour tag of a short stock on a dark ground and in tooltips.</summary>
    public const string ShortOnEarth = "<color=red>";

    /// <summary>The colour tag of a short stock on a linen card.</summary>
    public const string ShortOnLinen = "<color=#7a2e1dff>";

    /// <summary>
    /// The entries of <paramref name="prices"/>, skipping zero amounts when <paramref name="skipZero"/>
    /// is set; a stock below its amount is enclosed in <paramref name="shortTag"/>.
    /// </summary>
    public static string Of(IReadOnlyDictionary<string, float> prices, string owner, bool skipZero = false, string shortTag = ShortOnEarth)
    {
        ArgumentNullException.ThrowIfNull(prices);
        var text = new StringBuilder();
        foreach (var (resourceId, amount) in prices)
        {
            if (skipZero && amount == 0f)
            {
                continue;
            }

            var resource = GameContext.Current?.ResourcesContext?[resourceId];
            if (resource == null && reported.Add(owner + "/" + resourceId))
            {
                Log.Error($"{owner}: the price names the resource \"{resourceId}\", which the game does not have");
            }

            var entry = string.Format(CultureInfo.InvariantCulture, " {0} " + IconsRichText.TAG_OPEN + "{1}" + IconsRichText.TAG_CLOSE, amount, resource?.IconId ?? resourceId);
            text.Append(resource == null || resource.Count < amount ? shortTag + entry + "</color>" : entry);
        }

        return text.ToString();
    }

    /// <summary>True when at least one entry of <paramref name="prices"/> is not zero.</summary>
    public static bool AnyNonZero(IReadOnlyDictionary<string, float> prices) => prices.Values.Any(amount => amount != 0f);
}
