using System.Globalization;
using System.Text.RegularExpressions;
using Iteru.Persistence;
using Iteru.Text;

namespace Iteru.Tool.Lint;

/// <summary>
/// Loads every string table as the game loads the player's language, and holds the others to the
/// English one: the same keys, and in each value the same placeholders ({0}, {1}, ...). Every
/// value must format, since every lookup formats it.
/// </summary>
internal static partial class StringTables
{
    /// <summary>The language every other table is translated from.</summary>
    public const string REFERENCE_LANGUAGE = "en_us";

    private const string FOLDER = "languages/crowdin";
    private const string PREFIX = "strings_";

    public static void Run(ContentUnderLint content)
    {
        foreach (var (name, _) in content.Tree.LoadTexts(FOLDER))
        {
            if (name.StartsWith(PREFIX, StringComparison.Ordinal) && !name.Contains('/', StringComparison.Ordinal))
            {
                var code = name[PREFIX.Length..];
                content.Tables[code] = Load(content, code, FileOf(code));
            }
        }

        foreach (var table in content.Tables.Values)
        {
            CheckFormatting(content.Findings, table);
        }

        if (!content.Tables.TryGetValue(REFERENCE_LANGUAGE, out var reference))
        {
            content.Findings.Error(FileOf(REFERENCE_LANGUAGE), "there is no English string table, the one every language is translated from and the game falls back to");
            return;
        }

        foreach (var table in content.Tables.Values.Where(table => table != reference))
        {
            CompareWithReference(content.Findings, table, reference);
        }
    }

    /// <summary>The file of a language's table, for findings.</summary>
    public static string FileOf(string code) => $"{FOLDER}/{PREFIX}{code}.csv";

    /// <summary>
    /// The table of <paramref name="code"/> as the game reads it when the player chose that language;
    /// what it logs on the way are findings. The loader also reads the global settings; when they are
    /// broken its error about them is left out, as the settings' own finding says it already.
    /// </summary>
    private static StringTable Load(ContentUnderLint content, string code, string file)
    {
        using var log = new LogCapture();
        LocalizationManager.Forget();
        GlobalState.Instance.SelectedLanguageCode = code;
        var entries = new Dictionary<string, string>(LocalizationManager.Entries, StringComparer.Ordinal);
        LocalizationManager.Forget();
        log.ReportTo(content.Findings, file, warningsOnly: content.Records.Global == null);
        return new StringTable(code, file, entries);
    }

    private static void CheckFormatting(LintFindings findings, StringTable table)
    {
        foreach (var (key, value) in table.Entries)
        {
            var arguments = Enumerable.Repeat<object?>("0", Placeholders(value).DefaultIfEmpty(-1).Max() + 1).ToArray();
            try
            {
                _ = string.Format(CultureInfo.InvariantCulture, value, arguments);
            }
            catch (FormatException e)
            {
                findings.Error(table.File, $"the text of '{key}' does not format, so it shows as an error: {e.Message}");
            }
        }
    }

    private static void CompareWithReference(LintFindings findings, StringTable table, StringTable reference)
    {
        foreach (var (key, value) in table.Entries)
        {
            if (!reference.Entries.TryGetValue(key, out var english))
            {
                findings.Error(table.File, $"the key '{key}' is not in {reference.Code}");
            }
            else if (Shown(Placeholders(value)) != Shown(Placeholders(english)))
            {
                findings.Error(table.File, $"the text of '{key}' has the placeholders [{Shown(Placeholders(value))}], {reference.Code} has [{Shown(Placeholders(english))}]");
            }
        }

        foreach (var key in reference.Entries.Keys.Where(key => !table.Entries.ContainsKey(key)))
        {
            findings.Error(table.File, $"the key '{key}' of {reference.Code} is missing");
        }
    }

    /// <summary>The argument numbers a text formats in, each once, in ascending order; doubled braces are no placeholder.</summary>
    private static SortedSet<int> Placeholders(string value) =>
        new(Placeholder().Matches(value).Select(match => int.Parse(match.Groups["index"].Value, CultureInfo.InvariantCulture)));

    private static string Shown(IEnumerable<int> placeholders) => string.Join(", ", placeholders.Select(index => "{" + index.ToString(CultureInfo.InvariantCulture) + "}"));

    [GeneratedRegex(@"(?<!\{)\{(?<index>\d{1,6})(,[^{}:]*)?(:[^{}]*)?\}(?!\})")]
    private static partial Regex Placeholder();
}
