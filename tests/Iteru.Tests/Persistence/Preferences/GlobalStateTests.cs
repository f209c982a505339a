/*
 * Checks how player preferences are stored, read back and turned into behaviour such as the
 * autosave period and the rating state. Tests run against a temporary store; some write through
 * the preferences and read the raw keys, others write raw numbers and read the preferences.
 * Restart stands between writing and reading wherever a value must outlast the running program.
 * The hook tests also install static services, which a nested helper saves beforehand and puts
 * back.
 */
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Persistence.Preferences;
using Iteru.Scripting;
using Iteru.Tests.Support;
using Iteru.Text;

namespace Iteru.Tests.Persistence.Preferences;

public class GlobalStateTests
{
    /// <summary>
    /// Looks up the instance at each use, so the actions in Writes reach it when they run and not
    /// when the table is built.
    /// </summary>
    private static GlobalState Prefs => GlobalState.Instance;

    /// <summary>
    /// Each row holds a name for the failure message, the write to perform, the raw key and the
    /// exact stored value. Flags are stored as 1 or 0 and the autosave choice as its enum number,
    /// so renaming a key or renumbering the enum would lose existing settings, and a row here
    /// fails.
    /// </summary>
    public static TheoryData<string, Action, string, object> Writes => new()
    {
        { "tutorial passed", () => Prefs.TutorialPassed = true, "tutorialPassed", 1 },
        { "tutorial not passed", () => Prefs.TutorialPassed = false, "tutorialPassed", 0 },
        { "user name", () => Prefs.LastUsername = "Narmer ", "lastUsername", "Narmer " },
        { "language", () => Prefs.SelectedLanguageCode = "de_de", "selectedLanguage", "de_de" },
        { "sounds", () => Prefs.SoundsVolume = 0.125f, "soundsVolume", 0.125f },
        { "music", () => Prefs.MusicVolume = 0f, "musicVolume", 0f },
        { "autosave", () => Prefs.AutosaveFrequency = AutosaveFreq.Every10Turns, "autosaveFrequency", 4 },
        { "rated", () => Prefs.WasEverRated = true, "wasEverRated", 1 },
        { "rated version", () => Prefs.LastRatedVersion = "0.1.0", "lastRatedVersion", "0.1.0" },
        { "optimization", () => Prefs.UseGrapicOptimization = true, "optimizeGraphics", 1 },
        { "colour-blind palette", () => Prefs.ColorBlindPalette = true, "colorBlindPalette", 1 },
    };

