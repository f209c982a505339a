/*
 * Starts the game host as a process, follows it from its first frame to its close and checks
 * window title, size, exit code, output and log file. The window is looked up by process id and
 * title, which only makes sense once the output has reported a drawn frame.
 */
using Iteru.Desktop.Logging;
using Iteru.Desktop.Tests.Support;

namespace Iteru.Desktop.Tests.Window;

[Collection(DisplayFixture.Collection)]
public sealed class GameWindowTests
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan CloseLimit = TimeSpan.FromSeconds(20);
    private readonly DisplayFixture display;

    public GameWindowTests(DisplayFixture display)
    {
        this.display = display;
    }

    /// <summary>
    /// Both rows run the same checks, so a game without any sound device must open, run and close
    /// just like one with silent audio.
    /// </summary>
    [DisplayTheory]
    [InlineData(GameProcess.SilentAudio)]
    [InlineData("no-such-driver")] // OpenAL Soft finds no device at all
    public void Game_window_opens_at_1280_by_720_titled_Iteru_and_its_close_button_ends_the_game_cleanly(string audioDrivers)
    {
        using var data = new TemporaryFolder();
        using var game = GameProcess.Start(display.Display, data.Path, GameProcess.HostAssembly, [], audioDrivers);
        Assert.True(game.WaitForOutput("first frame drawn", StartLimit), "the game drew no frame:\n" + game.Output);

        using var x11 = new X11Windows(display.Display);
        var window = x11.WaitForWindow(game.Id, IteruGame.Title, TimeSpan.FromSeconds(10));
        Assert.True(window.HasValue, "no window titled Iteru belongs to the game:\n" + game.Output);
        Assert.Equal((IteruGame.DefaultWidth, IteruGame.DefaultHeight), x11.SizeOf(window.Value));

        x11.RequestClose(window.Value);
        Assert.True(game.WaitForExit(CloseLimit) == 0, "the game did not end cleanly on the close request:\n" + game.Output);
        Assert.DoesNotContain("Exception", game.Output, StringComparison.Ordinal);

        // The log is read once the process has ended, and must hold the same line that was seen in
        // the output.
        var logFile = Path.Combine(data.Path, "Iteru", DesktopLog.FileName);
        Assert.Contains("first frame drawn", File.ReadAllText(logFile), StringComparison.Ordinal);
    }
}
