/*
 * Changes settings through the controls of the settings screen and checks the effects: the value
 * in the preference store, the value in use and the text on screen. Started makes a running game
 * with a store, and Open puts the settings screen over its current scene and runs a frame. Stored
 * values are mostly read through Store.Restart(), so a value held only by a control or by
 * GlobalState does not pass. The remaining tests cover stored values out of range, the language
 * switch and which screen receives Escape.
 */
using Iteru.App;
using Iteru.MapView;
using Iteru.Persistence;
using Iteru.Persistence.Preferences;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Scenes;
using Iteru.Platform.Text;
using Iteru.Presentation;
using Iteru.Tests.Persistence.Saves;
using Iteru.Tests.Support;
using Iteru.Text;

namespace Iteru.Tests.App.Settings;

public sealed class SettingsControllerTests
{
    /// <summary>
    /// The restart_required event prints in Begin and reports its end at once, so each beginning
    /// leaves one line in the log to count.
    /// </summary>
    private static readonly Dictionary<string, string> Scripts = new()
    {
        ["functions"] = SavedGames.CountingFunctions,
        ["restart_required"] = "function Begin() print('restart needed') end function IsEnded() return true end",
    };

    /// <summary>
    /// An eighth and three eighths are exact in binary, so they give true halves: 12.5 goes down to
    /// the even 12 and 37.5 up to the even 38.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "Sounds: 12 %")]
    [InlineData(0.375f, "Sounds: 38 %")]
    [InlineData(0.5f, "Sounds: 50 %")]
    public void The_sound_slider_stores_its_value_and_shows_it_in_per_cent_with_halves_to_even(float value, string shown)
    {
        using var games = Started();
        var settings = Open(games);

        settings.SoundsSlider.Value = value;

        Assert.Equal(shown, Text(settings.SoundsLabel));
        Assert.Equal(value, games.Store.Restart().GetFloat(GlobalState.SOUNDS_VOLUME_KEY));
    }

    [Fact]
    public void The_autosave_slider_stores_a_whole_step_and_names_its_period()
    {
        using var games = Started();
        var settings = Open(games);

        // A value between two steps: 4.2 must be stored as the whole number 4, which reads back as
        // Every10Turns.
        settings.AutosaveSlider.Value = 4.2f;

        Assert.Equal(AutosaveFreq.Every10Turns, GlobalState.Instance.AutosaveFrequency);
        Assert.Equal(4, games.Store.Restart().GetInt(GlobalState.AUTOSAVE_FREQUENCY_KEY));
        Assert.Equal("Autosave: every 10 turns", Text(settings.AutosaveLabel));
    }

