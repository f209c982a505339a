using System.Globalization;

namespace Iteru.Text;

/// <summary>
/// The string table of the current language: every text the player sees is a key looked up here,
/// with its arguments formatted in and numbers written in their short form. One table for the
/// whole run, made on first use from the language the player chose; scripts reach it as "LM".
/// </summary>
public sealed partial class LocalizationManager
{
    /// <summary>Localization key of the thousands suffix of the short number form.</summary>
    public const string THOUSAND_KEY = "ui_short_thousand";
    /// <summary>Localization key of the millions suffix.</summary>
    public const string MILLION_KEY = "ui_short_million";
    /// <summary>Localization key of the billions suffix.</summary>
    public const string BILLION_KEY = "ui_short_billion";
    /// <summary>Localization key of the trillions suffix.</summary>
    public const string TRILLION_KEY = "ui_short_trillion";
    /// <summary>Localization key of the quadrillions suffix.</summary>
    public const string QUADRILLION_KEY = "ui_short_quadrillion";

    private const string FORMAT_ERROR_PREFIX = "ERROR: ";

    private static LocalizationManager? instance;

    private readonly Dictionary<string, string> dictionary = new(StringComparer.Ordinal);
    private string currentLanguage = string.Empty;

    private LocalizationManager()
    {
    }

    /// <summary>
    /// The code of the language the player chose (empty when none), read when the table is first
    /// made. The preferences sit above the text layer, so the game's wiring passes it in.
    /// </summary>
    internal static Func<string> ChosenLanguage { get; set; } = () => string.Empty;

    /// <summary>The code of the language loaded last; after a fallback, the system language's code.</summary>
    public static string CurrentLanguage => Instance.currentLanguage;

    private static LocalizationManager Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new LocalizationManager();
                instance.Load(ChosenLanguage());
            }

            return instance;
        }
    }

    /// <summary>
    /// The translation of <paramref name="key"/> with the arguments formatted in: texts as they are,
    /// anything else as a number rounded down or abbreviated ("1.2K"). A key missing from the table
    /// shows as itself; a value whose placeholders do not fit the arguments shows "ERROR: " and why.
    /// </summary>
    public static string Get(string? key, params object?[]? obj)
    {
        if (key == null)
        {
            return string.Empty;
        }

        var manager = Instance;
        if (!manager.dictionary.TryGetValue(key, out var value))
        {
            return key;
        }

        var arguments = obj ?? Array.Empty<object?>();
        var prepared = new object?[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
        {
            prepared[i] = manager.PrepareArgument(arguments[i]);
        }

        return Format(value, prepared);
    }

    /// <summary>The translation of <paramref name="key"/> with the arguments formatted in as they are (2.5 stays 2.5).</summary>
    public static string GetWithoutRounding(string key, params object?[]? obj)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Instance.dictionary.TryGetValue(key, out var value) ? Format(value, obj ?? Array.Empty<object?>()) : key;
    }

    /// <summary>The language code of a system language; every language without a table of its own reads English.</summary>
    public static string GetCodeForLanguage(SystemLanguage language) => language switch
    {
        SystemLanguage.Belarusian or SystemLanguage.Russian or SystemLanguage.Ukrainian => "ru_ru",
        SystemLanguage.Chinese => "zh_CN",
        SystemLanguage.Czech => "cs_cz",
        SystemLanguage.French => "fr_fr",
        SystemLanguage.German => "de_de",
        SystemLanguage.Italian => "it_it",
        SystemLanguage.Japanese => "ja_jp",
        SystemLanguage.Portuguese => "pt_br",
        SystemLanguage.Spanish => "es_es",
        SystemLanguage.Turkish => "tr_tr",
        _ => "en_us",
    };

    /// <summary>The loaded table: key to value as stored.</summary>
    internal static IReadOnlyDictionary<string, string> Entries => Instance.dictionary;

    /// <summary>Forgets the table, so the next use builds it again from the current preferences and content.</summary>
    internal static void Forget() => instance = null;

    private static string Format(string value, object?[] arguments)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, value, arguments);
        }
        catch (FormatException e)
        {
            return FORMAT_ERROR_PREFIX + e.Message;
        }
    }

    private object? PrepareArgument(object? argument)
    {
        if (argument is string text)
        {
            return text;
        }

        var number = argument switch
        {
            null => 0f,
            bool flag => flag ? 1f : 0f,
            IConvertible convertible => ToFloat(convertible),
            _ => null,
        };
        return number is { } value ? Rounded(value) : argument;
    }

    private static float? ToFloat(IConvertible value)
    {
        try
        {
            return Convert.ToSingle(value, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return null;
        }
    }
}
