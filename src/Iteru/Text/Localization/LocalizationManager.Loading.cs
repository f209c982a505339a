using System.Globalization;
using System.Text;
using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Text;

public sealed partial class LocalizationManager
{
    private const string LANGUAGE_FOLDER = "languages/crowdin";

    /// <summary>Punctuation after which no blank is put in.</summary>
    private static readonly char[] ignoredChars = { '\\', '{', '}', ':', '=', '<', '>', '"', '/', '.', ',', '-', '#' };

    /// <summary>
    /// Replaces the table by the language file of <paramref name="language"/> (or the manual file,
    /// when the global settings ask for it). Without such a file the system language's file is read
    /// instead and becomes the current language. Texts drawn afterwards use the new table, and
    /// <see cref="LanguageChanged"/> lets the texts already shown follow at once.
    /// </summary>
    public static void LoadLanguage(string language)
    {
        Instance.Load(language);
        LanguageChanged?.Invoke();
    }

    /// <summary>Raised after another language was loaded, so every text on screen is looked up again.</summary>
    internal static event Action? LanguageChanged;

    private static string GetFilepathForCode(string code) => $"{LANGUAGE_FOLDER}/strings_{code}";

    private void Load(string? code)
    {
        currentLanguage = code ?? string.Empty;
        var path = GetFilepathForCode(currentLanguage);
        if (ManualFilePath() is { } manualPath)
        {
            path = manualPath;
        }

        var text = ReadFile(path);
        if (text == null)
        {
            var requested = path;
            currentLanguage = GetCodeForLanguage(DeviceLanguage.Current);
            path = GetFilepathForCode(currentLanguage);
            text = ReadFile(path);
            if (!string.IsNullOrEmpty(code))
            {
                Log.Warning($"There is no language file '{requested}'; the system language '{currentLanguage}' is used instead.");
            }
        }

        // Emptied only now: until the new file has been looked up, the old table still answers.
        dictionary.Clear();
        if (text == null)
        {
            Log.Error($"There is no language file '{path}' for the system language either; every text shows its key.");
            return;
        }

        LoadLanguageFromFile(text, path);
    }

    /// <summary>The file the global settings name for every language, or null when they do not ask for one.</summary>
    private static string? ManualFilePath()
    {
        try
        {
            var config = GlobalConfig.Instance;
            return config.UseManualLocalization ? LANGUAGE_FOLDER + config.ManualLocalizationFile : null;
        }
        catch (ContentException e)
        {
            Log.Error($"The language is chosen without the global settings, which cannot be read: {e.Message}");
            return null;
        }
    }

    private static string? ReadFile(string path)
    {
        try
        {
            return ContentTree.Current.LoadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The language file '{path}' cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reads one entry per line: the key, ";" and the value, each optionally in double quotes; "\n"
    /// in a value is a line break. Repeated keys keep their first value; broken lines are logged and skipped.
    /// </summary>
    private void LoadLanguageFromFile(string text, string source)
    {
        foreach (var line in text.Split('\n'))
        {
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }

            var separator = line.IndexOf(';', StringComparison.Ordinal);
            if (separator < 0)
            {
                Log.Warning($"{line.TrimEnd('\r')} : the line of '{source}' has no ';' between key and value and is skipped");
                continue;
            }

            var key = line[..separator].Trim('"');
            var value = FixPunctuation(line[(separator + 1)..].Trim('\r').Trim('"').Replace("\\n", "\n", StringComparison.Ordinal));
            if (!dictionary.TryAdd(key, value))
            {
                Log.Warning($"{key} {value} : the key is already in '{source}', its first value is kept");
            }
        }
    }

    /// <summary>
    /// Puts a blank after punctuation that is not followed by one, so that texts written without
    /// it still read well ("Wait!Now" reads "Wait! Now"). Marks of numbers, paths, placeholders and
    /// markup (the ignored characters) are left alone; nothing is added at the end.
    /// </summary>
    private static string FixPunctuation(string value)
    {
        var builder = new StringBuilder(value.Length + 8);
        Span<char> encoded = stackalloc char[2];
        var blankDue = false;
        foreach (var rune in value.EnumerateRunes())
        {
            if (blankDue && rune.Value != ' ')
            {
                builder.Append(' ');
            }

            builder.Append(encoded[..rune.EncodeToUtf16(encoded)]);
            blankDue = IsSpacedPunctuation(rune);
        }

        return builder.ToString();
    }

    private static bool IsSpacedPunctuation(Rune rune)
    {
        switch (Rune.GetUnicodeCategory(rune))
        {
            case UnicodeCategory.ConnectorPunctuation:
            case UnicodeCategory.DashPunctuation:
            case UnicodeCategory.OpenPunctuation:
            case UnicodeCategory.ClosePunctuation:
            case UnicodeCategory.InitialQuotePunctuation:
            case UnicodeCategory.FinalQuotePunctuation:
            case UnicodeCategory.OtherPunctuation:
                return !(rune.IsAscii && Array.IndexOf(ignoredChars, (char)rune.Value) >= 0);
            default:
                return false;
        }
    }
}
