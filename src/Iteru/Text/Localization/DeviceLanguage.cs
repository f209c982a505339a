using System.Globalization;

namespace Iteru.Text;

/// <summary>
/// The system language the game falls back to when no language file was chosen or found. Taken
/// from the user interface culture of the process (on Linux its LANGUAGE, LC_ALL or LANG); hosts
/// and tests may set it.
/// </summary>
public static class DeviceLanguage
{
    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = SystemLanguage.English,
        ["ar"] = SystemLanguage.Arabic,
        ["be"] = SystemLanguage.Belarusian,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
    };

    private static SystemLanguage? current;

    /// <summary>The language of the player's system, read once.</summary>
    public static SystemLanguage Current
    {
        get => current ??= FromCulture(CultureInfo.CurrentUICulture);
        set => current = value;
    }

    /// <summary>
    /// The language of a culture. Chinese is told apart by script: a culture that names one
    /// ("zh-Hans", "zh-CN") is simplified or traditional, the bare language is plain Chinese.
    /// </summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            return culture.Name switch
            {
                "zh" => SystemLanguage.Chinese,
                _ when culture.Name.StartsWith("zh-Hant", StringComparison.Ordinal) || culture.Name is "zh-TW" or "zh-HK" or "zh-MO" => SystemLanguage.ChineseTraditional,
                _ => SystemLanguage.ChineseSimplified,
            };
        }

        return ByIsoCode.GetValueOrDefault(culture.TwoLetterISOLanguageName, SystemLanguage.Unknown);
    }
}
