using Iteru.App;
using Iteru.Desktop.Audio;
using Iteru.Desktop.Tests.Support;
using Iteru.Platform.Audio;
using Xunit.Abstractions;

namespace Iteru.Desktop.Tests.Audio;

/// <summary>
/// The game's music and battle loop played by the real controllers through OpenAL into OpenAL
/// Soft's wave writer, and the shipped tracks read as the streaming voice reads them.
/// </summary>
[Collection(DisplayFixture.Collection)]
public sealed class MusicOutputTests
{
    private const int EnvelopeMs = 50;
    private const float Step = EnvelopeMs / 1000f;

    /// <summary>Quieter than this is silence: -50 dBFS, well under the quietest bar of any track.</summary>
    private const float Silence = 0.003f;

    /// <summary>The bottom of a cross-fade: the music's own quietest moments stay above it.</summary>
    private const float FadeBottom = 0.01f;

    private static readonly string MusicFolder = Path.Combine(AppContext.BaseDirectory, "content", "music");

    private readonly DisplayFixture display;
    private readonly ITestOutputHelper output;

    public MusicOutputTests(DisplayFixture display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    [DisplayFact]
    public void The_battle_loop_stops_after_the_battle_the_menu_plays_menu_and_each_change_dips_and_recovers_at_the_chosen_volume()
    {
        using var data = new TemporaryFolder();
        var (_, wave) = SceneSound.Record(display.Display, data.Path, MusicCheckScene.Name, MusicCheckScene.DoneLine);
        var recording = Recording.Read(wave);
        var envelope = recording.Envelope(EnvelopeMs);

        // The battle loop: sound from its start for the length of the battle, then silence until the menu music.
        var battleStart = Array.FindIndex(envelope, level => level > Silence);
        Assert.True(battleStart >= 0, "nothing was recorded");
        var battle = envelope.Skip(battleStart).Take((int)(MusicCheckScene.BattleLoopSeconds / Step) - 2).ToArray();
        Assert.True(battle.Count(level => level > Silence) > battle.Length * 0.8, "the battle loop did not keep sounding through the battle");
        var quiet = envelope.Skip(battleStart + (int)((MusicCheckScene.BattleLoopSeconds + 0.3f) / Step)).Take((int)((MusicCheckScene.QuietSeconds - 0.5f) / Step));
        Assert.All(quiet, level => Assert.True(level < Silence, $"the battle loop went on after the battle at {level:F4}"));

        // The music: the menu's start, then a dip at each of the four changes, each shorter than a fade out and in.
        var menuStart = Array.FindIndex(envelope, battleStart + (int)((MusicCheckScene.BattleLoopSeconds + MusicCheckScene.QuietSeconds - 0.2f) / Step), level => level > Silence);
        var dips = Dips(envelope, menuStart);
        Assert.True(dips.Count == 4, $"{dips.Count} dips in the music, not 4: {string.Join(", ", dips.Select(d => $"{d.Bottom * Step:F2} s for {d.Length * Step:F2} s"))}");
        Assert.All(dips, dip => Assert.True(dip.Silent * Step < 1.25f, $"{dip.Silent * Step:F2} s of silence in a change"));
        Assert.All(dips.Zip(dips.Skip(1)), pair => Assert.InRange((pair.Second.Bottom - pair.First.Bottom) * Step, MusicCheckScene.TrackSeconds - 0.5f, MusicCheckScene.TrackSeconds + 0.5f));

        // Each stretch between the dips is the track asked for: its loudness follows that track's.
        var menu = Track("menu");
        var game = Track("game");
        var trackStarts = new[] { menuStart, dips[0].Bottom };
        output.WriteLine(FormattableString.Invariant($"dips {string.Join(", ", dips.Select(d => $"{d.Bottom * Step:F2} s ({d.Length * Step:F2} s below -40 dB, {d.Silent * Step:F2} s silent)"))}"));
        output.WriteLine(FormattableString.Invariant($"menu likeness: menu {Likeness(envelope, menuStart, menu):F2}, game {Likeness(envelope, menuStart, game):F2}; game likeness: game {Likeness(envelope, dips[0].Bottom, game):F2}, menu {Likeness(envelope, dips[0].Bottom, menu):F2}"));
        Assert.True(Likeness(envelope, menuStart, menu) > Likeness(envelope, menuStart, game) + 0.2, "the menu does not play \"menu\"");
        Assert.True(Likeness(envelope, dips[0].Bottom, game) > Likeness(envelope, dips[0].Bottom, menu) + 0.2, "the switch to the game does not play \"game\"");
        Assert.All(trackStarts, start => Assert.True(envelope.Skip(start + 30).Take(60).Average() > 0.03f, "the music did not come back after its change"));

        // The same passage of "battle" at full and at half music volume, once both fades are over.
        var full = recording.RmsBetween((dips[1].Bottom * Step) + 1.5f, 3f);
        var half = recording.RmsBetween((dips[3].Bottom * Step) + 1.5f, 3f);
        output.WriteLine(FormattableString.Invariant($"battle at half volume / at full: {half / full:F3}"));
        Assert.InRange(half / full, 0.42f, 0.58f);
    }

    [Fact]
    public void Every_track_loops_without_a_jump_larger_than_the_music_makes_by_itself()
    {
        var tracks = Directory.GetFiles(MusicFolder, "*.ogg");
        Assert.True(tracks.Length >= 5, $"{tracks.Length} tracks");
        foreach (var file in tracks)
        {
            // Read as the streaming voice reads a looping track: round past the end into the start.
            using var reader = new OggChunkReader(file, 0f, loop: true);
            var info = OggVorbisInfo.Read(Path.GetFileNameWithoutExtension(file), file);
            var frames = (long)Math.Round(info.Duration * reader.SampleRate);
            var steps = new long[65536];
            var seamStep = 0;
            short previous = 0;
            for (long frame = 0; frame < frames + OggChunkReader.ChunkFrames;)
            {
                var chunk = reader.Next();
                for (var i = 0; i + 3 < chunk.Count; i += 2 * reader.Channels, frame++)
                {
                    var sample = BitConverter.ToInt16(chunk.Array!, chunk.Offset + i);
                    var step = Math.Abs(sample - previous);
                    if (frame == frames)
                    {
                        seamStep = step;
                    }
                    else if (frame > 0)
                    {
                        steps[step]++;
                    }

                    previous = sample;
                }
            }

            Assert.True(info.Duration >= 90f, $"{file}: {info.Duration:F1} s");
            var usual = Percentile(steps, 0.999);
            output.WriteLine(FormattableString.Invariant($"{Path.GetFileName(file)}: {info.Duration:F1} s, loop step {seamStep}, 99.9th percentile step {usual}"));
            Assert.True(seamStep <= usual, $"{Path.GetFileName(file)}: a step of {seamStep} at the loop point; 99.9 % of the music's own steps are at most {usual}");
        }
    }

    /// <summary>The step that <paramref name="share"/> of all steps counted in <paramref name="histogram"/> do not exceed.</summary>
    private static int Percentile(long[] histogram, double share)
    {
        var wanted = histogram.Sum() * share;
        var seen = 0L;
        for (var step = 0; step < histogram.Length; step++)
        {
            seen += histogram[step];
            if (seen >= wanted)
            {
                return step;
            }
        }

        return histogram.Length - 1;
    }

    /// <summary>
    /// Every stretch quieter than <see cref="FadeBottom"/> for at least 0.3 s after <paramref name="from"/>, with its
    /// quietest point and its silent part: a cross-fade's bottom. A rest in the music is shorter.
    /// </summary>
    private static List<(int Bottom, int Length, int Silent)> Dips(float[] envelope, int from)
    {
        var dips = new List<(int, int, int)>();
        for (var i = from; i < envelope.Length; i++)
        {
            if (envelope[i] >= FadeBottom)
            {
                continue;
            }

            var start = i;
            while (i < envelope.Length && envelope[i] < FadeBottom)
            {
                i++;
            }

            // The end of the recording (the window closing) is no change.
            if (i < envelope.Length && (i - start) * Step >= 0.3f)
            {
                var stretch = envelope[start..i];
                dips.Add((start + Array.IndexOf(stretch, stretch.Min()), i - start, stretch.Count(level => level < Silence)));
            }
        }

        return dips;
    }

    /// <summary>How closely the recorded loudness from <paramref name="start"/> follows a track's from its start (Pearson's correlation), past the fade in.</summary>
    private static double Likeness(float[] envelope, int start, float[] track)
    {
        var skip = (int)(1.5f / Step);
        var count = (int)(4f / Step);
        var best = double.MinValue;
        for (var shift = -3; shift <= 3; shift++)
        {
            var recorded = envelope.Skip(start + skip + shift).Take(count).Select(v => (double)v).ToArray();
            var expected = track.Skip(skip).Take(recorded.Length).Select(v => (double)v).ToArray();
            best = Math.Max(best, Correlation(recorded, expected));
        }

        return best;
    }

    private static double Correlation(double[] a, double[] b)
    {
        var (meanA, meanB) = (a.Average(), b.Average());
        var covariance = a.Zip(b).Sum(p => (p.First - meanA) * (p.Second - meanB));
        var spread = Math.Sqrt(a.Sum(x => (x - meanA) * (x - meanA)) * b.Sum(x => (x - meanB) * (x - meanB)));
        return spread > 0 ? covariance / spread : 0;
    }

    /// <summary>The loudness envelope of a shipped track's first seconds, decoded as the game decodes it.</summary>
    private static float[] Track(string name)
    {
        using var reader = new OggChunkReader(Path.Combine(MusicFolder, name + ".ogg"), 0f, loop: false);
        var samples = new List<short>();
        while (samples.Count < reader.SampleRate * reader.Channels * 8 && reader.Next() is { Count: > 0 } chunk)
        {
            for (var i = 0; i + 1 < chunk.Count; i += 2)
            {
                samples.Add(BitConverter.ToInt16(chunk.Array!, chunk.Offset + i));
            }
        }

        var clip = new AudioClip(name, samples.Count / (float)(reader.SampleRate * reader.Channels), reader.Channels, reader.SampleRate, samples.ToArray());
        return Recording.FromClip(clip).Envelope(EnvelopeMs);
    }
}
