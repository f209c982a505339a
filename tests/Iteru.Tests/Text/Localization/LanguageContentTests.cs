/*
 * Holds the shipped English and German string tables against the shipped configuration and maps.
 * UsedKeys gathers the text keys that the content refers to, and Shipped loads one table through
 * LocalizationManager and hands back a copy. The tests then look for missing keys, for differences
 * between the two languages and for lines that loading would change or complain about.
 * LocalizationManager and DeviceLanguage are shared state, so Shipped puts both back after every
 * load.
 */
using System.Text.RegularExpressions;
using Iteru.Models;
using Iteru.Platform;
using Iteru.Tests.Persistence.Preferences;
using Iteru.Tests.Support;
using Iteru.Text;
using Newtonsoft.Json.Linq;

namespace Iteru.Tests.Text.Localization;

/// <summary>The shipped string tables against the shipped content.</summary>
public partial class LanguageContentTests
{
    /// <summary>Members of configuration and map records that hold a text key.</summary>
    private static readonly HashSet<string> KeyMembers = new(StringComparer.Ordinal)
    {
        "Name", "Description", "ShortDescription", "ShortDesciption", "LongDescription", "Requirement",
        "BonusDescription", "RequiredText", "ExploreMessage", "ControlMessage", "CityName", "TooltipText",
    };

    public static TheoryData<string> Languages => new() { "en_us", "de_de" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_the_content_and_the_code_use_is_translated(string code)
    {
        var table = Shipped(code);

        var missing = UsedKeys().Where(key => !table.ContainsKey(key)).ToList();

        Assert.Empty(missing);
    }

    [Fact]
    public void German_has_exactly_the_keys_of_English_with_the_same_placeholders()
    {
        var english = Shipped("en_us");
        var german = Shipped("de_de");

        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), german.Keys.Order(StringComparer.Ordinal));
        // Safe to index both tables by the English keys only because the check above has shown
        // that the key sets are equal.
        var differing = english.Keys.Where(key => Placeholders(english[key]) != Placeholders(german[key])).ToList();
        Assert.Empty(differing);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_line_loads_cleanly_and_reads_as_it_was_written(string code)
    {
        // Must be opened before the table loads: repeated keys and lines without a separator are
        // only reported in the log at that moment.
        using var log = new CapturingLog();
        var table = Shipped(code);
        var raw = ContentTree.Current.LoadText("languages/crowdin/strings_" + code)!;

        Assert.Empty(log.Lines);
        // The split drops the empty piece after a final line break, which has no semicolon to cut
        // at.
        foreach (var line in raw.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // The spacing rule must leave our own texts alone: a blank it adds is a typo in the file.
            var separator = line.IndexOf(';', StringComparison.Ordinal);
            var key = line[..separator].Trim('"');
            // Undoes the file's notation by hand. The carriage return has to go before the quotes,
            // or Trim would stop at it and leave the closing quote in place.
            var written = line[(separator + 1)..].TrimEnd('\r').Trim('"').Replace("\\n", "\n", StringComparison.Ordinal);
            Assert.True(written == table[key], $"{code} {key}: written \"{written}\", shown \"{table[key]}\"");
        }
    }

    /// <summary>The keys of the configuration and the maps, the number suffixes and the interface defaults of a new game.</summary>
    private static IEnumerable<string> UsedKeys()
    {
        // Seeded with keys that come from code and not from the content files. The set is sorted,
        // so a failure lists missing keys in a steady order.
        var keys = new SortedSet<string>(StringComparer.Ordinal)
        {
            LocalizationManager.THOUSAND_KEY, LocalizationManager.MILLION_KEY, LocalizationManager.BILLION_KEY,
            LocalizationManager.TRILLION_KEY, LocalizationManager.QUADRILLION_KEY, new UIModel().TurnButtonKey!,
        };
        foreach (var (name, text) in ContentTree.Current.LoadTexts("config"))
        {
            CollectKeys((JContainer)JToken.Parse(text), keys, name == "credits");
        }

        foreach (var (_, text) in ContentTree.Current.LoadTexts("maps"))
        {
            var map = (JObject)JToken.Parse(text);
            // Only the outermost Name is removed; a Name on a nested record is still collected as
            // a key.
            map.Remove("Name"); // the map's own name picks its pictures; it is no text
            CollectKeys(map, keys, credits: false);
        }

        // Guards against an empty pass: if no content were found, no key could be missing and the
        // test would succeed.
        Assert.True(keys.Count > 200, "the content holds the keys of every record");
        return keys;
    }

    private static void CollectKeys(JContainer token, ISet<string> keys, bool credits)
    {
        // Visits properties at every depth, and also works when the file's root is an array, as
        // only a container is needed.
        foreach (var member in token.DescendantsAndSelf().OfType<JProperty>())
        {
            // In the credits a "value" counts only when the "type" beside it is "header" or
            // "text"; elsewhere the member's name alone decides.
            var isKey = credits
                ? member.Name == "value" && member.Parent?["type"]?.ToString() is "header" or "text"
                : KeyMembers.Contains(member.Name);
            // Numbers, objects, nulls and empty strings under these names are passed over.
            if (isKey && member.Value is JValue { Value: string key } && key.Length > 0)
            {
                keys.Add(key);
            }
        }
    }

    /// <summary>The shipped table of <paramref name="code"/>, loaded as the game loads it.</summary>
    internal static Dictionary<string, string> Shipped(string code)
    {
        // Never read here; it only has to be in place while the language loads, and it goes away
        // with the method.
        using var store = new TemporaryStore();
        var system = DeviceLanguage.Current;
        DeviceLanguage.Current = SystemLanguage.English;
        LocalizationManager.Forget();
        try
        {
            LocalizationManager.LoadLanguage(code);
            // A code without a file falls back to the system language, English here. Without this
            // check a missing German file would pass as a copy of the English table.
            Assert.Equal(code, LocalizationManager.CurrentLanguage);
            // Copied before the finally block runs, since that block makes the manager forget its
            // table.
            return new Dictionary<string, string>(LocalizationManager.Entries, StringComparer.Ordinal);
        }
        finally
        {
            LocalizationManager.Forget();
            DeviceLanguage.Current = system;
        }
    }

    /// <summary>
    /// Repeats and order do not count, as a translation may move its arguments: "{1} of {0}, {0}"
    /// and "{0}: {1}" both give "{0},{1}".
    /// </summary>
    private static string Placeholders(string value) =>
        string.Join(",", PlaceholderPattern().Matches(value).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal));

    /// <summary>
    /// Matches plain numbered placeholders such as {0}; one with a format, such as {0:N1}, is not
    /// matched.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
