namespace Iteru.Desktop.Tests.Support;

/// <summary>
/// Runs a check scene of the tool in a window until it logs its last line, and records what it
/// played through OpenAL Soft's wave writer, which mixes the output to a file as the player would hear it.
/// </summary>
internal static class SceneSound
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(120);

    /// <summary>Runs <paramref name="scene"/> into a wave file under <paramref name="dataHome"/>; gives the game's output and the recording's path.</summary>
    public static (string Output, string Wave) Record(string display, string dataHome, string scene, string doneLine)
    {
        var wave = Path.Combine(dataHome, "output.wav");
        var config = Path.Combine(dataHome, "alsoft.conf");
        File.WriteAllText(config, string.Join('\n',
            "[general]", "drivers = wave", "channels = stereo", "sample-type = int16", "frequency = 44100",
            "output-limiter = false", "dither = false", string.Empty, "[wave]", $"file = {wave}", string.Empty));
        var output = Run(display, dataHome, scene, doneLine, "wave", new Dictionary<string, string> { ["ALSOFT_CONF"] = config });
        Assert.DoesNotContain("no sound device", output, StringComparison.Ordinal);
        return (output, wave);
    }

    /// <summary>Runs <paramref name="scene"/> until <paramref name="doneLine"/>, closes the window, and gives back the game's output.</summary>
    public static string Run(string display, string dataHome, string scene, string doneLine, string drivers, IReadOnlyDictionary<string, string>? environment)
    {
        using var game = GameProcess.Start(display, dataHome, GameProcess.ToolAssembly,
            ["screenshot", "--scene", scene, "--out", Path.Combine(dataHome, "shot.png"), "--keep-open"], drivers, environment);
        Assert.True(game.WaitForOutput(doneLine, RunLimit), $"{scene} did not finish:\n" + game.Output);

        using var x11 = new X11Windows(display);
        var window = x11.WaitForWindow(game.Id, IteruGame.Title, TimeSpan.FromSeconds(10));
        Assert.True(window.HasValue, game.Output);
        x11.RequestClose(window.Value);

        // The wave writer completes its file when the game closes the sound device on the way out.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)) == 0, "the game did not end cleanly:\n" + game.Output);
        return game.Output;
    }
}
