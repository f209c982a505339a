/*
 * Runs the sound check scene in the real game and judges it from outside, by the recorded wave
 * file in one test and by the printed output in the other. Both go through SceneSound with the
 * shared display and a fresh data folder, and name the scene's done line. The recording is split
 * into its sounding stretches, whose order carries the meaning: full volume, half volume, then two
 * tones together.
 */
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
    private readonly DisplayFixture display;

    public SoundOutputTests(DisplayFixture display)
    {
        this.display = display;
    }

    [DisplayFact]
    public void Half_volume_records_half_the_amplitude_and_two_tones_started_together_both_sound()
    {
        using var data = new TemporaryFolder();
        var (_, wave) = SceneSound.Record(display.Display, data.Path, SoundCheckScene.Name, SoundCheckScene.DoneLine);

        var segments = Recording.Read(wave).Segments();
        // The count comes first because the stretches are told apart only by position; a missing
        // or split one would shift the comparisons below.
        Assert.True(segments.Count == 3, $"{segments.Count} sounding stretches, not 3: {string.Join(", ", segments.Select(s => $"{s.Seconds:F2} s"))}");
        Assert.All(segments, s => Assert.InRange(s.Seconds, SoundCheckScene.ToneSeconds - 0.05f, SoundCheckScene.ToneSeconds + 0.05f));

        var (full, half, both) = (segments[0], segments[1], segments[2]);
        Assert.InRange(half.Rms / full.Rms, 0.45f, 0.55f);

        // The low tone at full volume is the yardstick for the checks below, which compare ratios
        // and so do not depend on the output's absolute level.
        var low = full.AmplitudeAt(SoundCheckScene.LowTone);
        // Both tones must keep their full level within 10 % when mixed; a second tone that
        // replaced or weakened the first would fall outside.
        Assert.InRange(both.AmplitudeAt(SoundCheckScene.LowTone) / low, 0.9f, 1.1f);
        Assert.InRange(both.AmplitudeAt(SoundCheckScene.HighTone) / low, 0.9f, 1.1f);
        Assert.True(full.AmplitudeAt(SoundCheckScene.HighTone) < low * 0.05f, "the high tone already sounds in the first stretch");
        Assert.True(both.AmplitudeAt(550f) < low * 0.05f, "the tones together are not two clean sines");
    }

    [DisplayFact]
    public void Without_a_sound_device_the_game_runs_silent_and_says_so_once()
    {
        using var data = new TemporaryFolder();
        var output = SceneSound.Run(display.Display, data.Path, SoundCheckScene.Name, SoundCheckScene.DoneLine, "no-such-driver", null);

        // The scene's own "sound check" lines are dropped first, since they would also match
        // "sound"; what remains must be the single notice, so a repeated notice fails as surely as
        // a missing one.
        var lines = output.Split('\n').Where(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase) && !l.Contains("sound check", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 1 && lines[0].Contains("no sound device, the game runs silent", StringComparison.Ordinal),
            "expected one line about the missing device:\n" + output);
    }
}
