/*
 * Drives the game in a real window with pointer and keyboard, and judges the outcome by the
 * process's log and by the colour at one spot of the window. ScreenPoints supplies where to click,
 * and the pauses between the steps give the game time to draw and to react. Both tests open the
 * same scene, one with the menu and one with the settings on top.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Iteru.Desktop.Tests.Support;

namespace Iteru.Desktop.Tests.SaveSettings;

/// <summary>The real pointer on the in-game menu, the save/load screen and the settings in a real window.</summary>
[Collection(DisplayFixture.Collection)]
public sealed partial class SaveSettingsWindowTests
{
    /// <summary>
    /// An upper limit for each wait; a wait that is met returns earlier.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);
    private readonly DisplayFixture display;

    public SaveSettingsWindowTests(DisplayFixture display)
    {
        this.display = display;
    }

    [DisplayFact]
    public void A_game_saved_into_a_slot_from_the_in_game_menu_loads_back_from_it()
    {
        using var window = new GalleryWindow(display.Display, ScreenPoints.Scene, ["--open", "menu"]);

        // The game opens with the age's dialog, a linen card in the middle; Escape closes it, and the
        // menu waiting behind it opens.
        Assert.True(window.WaitFor(ShowsLinenAtCentre, Patience), "the game's first dialog did not show");
        window.Pointer.MoveTo(window.Window, new Vector2(20f, 20f));
        Thread.Sleep(300);
        window.Pointer.Key("Escape");
        Assert.True(window.WaitFor(picture => !ShowsLinenAtCentre(picture), Patience), "Escape did not close the first dialog");
        Thread.Sleep(500);
        Click(window, ScreenPoints.MenuEntry(1));
        Click(window, ScreenPoints.SaveRow(0));
        Click(window, ScreenPoints.SaveMainButton());
        Assert.True(window.Process.WaitForOutput("The game is saved in slot 0 (turn 1).", Patience), window.Process.Output);

        // This click relies on the menu being in front again once the save has been made.
        Click(window, ScreenPoints.MenuEntry(2));
        Click(window, ScreenPoints.SaveRow(0));
        Click(window, ScreenPoints.SaveMainButton());
        // Waiting for the end of the load first means that the line about its start, checked next,
        // is already in the output.
        Assert.True(window.Process.WaitForOutput("is loaded at turn 1.", Patience), window.Process.Output);
        Assert.Contains("Loading the save in slot 0 (turn 1).", window.Process.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("cannot be loaded", window.Process.Output, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void The_music_slider_moved_with_the_real_pointer_stores_the_value_it_was_let_go_at()
    {
        using var window = new GalleryWindow(display.Display, ScreenPoints.Scene, ["--open", "settings"]);
        var pointer = window.Pointer;

        pointer.MoveTo(window.Window, ScreenPoints.SettingsSlider(1, 0.95f));
        Thread.Sleep(200);
        pointer.Press();
        for (var step = 1; step <= 10; step++)
        {
            // Ten steps of 0.06 lead from 0.95 down to 0.35, the middle of the range accepted
            // below.
            pointer.MoveTo(window.Window, ScreenPoints.SettingsSlider(1, 0.95f - (0.06f * step)));
            Thread.Sleep(40);
        }

        pointer.Release();
        Assert.True(window.Process.WaitForOutput("Settings: musicVolume = ", Patience), window.Process.Output);
        // The wait above ends at the first logged value, so the pause lets the remaining ones
        // arrive before they are collected.
        Thread.Sleep(500);
        var stored = MusicLines().Matches(window.Process.Output).Select(m => float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.True(stored.Count >= 3, $"the slider moved in {stored.Count} steps");
        Assert.InRange(stored[^1], 0.30f, 0.40f);
        // Each value is paired with its successor: 0.8, 0.7, 0.7 passes, while 0.7, 0.8 fails.
        Assert.True(stored.Zip(stored.Skip(1)).All(pair => pair.Second <= pair.First), "the value follows the pointer down: " + string.Join(", ", stored));
    }

    /// <summary>
    /// The pauses keep move, press and release apart, so that the game can take each of them in
    /// separately.
    /// </summary>
    private static void Click(GalleryWindow window, Vector2 point)
    {
        window.Pointer.MoveTo(window.Window, point);
        Thread.Sleep(250);
        window.Pointer.Press();
        Thread.Sleep(60);
        window.Pointer.Release();
        Thread.Sleep(400);
    }

    private static bool ShowsLinenAtCentre(RgbaPicture picture)
    {
        // The spot is fixed for the default window size, 30 pixels above the centre. All three
        // channels must be bright for it to count as linen: (230, 215, 180) does, (230, 215, 160)
        // does not.
        var colour = picture[IteruGame.DefaultWidth / 2, (IteruGame.DefaultHeight / 2) - 30];
        return colour.R > 215 && colour.G > 200 && colour.B > 165;
    }

    [GeneratedRegex(@"Settings: musicVolume = ([0-9.]+)")]
    private static partial Regex MusicLines();
}
