/*
 * Checks which language file LocalizationManager loads and which code it then reports as current.
 * Each test sets up a LanguageTree with a few one-line files and a system language, then either
 * calls LoadLanguage or lets the first lookup choose. A code without a file leads to the system
 * language's code, unless manual localization is switched on. The last two tests cover the
 * mappings behind that fallback, from culture to system language and from there to language code.
 */
using System.Globalization;
using Iteru.Persistence;
using Iteru.Tests.Support;
using Iteru.Text;

namespace Iteru.Tests.Text.Localization;

public class LanguageLoadingTests
{
    /// <summary>
    /// The same key has a different text in each file, so the shown text tells which file was
    /// loaded. Each entry becomes a file named strings_ plus its code, so "manual" gives
    /// strings_manual.
    /// </summary>
    private static readonly Dictionary<string, string> EnglishAndGerman = new()
    {
        ["en_us"] = "ui_end_turn;End turn",
        ["de_de"] = "ui_end_turn;Runde beenden",
        ["manual"] = "ui_end_turn;Manual",
    };

    [Fact]
    public void The_table_starts_in_the_language_the_player_chose()
    {
        using var tree = new LanguageTree(EnglishAndGerman);
        // Set after the tree is made, so that it goes to the tree's own preference store, and
        // before the first lookup, which reads it. LoadLanguage is not called.
        GlobalState.Instance.SelectedLanguageCode = "de_de";

        Assert.Equal("Runde beenden", LocalizationManager.Get("ui_end_turn"));
        Assert.Equal("de_de", LocalizationManager.CurrentLanguage);
    }

    /// <summary>
    /// An empty code and one without a file take the same way: the system language picks the code.
    /// With German that is de_de for both, and Korean ends at en_us.
    /// </summary>
    [Theory]
    [InlineData("", SystemLanguage.German, "de_de", "Runde beenden")]
    [InlineData("", SystemLanguage.Korean, "en_us", "End turn")]
    [InlineData("fr_fr", SystemLanguage.German, "de_de", "Runde beenden")]
    public void Without_a_file_for_the_code_the_system_language_is_loaded_and_becomes_current(string code, SystemLanguage system, string current, string shown)
    {
        using var tree = new LanguageTree(EnglishAndGerman, system);

        LocalizationManager.LoadLanguage(code);

        Assert.Equal(current, LocalizationManager.CurrentLanguage);
        Assert.Equal(shown, LocalizationManager.Get("ui_end_turn"));
    }

    [Fact]
    public void Switching_language_replaces_the_whole_table()
    {
        using var tree = new LanguageTree(new Dictionary<string, string> { ["en_us"] = "only_en;x\nboth;English", ["de_de"] = "both;Deutsch" });

        LocalizationManager.LoadLanguage("en_us");
        LocalizationManager.LoadLanguage("de_de");

        Assert.Equal("Deutsch", LocalizationManager.Get("both"));
        // A key that only the first language had must show itself again; seeing "x" would mean
        // that the tables had been merged.
        Assert.Equal("only_en", LocalizationManager.Get("only_en"));
    }

    [Theory]
    [InlineData("de_de")]
    [InlineData("en_us")]
    [InlineData("xx_xx")]
    public void With_manual_localization_every_code_loads_the_manual_file_and_stays_current(string code)
    {
        // The configured name leads to the "manual" entry above. Even de_de, which has a file of
        // its own, shows the manual text, and xx_xx stays current without falling back.
        using var tree = new LanguageTree(EnglishAndGerman, global: """{"UseManualLocalization":true,"ManualLocalizationFile":"/strings_manual"}""");

        LocalizationManager.LoadLanguage(code);

        Assert.Equal("Manual", LocalizationManager.Get("ui_end_turn"));
        Assert.Equal(code, LocalizationManager.CurrentLanguage);
    }

    [Fact]
    public void Without_any_file_every_text_shows_its_key_and_the_log_says_why()
    {
        using var log = new CapturingLog();
        using var tree = new LanguageTree(new Dictionary<string, string> { ["de_de"] = "ui_end_turn;Runde beenden" }, SystemLanguage.Japanese);
        // Fills the table first, so that the failed load below has something to clear.
        LocalizationManager.LoadLanguage("de_de");

        LocalizationManager.LoadLanguage("fr_fr");

        // "fr_fr" has no file, and neither has the Japanese fallback. The German text must be
        // gone, yet the code tried last stays current.
        Assert.Equal("ui_end_turn", LocalizationManager.Get("ui_end_turn"));
        Assert.Equal("ja_jp", LocalizationManager.CurrentLanguage);
        Assert.Contains(log.Errors, e => e.Contains("strings_ja_jp", StringComparison.Ordinal));
    }

    /// <summary>
    /// Languages without an entry of their own, such as Polish or Unknown, give en_us, and three
    /// languages share ru_ru.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Belarusian, "ru_ru")]
    [InlineData(SystemLanguage.Russian, "ru_ru")]
    [InlineData(SystemLanguage.Ukrainian, "ru_ru")]
    [InlineData(SystemLanguage.Chinese, "zh_CN")]
    [InlineData(SystemLanguage.ChineseSimplified, "en_us")]
    [InlineData(SystemLanguage.ChineseTraditional, "en_us")]
    [InlineData(SystemLanguage.Czech, "cs_cz")]
    [InlineData(SystemLanguage.French, "fr_fr")]
    [InlineData(SystemLanguage.German, "de_de")]
    [InlineData(SystemLanguage.Italian, "it_it")]
    [InlineData(SystemLanguage.Japanese, "ja_jp")]
    [InlineData(SystemLanguage.Portuguese, "pt_br")]
    [InlineData(SystemLanguage.Spanish, "es_es")]
    [InlineData(SystemLanguage.Turkish, "tr_tr")]
    [InlineData(SystemLanguage.English, "en_us")]
    [InlineData(SystemLanguage.Polish, "en_us")]
    [InlineData(SystemLanguage.Unknown, "en_us")]
    public void A_system_language_names_its_language_code(SystemLanguage language, string code)
    {
        Assert.Equal(code, LocalizationManager.GetCodeForLanguage(language));
    }

    /// <summary>
    /// The region does not matter for German, but Chinese is told apart by script or region, and
    /// bare "zh" stays general. The empty name is the invariant culture, which gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("de-DE", SystemLanguage.German)]
    [InlineData("de-AT", SystemLanguage.German)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("be-BY", SystemLanguage.Belarusian)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("", SystemLanguage.Unknown)]
    public void The_system_language_follows_the_user_interface_culture(string culture, SystemLanguage language)
    {
        Assert.Equal(language, DeviceLanguage.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }
}
