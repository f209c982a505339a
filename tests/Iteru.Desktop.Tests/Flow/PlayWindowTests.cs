/*
 * Starts the game as a process of its own on the test display and plays one round trip: menu,
 * start-bonus screen, game, menu again, quit. The points to click come from MenuLayout, which
 * builds the same screens headless, so they hold only while the real window is laid out at that
 * size. Progress is read from the process's output and from captures of the window. The steps
 * cannot be reordered, since each one acts on the screen that the step before it brought up.
 */
using System.Diagnostics;
using System.Numerics;
using Iteru.App;
using Iteru.Desktop.Tests.Support;

namespace Iteru.Desktop.Tests.Flow;

/// <summary>The program as a player starts it, driven with the real pointer and keys from the menu into a game and back.</summary>
[Collection(DisplayFixture.Collection)]
public sealed class PlayWindowTests
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly DisplayFixture display;
    /// <summary>
    /// Where the last Click left the pointer, and so where the next glide starts; it begins at the
    /// middle of a 1280 x 720 window.
    /// </summary>
    private Vector2 pointerAt = new(640f, 360f);

    public PlayWindowTests(DisplayFixture display)
    {
        this.display = display;
    }

    [DisplayFact]
    public void The_program_opens_the_menu_a_new_game_set_up_with_the_pointer_comes_up_leaving_returns_to_the_menu_and_Quit_ends_it()
    {
        var layout = MenuLayout.Build();
        using var data = new TemporaryFolder();
        using var game = GameProcess.Start(display.Display, data.Path, GameProcess.HostAssembly, []);
        Assert.True(game.WaitForOutput("menu ready", StartLimit), "the menu never took input:\n" + game.Output);
        using var x11 = new X11Windows(display.Display);
        var window = x11.WaitForWindow(game.Id, IteruGame.Title, TimeSpan.FromSeconds(10)) ?? throw new InvalidOperationException("no game window:\n" + game.Output);
        var pointer = new Xdotool(display.Display);
        // Captured before the first click, because it is the baseline that the picture of the
        // running game is compared with.
        var menuPanel = PanelPixels(x11.Capture(window));

        Click(pointer, window, layout.Centre(MenuScene.NewGameButtonName));
        foreach (var card in layout.FirstCards())
        {
            Click(pointer, window, card);
        }

        Click(pointer, window, layout.Centre(StartBonusScreen.NameFieldName));
        pointer.Type("Hierakonpolis");
        Click(pointer, window, layout.Centre(StartBonusScreen.PlayButtonName));

        Assert.True(game.WaitForOutput("game ready", Patience), "the game did not come up:\n" + game.Output);
        Assert.Contains("scene shown: Loading Scene", game.Output, StringComparison.Ordinal);
        Thread.Sleep(300); // the frame after the one that found the game playable
        var inGame = PanelPixels(x11.Capture(window));
        var changed = Differing(menuPanel, inGame);
        // The compared area is 340 x 320, or 108800 pixels, so more than 54400 must differ; a
        // small change such as a hovered button is not enough.
        Assert.True(changed > menuPanel.Length / 2, $"the window still shows the menu: {changed} of {menuPanel.Length} pixels changed");

        pointer.Key("Escape");
        Thread.Sleep(500);
        pointer.Key("Return");
        // The output keeps earlier lines and the menu was already shown once at the start, so only
        // a second such line proves the return.
        Assert.True(WaitForCount(game, "scene shown: Menu Scene", 2, Patience), "leaving did not return to the menu:\n" + game.Output);

        Click(pointer, window, layout.Centre(MenuScene.QuitButtonName));
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.DoesNotContain("Exception", game.Output, StringComparison.Ordinal);
        Assert.DoesNotContain(" error ", game.Output, StringComparison.Ordinal);
    }

    /// <summary>Moves there in steps, as a hand does, then presses and lets go.</summary>
    private void Click(Xdotool pointer, ulong window, Vector2 target)
    {
        const int steps = 6;
        var from = pointerAt;
        for (var i = 1; i <= steps; i++)
        {
            // The cast keeps the division from being an integer one, which would give 0 until the
            // last step; at i = 6 the fraction is 1 and the pointer lands exactly on the target.
            pointer.MoveTo(window, Vector2.Lerp(from, target, i / (float)steps));
            Thread.Sleep(15);
        }

        pointerAt = target;
        pointer.Press();
        Thread.Sleep(60);
        pointer.Release();
        Thread.Sleep(250);
    }

    /// <summary>The left part of the window, where the menu's panel is.</summary>
    private static Microsoft.Xna.Framework.Color[] PanelPixels(RgbaPicture picture) => picture.PixelsIn(60, 200, 340, 320).ToArray();

    /// <summary>
    /// Pixels are paired by position and Zip stops at the shorter array, so both must come from the
    /// same area; pairs within a tolerance of 24 count as unchanged.
    /// </summary>
    private static int Differing(Microsoft.Xna.Framework.Color[] a, Microsoft.Xna.Framework.Color[] b) =>
        a.Zip(b).Count(pair => !RgbaPicture.Near(pair.First, pair.Second, 24));

    private static bool WaitForCount(GameProcess game, string text, int count, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            // Counts lines rather than occurrences, starting afresh from the whole output on each
            // pass, so a line is not counted twice between polls.
            var seen = game.Output.Split('\n').Count(line => line.Contains(text, StringComparison.Ordinal));
            if (seen >= count)
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }
}
