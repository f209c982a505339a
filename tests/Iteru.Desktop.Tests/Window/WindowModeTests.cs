using Iteru.Desktop.Display;
using Iteru.Storage;
using Iteru.Desktop.Tests.Support;

namespace Iteru.Desktop.Tests.Window;

/// <summary>
/// F11 and Alt+Enter switch the game between a window and the full screen, and the choice is in the
/// player's store at the next start. A bare Xvfb has no window manager to resize a full-screen
/// window, so the switch is seen in the game's log and the store rather than in the window's size.
/// </summary>
[Collection(DisplayFixture.Collection)]
public sealed class WindowModeTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly DisplayFixture display;

    public WindowModeTests(DisplayFixture display)
    {
        this.display = display;
    }

    [DisplayFact]
    public void F11_goes_full_screen_the_next_start_remembers_it_and_Alt_Enter_goes_back_to_a_window()
    {
        using var data = new TemporaryFolder();
        var store = Path.Combine(data.Path, "Iteru", PlayerStore.FileName);

        var first = RunAndPress(data.Path, "F11", "window mode: full screen, ");
        Assert.DoesNotContain("as chosen last time", first, StringComparison.Ordinal);
        Assert.True(FullScreenIn(store));

        var second = RunAndPress(data.Path, "alt+Return", $"window mode: window, {IteruGame.DefaultWidth}x{IteruGame.DefaultHeight}");
        Assert.Contains("window mode: full screen, as chosen last time", second, StringComparison.Ordinal);
        Assert.False(FullScreenIn(store));
    }

    private static bool FullScreenIn(string storeFile)
    {
        using var store = SqliteKeyValueStore.Open(storeFile);
        return new StoreWindowModeSetting(store).FullScreen;
    }

    /// <summary>Starts the game, presses <paramref name="keys"/> over its window, waits for <paramref name="expected"/> in its log and closes it.</summary>
    private string RunAndPress(string dataHome, string keys, string expected)
    {
        using var game = GameProcess.Start(display.Display, dataHome, GameProcess.HostAssembly, []);
        Assert.True(game.WaitForOutput("first frame drawn", Patience), "the game drew no frame:\n" + game.Output);
        using var x11 = new X11Windows(display.Display);
        var window = x11.WaitForWindow(game.Id, IteruGame.Title, TimeSpan.FromSeconds(10));
        Assert.True(window.HasValue, game.Output);

        // Without a window manager the keyboard goes to the window under the pointer.
        var keyboard = new Xdotool(display.Display);
        keyboard.MoveTo(window.Value, new System.Numerics.Vector2(20f, 20f));
        keyboard.Key(keys);
        Assert.True(game.WaitForOutput(expected, TimeSpan.FromSeconds(15)), $"'{keys}' did not switch:\n" + game.Output);

        x11.RequestClose(window.Value);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)) == 0, "the game did not end cleanly:\n" + game.Output);
        return game.Output;
    }
}
