using Iteru.App;
using Iteru.Desktop.Tests.Support;

namespace Iteru.Desktop.Tests.Audio;

/// <summary>
/// The sound check scene played through OpenAL into OpenAL Soft's wave writer, which records the
/// mixed output to a file: what the player would hear, measured.
/// </summary>
[Collection(DisplayFixture.Collection)]
public sealed class SoundOutputTests
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(90);
    private readonly DisplayFixture display;

    public SoundOutputTests(DisplayFixture display)
    {
        this.display = display;
    }

    [DisplayFact]
    public void Half_volume_records_half_the_amplitude_and_two_tones_started_together_both_sound()
    {
        using var data = new TemporaryFolder();
        var wave = Path.Combine(data.Path, "output.wav");
        var config = Path.Combine(data.Path, "alsoft.conf");
        File.WriteAllText(config, string.Join('\n',
            "[general]", "drivers = wave", "channels = stereo", "sample-type = int16", "frequency = 44100",
            "output-limiter = false", "dither = false", string.Empty, "[wave]", $"file = {wave}", string.Empty));

        var output = RunSoundCheck(data.Path, "wave", new Dictionary<string, string> { ["ALSOFT_CONF"] = config });
        Assert.DoesNotContain("no sound device", output, StringComparison.Ordinal);

        var segments = Recording.Read(wave).Segments();
        Assert.True(segments.Count == 3, $"{segments.Count} sounding stretches, not 3: {string.Join(", ", segments.Select(s => $"{s.Seconds:F2} s"))}");
        Assert.All(segments, s => Assert.InRange(s.Seconds, SoundCheckScene.ToneSeconds - 0.05f, SoundCheckScene.ToneSeconds + 0.05f));

        var (full, half, both) = (segments[0], segments[1], segments[2]);
        Assert.InRange(half.Rms / full.Rms, 0.45f, 0.55f);

        var low = full.AmplitudeAt(SoundCheckScene.LowTone);
        Assert.InRange(both.AmplitudeAt(SoundCheckScene.LowTone) / low, 0.9f, 1.1f);
        Assert.InRange(both.AmplitudeAt(SoundCheckScene.HighTone) / low, 0.9f, 1.1f);
        Assert.True(full.AmplitudeAt(SoundCheckScene.HighTone) < low * 0.05f, "the high tone already sounds in the first stretch");
        Assert.True(both.AmplitudeAt(550f) < low * 0.05f, "the tones together are not two clean sines");
    }

    [DisplayFact]
    public void Without_a_sound_device_the_game_runs_silent_and_says_so_once()
    {
        using var data = new TemporaryFolder();
        var output = RunSoundCheck(data.Path, "no-such-driver", null);

        var lines = output.Split('\n').Where(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase) && !l.Contains("sound check", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 1 && lines[0].Contains("no sound device, the game runs silent", StringComparison.Ordinal),
            "expected one line about the missing device:\n" + output);
    }

    /// <summary>Runs the sound check in a window until it is done, closes it, and gives back the game's output.</summary>
    private string RunSoundCheck(string dataHome, string drivers, IReadOnlyDictionary<string, string>? environment)
    {
        using var game = GameProcess.Start(display.Display, dataHome, GameProcess.ToolAssembly,
            ["screenshot", "--scene", SoundCheckScene.Name, "--out", Path.Combine(dataHome, "shot.png"), "--keep-open"], drivers, environment);
        Assert.True(game.WaitForOutput(SoundCheckScene.DoneLine, RunLimit), "the sound check did not finish:\n" + game.Output);

        using var x11 = new X11Windows(display.Display);
        var window = x11.WaitForWindow(game.Id, IteruGame.Title, TimeSpan.FromSeconds(10));
        Assert.True(window.HasValue, game.Output);
        x11.RequestClose(window.Value);

        // The wave writer completes its file when the game closes the sound device on the way out.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)) == 0, "the game did not end cleanly:\n" + game.Output);
        return game.Output;
    }
}
