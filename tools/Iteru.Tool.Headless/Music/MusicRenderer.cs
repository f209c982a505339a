using System.Diagnostics;
using Iteru.Platform.Audio;
using Iteru.Tool.Sounds;

namespace Iteru.Tool.Music;

/// <summary>
/// Renders a score to an Ogg Vorbis loop with the programs of the content machine: fluidsynth and
/// its General MIDI bank play the MIDI file, oggenc stores the loop. Neither ships with the game.
/// </summary>
internal static class MusicRenderer
{
    /// <summary>The General MIDI bank of Debian's fluid-soundfont-gm.</summary>
    public const string SoundFont = "/usr/share/sounds/sf2/FluidR3_GM.sf2";

    private const int Rate = 44100;

    /// <summary>The synthesizer's gain: quiet enough that the fullest passage never clips.</summary>
    private const string SynthGain = "0.3";

    /// <summary>Vorbis quality 3 (about 110 kbit/s stereo): clean for these instruments at a third of quality 6's size.</summary>
    private const string OggQuality = "3";

    /// <summary>Renders <paramref name="score"/> to <paramref name="oggFile"/>; the work files go under <paramref name="workFolder"/>.</summary>
    public static LoopedTrack Render(Score score, string workFolder, string oggFile)
    {
        var arrangement = Arrangement.Of(score);
        var midi = Path.Combine(workFolder, score.Name + ".mid");
        var rendered = Path.Combine(workFolder, score.Name + ".render.wav");
        var looped = Path.Combine(workFolder, score.Name + ".wav");
        MidiWriter.Write(score, arrangement, score.Tail, midi);
        Run("fluidsynth", "-ni", "-q", "-g", SynthGain, "-r", Rate.ToString(System.Globalization.CultureInfo.InvariantCulture), "-F", rendered, SoundFont, midi);

        var clip = WavReader.Read(score.Name, File.ReadAllBytes(rendered));
        if (clip.Channels != 2 || clip.SampleRate != Rate || clip.Samples == null)
        {
            throw new InvalidDataException($"fluidsynth wrote {clip.Channels} channels at {clip.SampleRate} Hz, not stereo at {Rate}");
        }

        var loopFrames = (int)Math.Round(arrangement.Beats * score.SecondsPerBeat * Rate);
        var track = LoopedTrack.Fold(clip.Samples, Rate, loopFrames);
        File.WriteAllBytes(looped, WavEncoder.Encode(track.ToPcm(), 2, Rate));
        Run("oggenc", "-Q", "-q", OggQuality, "-o", oggFile, looped);
        return track;
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new IOException($"{program} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new IOException($"{program} failed ({process.ExitCode}): {errors}{output.Result}");
        }
    }
}
