using System.Text.RegularExpressions;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Tests.Text.Localization;
using Newtonsoft.Json.Linq;

namespace Iteru.Tests.Content;

/// <summary>
/// The text keys the event scripts name are in every shipped string table.
///
/// A key of an event script is, outside comments:
/// - the first argument of LM.Get or LM.GetWithoutRounding when it is a string literal, and
/// - every string literal that is wholly a key of the notice areas, ^(ui|msg|event|dialog)_[a-z0-9_]+$.
/// A literal followed by ".." only starts a key ("ui_era_" .. era): the tables must hold at least
/// one key that begins with it. The era keys are checked in full against the calendar.
/// </summary>
public partial class TextKeysTests
{
    public static TheoryData<string> Languages => new() { "en_us", "de_de" };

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
        var keys = new SortedSet<string>(scan.Keys, StringComparer.Ordinal)
        {
            GameStateController.QUICKSAVE_NAME, GameStateController.AUTOSAVE_NAME,
        };

        var missing = keys.Where(key => !table.ContainsKey(key)).ToList();
        var unmatchedPrefixes = scan.Prefixes
            .Where(prefix => !table.Keys.Any(key => key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal)))
            .ToList();

        Assert.True(scan.Keys.Count > 40, "the scan finds the notices of the shipped events");
        Assert.Empty(missing);
        Assert.Empty(unmatchedPrefixes);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_era_of_the_calendar_has_its_text(string code)
    {
        var table = LanguageContentTests.Shipped(code);
        var eras = JArray.Parse(ContentTree.Current.LoadText("config/calendar")!).Count;

        var missing = Enumerable.Range(1, eras).Select(era => "ui_era_" + era).Where(key => !table.ContainsKey(key)).ToList();

        Assert.Empty(missing);
    }

    /// <summary>The keys and key prefixes of every script under events/, library files included.</summary>
    private static LuaKeyScan ScanEvents()
    {
        var scripts = ContentTree.Current.LoadTexts("events");
        Assert.NotEmpty(scripts);
        var all = new LuaKeyScan();
        foreach (var (_, text) in scripts)
        {
            all.Add(text);
        }

        return all;
    }

    [GeneratedRegex("^(ui|msg|event|dialog)_[a-z0-9_]+$")]
    private static partial Regex NoticeKey();

    [GeneratedRegex(@"LM\s*[.:]\s*Get(WithoutRounding)?\s*\(\s*$")]
    private static partial Regex GetCallBefore();

    [GeneratedRegex(@"^\s*\.\.")]
    private static partial Regex ConcatenationAfter();

    /// <summary>Walks Lua source past comments and collects its string literals by the rule above.</summary>
    private sealed class LuaKeyScan
    {
        /// <summary>How much code before a literal is searched for the LM.Get call it opens.</summary>
        private const int CallLookBack = 64;

        public SortedSet<string> Keys { get; } = new(StringComparer.Ordinal);

        public SortedSet<string> Prefixes { get; } = new(StringComparer.Ordinal);

        public static LuaKeyScan Of(string script)
        {
            var scan = new LuaKeyScan();
            scan.Add(script);
            return scan;
        }

        public void Add(string source)
        {
            var i = 0;
            while (i < source.Length)
            {
                if (source.AsSpan(i).StartsWith("--"))
                {
                    i = SkipComment(source, i + 2);
                }
                else if (source[i] is '"' or '\'')
                {
                    var end = QuotedEnd(source, i);
                    Classify(source, i, end, source[(i + 1)..(end - 1)]);
                    i = end;
                }
                else if (LongBracketLevel(source, i) is { } level)
                {
                    var close = "]" + new string('=', level) + "]";
                    var bodyStart = i + level + 2;
                    var bodyEnd = source.IndexOf(close, bodyStart, StringComparison.Ordinal);
                    var end = bodyEnd < 0 ? source.Length : bodyEnd + close.Length;
                    Classify(source, i, end, source[bodyStart..(bodyEnd < 0 ? source.Length : bodyEnd)]);
                    i = end;
                }
                else
                {
                    i++;
                }
            }
        }

        private void Classify(string source, int start, int end, string value)
        {
            var opensGet = GetCallBefore().IsMatch(source[Math.Max(0, start - CallLookBack)..start]);
            if (!opensGet && !NoticeKey().IsMatch(value))
            {
                return;
            }

            if (ConcatenationAfter().IsMatch(source[end..Math.Min(source.Length, end + 8)]))
            {
                Prefixes.Add(value);
            }
            else
            {
                Keys.Add(value);
            }
        }

        /// <summary>The index after a comment whose "--" ends just before <paramref name="from"/>.</summary>
        private static int SkipComment(string source, int from)
        {
            if (LongBracketLevel(source, from) is { } level)
            {
                var close = "]" + new string('=', level) + "]";
                var end = source.IndexOf(close, from, StringComparison.Ordinal);
                return end < 0 ? source.Length : end + close.Length;
            }

            var lineEnd = source.IndexOf('\n', from);
            return lineEnd < 0 ? source.Length : lineEnd + 1;
        }

        /// <summary>The index after the closing quote of the literal opened at <paramref name="start"/>.</summary>
        private static int QuotedEnd(string source, int start)
        {
            var quote = source[start];
            for (var i = start + 1; i < source.Length; i++)
            {
                if (source[i] == '\\')
                {
                    i++;
                }
                else if (source[i] == quote || source[i] == '\n')
                {
                    return i + 1;
                }
            }

            return source.Length;
        }

        /// <summary>The number of "=" of a long bracket ("[[", "[==[") opening at <paramref name="at"/>, or null.</summary>
        private static int? LongBracketLevel(string source, int at)
        {
            if (at >= source.Length || source[at] != '[')
            {
                return null;
            }

            var level = 0;
            while (at + 1 + level < source.Length && source[at + 1 + level] == '=')
            {
                level++;
            }

            return at + 1 + level < source.Length && source[at + 1 + level] == '[' ? level : null;
        }
    }
}