    [Fact]
    public void A_first_run_with_an_empty_store_gives_every_default()
    {
        // Named _ but still a real variable: the store stays in place until the end of the method.
        using var _ = new TemporaryStore();

        Assert.False(Prefs.TutorialPassed);
        Assert.Equal(string.Empty, Prefs.LastUsername);
        Assert.Equal(string.Empty, Prefs.SelectedLanguageCode);
        Assert.Equal(1f, Prefs.SoundsVolume);
        Assert.Equal(1f, Prefs.MusicVolume);
        Assert.Equal(AutosaveFreq.Every5Turns, Prefs.AutosaveFrequency);
        Assert.False(Prefs.WasEverRated);
        Assert.Equal(string.Empty, Prefs.LastRatedVersion);
        Assert.False(Prefs.UseGrapicOptimization);
        Assert.False(Prefs.ColorBlindPalette);
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public void Every_setting_is_stored_under_its_key_in_its_encoding_and_survives_a_restart(string setting, Action write, string key, object stored)
    {
        using var store = new TemporaryStore();

        write();
        store.Restart();

        // The type of the expected value picks the getter. The fallbacks -99 and "absent" match no
        // expected value, so a key that was not written fails. The cast to object keeps an int an
        // int instead of turning it into another type.
        var found = stored switch
        {
            int => store.Store.GetInt(key, -99),
            float => store.Store.GetFloat(key, -99f),
            _ => (object)store.Store.GetString(key, "absent"),
        };
        // Equals on boxed values compares the type too, so 1 and 1f would differ.
        Assert.True(stored.Equals(found), $"{setting}: stored {found}, expected {stored}");
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void A_flag_is_set_when_its_stored_number_is_above_zero(int stored, bool expected)
    {
        using var store = new TemporaryStore();
        // Written straight to the store, because the property's setter could not produce numbers
        // such as 2 or -1.
        store.Store.SetInt(GlobalState.TUTORIAL_PASSED_KEY, stored);
        store.Store.SetInt(GlobalState.OPTIMIZE_GRAPHICS_KEY, stored);

        Assert.Equal(expected, Prefs.TutorialPassed);
        Assert.Equal(expected, Prefs.UseGrapicOptimization);
    }

    [Theory]
    [InlineData(AutosaveFreq.Never, null)]
    [InlineData(AutosaveFreq.EveryTurn, 1)]
    [InlineData(AutosaveFreq.Every2Turns, 2)]
    [InlineData(AutosaveFreq.Every5Turns, 5)]
    [InlineData(AutosaveFreq.Every10Turns, 10)]
    [InlineData(AutosaveFreq.Every20Turns, 20)]
    [InlineData((AutosaveFreq)9, 5)]
    [InlineData((AutosaveFreq)(-1), 5)]
    public void A_stored_autosave_frequency_gives_its_turn_period_and_an_unknown_one_every_five_turns(AutosaveFreq stored, int? period)
    {
        using var store = new TemporaryStore();
        store.Store.SetInt(GlobalState.AUTOSAVE_FREQUENCY_KEY, (int)stored);

        // An unknown number such as 9 is read back unchanged; the fallback to 5 turns happens in
        // TurnPeriod. Never gives null and not 0, so callers must handle the missing period.
        Assert.Equal(stored, Prefs.AutosaveFrequency);
        Assert.Equal(period, Prefs.AutosaveFrequency.TurnPeriod());
    }

    [Fact]
    public void Rating_this_version_counts_until_the_version_changes_while_ever_rated_stays()
    {
        using var store = new TemporaryStore();
        using var hooks = new InstalledHooks();
        // The block ends the first content tree before the second is set up, so the version
        // changes from 1.0 to 1.1 between two runs of the program.
        using (new TempContentTree(MiniContent.Files().With("config/global.json", """{"Version":"1.0"}""")))
        {
            Prefs.WasEverRated = true;
            Prefs.LastRatedVersion = GlobalConfig.Instance.Version!;
            Assert.True(InfoWrapper.WasRated);
        }

        // The stored record must survive this: "1.0" no longer matches the new version 1.1, while
        // the ever-rated flag does not depend on a version.
        store.Restart();
        using (new TempContentTree(MiniContent.Files().With("config/global.json", """{"Version":"1.1"}""")))
        {
            Assert.False(InfoWrapper.WasRated);
            Assert.True(InfoWrapper.WasEverRated);
        }
    }

    [Fact]
    public void Installed_hooks_give_a_new_game_the_last_user_name_and_the_translated_city_name()
    {
        using var store = new TemporaryStore();
        using var hooks = new InstalledHooks();
        using var tree = new TempContentTree(MiniContent.Files().With("languages/crowdin/strings_en_us.csv", "ui_city_name;Nekhen"));
        // Must come after the temporary tree is in place, since the city name is read from the
        // file in it.
        LocalizationManager.LoadLanguage("en_us");
        Prefs.LastUsername = "Scorpion";

        Assert.Equal("Scorpion", NewGameServices.LastUserName());
        Assert.Equal("Nekhen", NewGameServices.Localize("ui_city_name"));
    }

    /// <summary>Installs the hooks and puts back what was there before, so other tests see the program's defaults.</summary>
    private sealed class InstalledHooks : IDisposable
    {
        /// <summary>
        /// The three fields are filled before the constructor body calls Install, so they hold the
        /// services from before the hooks.
        /// </summary>
        private readonly Func<string, string> localize = NewGameServices.Localize;
        private readonly Func<string?> lastUserName = NewGameServices.LastUserName;
        private readonly IRatingRecord? rating = ScriptHostServices.Rating;

        public InstalledHooks() => ServiceHooks.Install();

        public void Dispose()
        {
            NewGameServices.Localize = localize;
            NewGameServices.LastUserName = lastUserName;
            ScriptHostServices.Rating = rating;
            // Drops the loaded texts as well, because they may come from a temporary content tree
            // that the next test does not have.
            LocalizationManager.Forget();
        }
    }
}
