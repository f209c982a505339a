/*
 * Checks that the text keys used by the Lua event scripts, the save names and the calendar exist
 * in both shipped string tables. The first theory pins down what LuaKeyScan counts as a key or a
 * prefix, since the second relies on that scan over the real scripts. A prefix only needs some key
 * that continues it, so the eras, whose keys are built from a number, get a test of their own.
 */
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Tests.Text.Localization;
using Iteru.Tool.Lint;
using Newtonsoft.Json.Linq;

namespace Iteru.Tests.Content;

/// <summary>
/// The text keys the event scripts name (as <see cref="LuaKeyScan"/> finds them) are in every
/// shipped string table. The era keys are checked in full against the calendar.
/// </summary>
public class TextKeysTests
{
    public static TheoryData<string> Languages => new() { "en_us", "de_de" };

    /// <summary>
    /// Each row holds a script, the whole keys expected and the prefixes expected. A literal joined
    /// to a following value, as in "ui_era_" .. era, is a prefix; text in line or block comments is
    /// skipped, while two dashes inside a string do not start a comment.
    /// </summary>
    public static TheoryData<string, string[], string[]> ScannedScripts => new()
    {
        { "notice.show(\"ui_famine_header\", 'ui_famine_text', count)", new[] { "ui_famine_header", "ui_famine_text" }, Array.Empty<string>() },
        { "local t = LM.Get(\"general_scores\", \"not a key\")", new[] { "general_scores" }, Array.Empty<string>() },
        { "x = LM:Get ( 'res_food' ) .. LM.GetWithoutRounding(\"res_gold\")", new[] { "res_food", "res_gold" }, Array.Empty<string>() },
        { "notice.show(\"ui_era_header\", \"ui_era_\" .. era)", new[] { "ui_era_header" }, new[] { "ui_era_" } },
        { "-- notice.show(\"ui_in_a_comment\")\nlocal s = \"ui_after -- not a comment\"", Array.Empty<string>(), Array.Empty<string>() },
        { "--[[ LM.Get(\"ui_in_a_block\")\n]] print(\"escaped \\\" ui_x\") return \"msg_done\"", new[] { "msg_done" }, Array.Empty<string>() },
        { "local s = [[ui_long_string]] local id = \"Ui_Upper\" .. \"food\"", new[] { "ui_long_string" }, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(ScannedScripts))]
    public void The_scan_finds_the_keys_and_prefixes_by_the_rule(string script, string[] keys, string[] prefixes)
    {
        var found = LuaKeyScan.Of(script);

        Assert.Equal(keys.Order(StringComparer.Ordinal), found.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(prefixes.Order(StringComparer.Ordinal), found.Prefixes.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_the_event_scripts_and_the_save_names_use_is_in_the_table(string code)
    {
        var table = LanguageContentTests.Shipped(code);
        var scan = ScanEvents();
        // The save names are text keys too, but they come from C# constants that no script scan
        // would find.
        var keys = new SortedSet<string>(scan.Keys, StringComparer.Ordinal)
        {
            GameStateController.QUICKSAVE_NAME, GameStateController.AUTOSAVE_NAME,
        };

        var missing = keys.Where(key => !table.ContainsKey(key)).ToList();
        // The key must be longer than the prefix: "ui_era_1" satisfies "ui_era_", but an entry
        // named exactly "ui_era_" does not.
        var unmatchedPrefixes = scan.Prefixes
            .Where(prefix => !table.Keys.Any(key => key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal)))
            .ToList();

        // Guards against a scan that finds next to nothing, which would leave the two checks below
        // with little to fail on.
        Assert.True(scan.Keys.Count > 40, "the scan finds the notices of the shipped events");
        Assert.Empty(missing);
        Assert.Empty(unmatchedPrefixes);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_era_of_the_calendar_has_its_text(string code)
    {
        var table = LanguageContentTests.Shipped(code);
        // Era numbers start at 1, so a calendar of 3 entries requires ui_era_1, ui_era_2 and
        // ui_era_3.
        var eras = JArray.Parse(ContentTree.Current.LoadText("config/calendar")!).Count;

        var missing = Enumerable.Range(1, eras).Select(era => "ui_era_" + era).Where(key => !table.ContainsKey(key)).ToList();

        Assert.Empty(missing);
    }

    /// <summary>The keys and key prefixes of every script under events/, library files included.</summary>
    private static LuaKeyScan ScanEvents()
    {
        var scripts = ContentTree.Current.LoadTexts("events");
        Assert.NotEmpty(scripts);
        // One scan accumulates the findings of all scripts, so a key used in several of them is
        // looked up together.
        var all = new LuaKeyScan();
        foreach (var (_, text) in scripts)
        {
            all.Add(text);
        }

        return all;
    }
}