    [Fact]
    public void The_graphics_switch_in_a_game_queues_the_restart_event_and_in_the_menu_only_stores()
    {
        using var games = Started();
        var settings = Open(games);

        settings.UseOptimization.IsOn = true;
        // The event waits in the queue, so the game has to settle before its line is in the log.
        Assert.True(games.Game.Settle());
        Assert.Single(games.Log.Lines, line => line.Message.Contains("restart needed", StringComparison.Ordinal));

        // The menu scene gets an empty builder, as only a current scene other than the game's is
        // needed to open the settings in.
        games.Game.Platform.Scenes.Register(SceneNames.Menu, _ => { });
        games.Game.LoadScene(SceneNames.Menu);
        var inMenu = SettingsController.Open(games.Game.Platform.Scenes.Current!);
        inMenu.UseOptimization.IsOn = false;
        games.Game.Platform.StepFrames(5);

        Assert.False(GlobalState.Instance.UseGrapicOptimization);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, games.Store.Restart().GetInt(GlobalState.OPTIMIZE_GRAPHICS_KEY, -1));
        // This counts over the whole log, so a second line caused by the switch in the menu would
        // fail it.
        Assert.Single(games.Log.Lines, line => line.Message.Contains("restart needed", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_setting_is_stored_at_once_and_applied_at_once()
    {
        using var games = Started();
        var settings = Open(games);
        var canvas = games.Game.Platform.Scenes.Current!.Find(InGameScene.MenusName)!.GetComponent<Canvas>()!;
        // The scale is taken before the change because the test expects a ratio, not a fixed
        // number. The slider works in per cent, so 125 is stored as 1.25 and multiplies this
        // scale.
        var before = canvas.ScaleFactor;

        settings.MusicSlider.Value = 0.3f;
        settings.AmbientSlider.Value = 0.6f;
        settings.InterfaceSizeSlider.Value = 125f;
        settings.ColorBlind.IsOn = true;
        games.Game.Frame();

        var stored = games.Store.Restart();
        Assert.Equal((0.3f, 0.6f, 1.25f, 1), (stored.GetFloat(GlobalState.MUSIC_VOLUME_KEY), stored.GetFloat(GlobalState.AMBIENT_VOLUME_KEY),
            stored.GetFloat(GlobalState.INTERFACE_SIZE_KEY), stored.GetInt(GlobalState.COLOR_BLIND_PALETTE_KEY)));
        Assert.Equal(1.25f, GameScaler.InterfaceSize);
        Assert.Equal(before * 1.25f, canvas.ScaleFactor, 4);
        Assert.Equal(SignColors.SAFE_GAIN, SignColors.Gain);
        Assert.Equal(("Music: 30 %", "Interface size: 125 %"), (Text(settings.MusicLabel), Text(settings.InterfaceSizeLabel)));

        // The next start applies the stored interface size before the first screen.
        GameScaler.Forget();
        // Without the Forget before it, the 1.25 already in use could satisfy the assertion even
        // if nothing were read from the store.
        ServiceHooks.Install();
        Assert.Equal(1.25f, GameScaler.InterfaceSize);
    }

    /// <summary>
    /// Numbers beyond a bound read as that bound: 7 as 1, -2 as 0, 9 as 1.5 and 0.1 as 0.75. NaN
    /// compares false with both bounds, so it is a case of its own and must read as 1.
    /// </summary>
    [Theory]
    [InlineData(GlobalState.SOUNDS_VOLUME_KEY, 7f, 1f)]
    [InlineData(GlobalState.MUSIC_VOLUME_KEY, -2f, 0f)]
    [InlineData(GlobalState.AMBIENT_VOLUME_KEY, float.NaN, 1f)]
    [InlineData(GlobalState.INTERFACE_SIZE_KEY, 9f, 1.5f)]
    [InlineData(GlobalState.INTERFACE_SIZE_KEY, 0.1f, 0.75f)]
    public void A_stored_value_out_of_range_reads_as_a_safe_one_and_stays_stored(string key, float stored, float read)
    {
        using var games = Started();
        games.Store.SetFloat(key, stored);

        // The last arm takes any key not named above as the interface size, so a new key in the
        // test data needs its own arm.
        var value = key switch
        {
            GlobalState.SOUNDS_VOLUME_KEY => GlobalState.Instance.SoundsVolume,
            GlobalState.MUSIC_VOLUME_KEY => GlobalState.Instance.MusicVolume,
            GlobalState.AMBIENT_VOLUME_KEY => GlobalState.Instance.AmbientVolume,
            _ => GlobalState.Instance.InterfaceSize,
        };

        Assert.Equal(read, value);
        // Reading must not write the corrected value back. Assert.Equal treats NaN as equal to
        // NaN, so that case holds as well.
        Assert.Equal(stored, games.Store.GetFloat(key));
    }

    [Fact]
    public void Switching_the_language_redraws_every_text_at_once_and_is_remembered()
    {
        using var games = Started();
        var settings = Open(games);
        // The menu is shown too, so that the test covers a text outside the settings screen.
        var menu = games.Game.Platform.Scenes.Current!.Find(InGameScene.MenusName)!.GetComponent<GameMenuController>()!;
        menu.Show();
        settings.SoundsSlider.Value = 0.5f;
        var header = settings.Owner!.Find("Header")!.GetComponent<Label>()!;
        var resume = menu.Owner!.Find(InGameScene.ResumeButtonName)!.GetComponentInChildren<Label>()!;
        Assert.Equal(("Settings", "Sounds: 50 %", "Resume"), (header.Text, Text(settings.SoundsLabel), resume.Text));

        settings.LanguageButtons["de_de"].Click();

        Assert.Equal(("Einstellungen", "Geräusche: 50 %", "Weiterspielen"), (header.Text, Text(settings.SoundsLabel), resume.Text));
        Assert.Equal("de_de", games.Store.Restart().GetString(GlobalState.SELECTED_LANGUAGE_KEY));
        Assert.Equal("Automatisch speichern: alle 5 Runden", Text(settings.AutosaveLabel));

        settings.LanguageButtons["en_us"].Click();
        Assert.Equal("Settings", header.Text);
    }

    [Fact]
    public void Escape_closes_the_screen_and_does_not_reach_the_game()
    {
        using var games = Started();
        var settings = Open(games);
        var confirmation = games.Game.Platform.Scenes.Current!.Find(InGameScene.MenusName)!.GetComponent<ConfirmationController>()!;

        games.Game.Tap(Key.Escape);
        // Three more frames give a wrongly passed-on Escape the time to show the question before
        // its absence is checked.
        games.Game.Platform.StepFrames(3);

        Assert.False(settings.IsOpen);
        Assert.False(confirmation.IsActive());
        games.Game.Tap(Key.Escape);

        // The question waits in the effect queue behind the turn's banner.
        Assert.True(games.Game.RunUntil(confirmation.IsActive, 200));
    }

    private static SavedGames Started()
    {
        var files = ShippedStrings.Files();
        return new SavedGames(Scripts, moreFiles: files).Started();
    }

    private static SettingsController Open(SavedGames games)
    {
        var settings = SettingsController.Open(games.Game.Platform.Scenes.Current!);
        games.Game.Frame();
        return settings;
    }

    /// <summary>
    /// Reads the Label beside the LocalizeText, so tests compare the text as displayed and not its
    /// key.
    /// </summary>
    private static string Text(LocalizeText text) => text.Owner!.GetComponent<Label>()!.Text;
}
