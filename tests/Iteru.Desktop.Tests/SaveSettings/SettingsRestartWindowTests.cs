/*
 * Runs the game twice on one data folder, comparing window captures for the language and recorded
 * sound for the music volume. The first run takes reference pictures and a loudness, changes both
 * settings and quits; the second changes nothing and must match what the first left behind.
 * Control positions come from a headless copy of the menu, so no coordinates of buttons are
 * written down here. Recordings are analysed only after their game has ended.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Iteru.App;
using Iteru.Desktop.Tests.Flow;
using Iteru.Desktop.Tests.Support;
using Iteru.Persistence;
using Xunit.Abstractions;

namespace Iteru.Desktop.Tests.SaveSettings;

/// <summary>
/// The program as a player starts it: the music volume and the language chosen on the menu's settings
/// with the real pointer take effect at once, heard in the mixed output, and are still in effect after
/// quitting and starting again on the same data folder.
/// </summary>
[Collection(DisplayFixture.Collection)]
public sealed partial class SettingsRestartWindowTests
{
    /// <summary>
    /// Comes to 176400 and must match the format the wave driver writes, since file length is
    /// turned into time with it: 441000 bytes count as 2.5 seconds.
    /// </summary>
    private const int BytesPerSecond = 44100 * 2 * 2;
    /// <summary>
    /// Has to lie well below the starting volume, because the recording must drop to less than half
    /// its loudness.
    /// </summary>
    private const float LowVolume = 0.2f;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly DisplayFixture display;
    private readonly ITestOutputHelper output;

    public SettingsRestartWindowTests(DisplayFixture display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    [DisplayFact]
    public void Music_volume_and_language_set_with_the_pointer_apply_at_once_and_survive_a_restart()
    {
        var layout = MenuLayout.Build();
        var settings = SettingsPlaces(layout);
        using var data = new TemporaryFolder();
        var firstWave = Path.Combine(data.Path, "first.wav");
        var secondWave = Path.Combine(data.Path, "second.wav");

        Microsoft.Xna.Framework.Color[] englishMenu, germanMenu;
        float beforeFrom, afterFrom;
        // The length in seconds of each stretch of sound that is measured, not to be confused with
        // the window handle below.
        const float Window = 2.5f;
        using (var game = Start(data.Path, firstWave))
        using (var x11 = new X11Windows(display.Display))
        {
            var window = WaitForMenu(game, x11);
            var hand = new SteppedPointer(new Xdotool(display.Display), window);
            var pointer = hand.Pointer;

            // The menu's music, past its fade in, at the volume a new player has.
            Thread.Sleep(4000);
            // Marks the stretch just written: with 6 seconds in the file, it runs from 3.5 to 6.
            beforeFrom = SecondsWritten(firstWave) - Window;
            // Serves three times as the reference: for the settings opening, for the texts
            // changing, and for the menu after the restart.
            englishMenu = MenuPanel(x11.Capture(window));

            hand.Click(layout.Centre(MenuScene.SettingsButtonName));
            Assert.True(WaitForChange(x11, window, englishMenu), "the settings did not open over the menu");
            var englishHeader = Header(x11.Capture(window));

            // Down the music slider in steps, held, as a hand drags it.
            hand.MoveTo(settings.Music(0.98f));
            Thread.Sleep(150);
            pointer.Press();
            for (var step = 1; step <= 12; step++)
            {
                // The steps run evenly from 0.98 to the target: step 6 is at 0.59 and step 12 at
                // 0.2.
                pointer.MoveTo(window, settings.Music(0.98f + ((LowVolume - 0.98f) * step / 12f)));
                Thread.Sleep(40);
            }

            pointer.Release();
            Assert.True(game.WaitForOutput("Settings: " + GlobalState.MUSIC_VOLUME_KEY + " = ", Patience), game.Output);
            // The first matching line ends the wait, so the later values of the drag get a moment
            // to be logged.
            Thread.Sleep(300);
            var stored = MusicLines().Matches(game.Output).Select(m => float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
            Assert.True(stored.Count >= 3, $"the slider moved in {stored.Count} steps");
            Assert.InRange(stored[^1], LowVolume - 0.05f, LowVolume + 0.05f);

            hand.Click(settings.German);
            Assert.True(game.WaitForOutput($"Settings: {GlobalState.SELECTED_LANGUAGE_KEY} = de_de", Patience), game.Output);
            // The header is compared while the settings are still open, which shows that the
            // language changes without closing them.
            Assert.True(WaitForChange(x11, window, englishHeader, Header), "the settings' header did not turn German at once");

            // The music after the change, once the new volume has settled.
            Thread.Sleep(1000);
            // The start is noted before the pause. The 3 seconds that follow cover the whole 2.5
            // second stretch with half a second to spare.
            afterFrom = SecondsWritten(firstWave);
            Thread.Sleep((int)(Window * 1000) + 500);

            hand.Click(settings.Close);
            Assert.True(WaitForChange(x11, window, englishMenu), "the menu did not change its texts");
            // Gives the closing settings time to leave the picture, as this capture is what the
            // restarted menu is held against.
            Thread.Sleep(500);
            germanMenu = MenuPanel(x11.Capture(window));
            Quit(game, hand, layout);
        }

        var first = Recording.Read(firstWave);
        var before = first.RmsBetween(beforeFrom, Window);
        var after = first.RmsBetween(afterFrom, Window);
        // Written before the checks, so that the measured values are also there when one of them
        // fails.
        output.WriteLine(FormattableString.Invariant($"music {before:F4} before, {after:F4} after ({after / before:F2})"));
        // A floor for the reference, so that the ratios below compare music and not near silence.
        Assert.True(before > 0.01f, $"no music was heard on the menu: {before:F4}");
        Assert.True(after < before * 0.5f, $"the music is not clearly quieter after the change: {before:F4} -> {after:F4}");

        // Again on the same data folder: German at once, and the music as quiet as it was left.
        using (var game = Start(data.Path, secondWave))
        using (var x11 = new X11Windows(display.Display))
        {
            var window = WaitForMenu(game, x11);
            var hand = new SteppedPointer(new Xdotool(display.Display), window);
            Thread.Sleep(4000);
            var restarted = MenuPanel(x11.Capture(window));
            output.WriteLine($"menu after the restart: {Differing(germanMenu, restarted)} pixels off the German menu, {Differing(englishMenu, restarted)} off the English one, of {restarted.Length}");
            // The panel has 340 * 320 = 108800 pixels. Up to 2175 may differ from the German menu,
            // while more than 1088 must differ from the English one, so a picture close to both
            // fails.
            Assert.True(Differing(germanMenu, restarted) < restarted.Length / 50, $"the menu after the restart is not the German one: {Differing(germanMenu, restarted)} of {restarted.Length} pixels differ");
            Assert.True(Differing(englishMenu, restarted) > restarted.Length / 100, "the menu after the restart still shows the English texts");
            Quit(game, hand, layout);
        }

        // Measures the same stretch as in the first recording, since both runs let the menu play
        // for four seconds once it is ready.
        var again = Recording.Read(secondWave).RmsBetween(beforeFrom, Window);
        output.WriteLine(FormattableString.Invariant($"music after the restart {again:F4} ({again / before:F2} of the first start's)"));
        Assert.True(again < before * 0.5f, $"the music is loud again after the restart: {before:F4} -> {again:F4}");
    }

    /// <summary>
    /// The data folder decides which settings the game finds, so both runs must pass the same one,
    /// but each needs its own wave file. The caller disposes the process.
    /// </summary>
    private GameProcess Start(string data, string wave) =>
        GameProcess.Start(display.Display, data, GameProcess.HostAssembly, [], SceneSound.WaveDriver, SceneSound.WaveWriting(data, wave));

    private static ulong WaitForMenu(GameProcess game, X11Windows x11)
    {
        Assert.True(game.WaitForOutput("menu ready", StartLimit), "the menu never took input:\n" + game.Output);
        // Without a sound device the recordings would say nothing about the volume, so the test
        // stops here.
        Assert.DoesNotContain("no sound device", game.Output, StringComparison.Ordinal);
        return x11.WaitForWindow(game.Id, IteruGame.Title, TimeSpan.FromSeconds(10)) ?? throw new InvalidOperationException("no game window:\n" + game.Output);
    }

    /// <summary>
    /// Leaves through the menu's own button, so the menu must be in front. Exit code 0 and a log
    /// without exceptions show that the game ended by itself.
    /// </summary>
    private static void Quit(GameProcess game, SteppedPointer hand, MenuLayout layout)
    {
        hand.Click(layout.Centre(MenuScene.QuitButtonName));
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.DoesNotContain("Exception", game.Output, StringComparison.Ordinal);
    }

    /// <summary>The settings' controls, from the screen built headless over the same menu.</summary>
    private static (Func<float, Vector2> Music, Vector2 German, Vector2 Close) SettingsPlaces(MenuLayout layout)
    {
        var screen = SettingsController.Open(layout.Platform.Scenes.Current!);
        // The frames let the opened screen be laid out before its rectangles are read.
        layout.Platform.StepFrames(2);
        var slider = screen.MusicSlider.Owner!.RectTransform!.WorldRect;
        var german = screen.LanguageButtons["de_de"].Owner!.RectTransform!.WorldRect.Center;
        var close = screen.CloseButton.Owner!.RectTransform!.WorldRect.Center;
        // Hiding the screen again returns the headless layout to the menu, whose buttons are
        // looked up later.
        screen.Hide();
        layout.Platform.StepFrames(2);
        // Fraction 0 is the slider's left end and 1 its right: a slider at x 400 and 200 wide
        // gives 440 for 0.2.
        return (fraction => new Vector2(slider.X + (fraction * slider.Width), slider.Center.Y), german, close);
    }

    /// <summary>Seconds of sound the wave driver has written so far.</summary>
    private static float SecondsWritten(string wave) => new FileInfo(wave).Length / (float)BytesPerSecond;

    private static bool WaitForChange(X11Windows x11, ulong window, Microsoft.Xna.Framework.Color[] was) => WaitForChange(x11, window, was, MenuPanel);

    /// <summary>Waits until a good part of the pixels <paramref name="part"/> takes differ from <paramref name="was"/>.</summary>
    private static bool WaitForChange(X11Windows x11, ulong window, Microsoft.Xna.Framework.Color[] was, Func<RgbaPicture, Microsoft.Xna.Framework.Color[]> part)
    {
        // Captures again every 200 ms until more than one pixel in a hundred differs, and returns
        // false when the time is up. The reference must show the same part of the window.
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            if (Differing(was, part(x11.Capture(window))) > was.Length / 100)
            {
                return true;
            }

            Thread.Sleep(200);
        }

        return false;
    }

    /// <summary>The left part of the window, where the menu's buttons are.</summary>
    private static Microsoft.Xna.Framework.Color[] MenuPanel(RgbaPicture picture) => picture.PixelsIn(60, 200, 340, 320).ToArray();

    /// <summary>The settings window's header, where its title is.</summary>
    private static Microsoft.Xna.Framework.Color[] Header(RgbaPicture picture)
    {
        // The settings window is centred and scaled with the picture's height, so its top edge is
        // half its scaled height above the middle. The 400 pixel width is not scaled.
        var factor = Iteru.Presentation.GameScaler.SizeFactor(picture.Height);
        var top = (int)((picture.Height / 2f) - (SettingsController.WindowSize.Y / 2f * factor));
        var height = (int)(Iteru.Presentation.ModalWindow.HeaderHeight * factor);
        return picture.PixelsIn((picture.Width / 2) - 200, top, 400, height).ToArray();
    }

    /// <summary>
    /// Counts the pixels that are not near each other at tolerance 24. Zip stops at the shorter
    /// array, so both must cover the same area.
    /// </summary>
    private static int Differing(Microsoft.Xna.Framework.Color[] a, Microsoft.Xna.Framework.Color[] b) =>
        a.Zip(b).Count(pair => !RgbaPicture.Near(pair.First, pair.Second, 24));

    /// <summary>
    /// The key is spelled out here, while the wait for the first value uses
    /// GlobalState.MUSIC_VOLUME_KEY; both must name the same setting or no values are collected.
    /// </summary>
    [GeneratedRegex(@"Settings: musicVolume = ([0-9.]+)")]
    private static partial Regex MusicLines();
}
