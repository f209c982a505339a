/*
 * Checks the shipped sound files against the names that the cell types, event scripts and game
 * code use, and against what MakeSoundsVerb writes. NamedSounds and LoopingSounds gather the
 * names, Shipped loads the clips, and Snapshot reduces a folder to file names and hashes so that
 * two folders can be compared. xUnit builds a new instance for each test, so each has its own root
 * folder, which Dispose removes.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Iteru.Platform;
using Iteru.Scripting;
using Iteru.Tests.Support;
using Iteru.Tool;
using Newtonsoft.Json.Linq;

namespace Iteru.Tests.Content;

/// <summary>The shipped sounds: every sound the content and the game name is there, and "make-sounds" makes exactly them.</summary>
[Collection(ParallelCollections.Generators)]
public sealed partial class SoundsTests : IDisposable
{
    private const int SampleRate = 22050;
    /// <summary>
    /// Inclusive limit: a clip of exactly 4 seconds passes.
    /// </summary>
    private const double LongestSeconds = 4;

    /// <summary>Sounds the game's own screens ask for by name: the battle loop, a worker sent away, an exploration ordered, the wind over unexplored land.</summary>
    private static readonly string[] GameSounds = { "battle_fight_1", "battle_fight_2", "worker_disappear", "order_explore_whoosh", "district_wind", "button_click" };

    /// <summary>The shipped tree, read directly: the current tree is the other tests' to change.</summary>
    private static readonly ContentTree Shipped = new(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>
    /// Only a path at this point. The folder appears when a test creates it or lets the verb write
    /// there, and the GUID keeps concurrent runs apart.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "iteru-sounds-" + Guid.NewGuid().ToString("N"));

    private readonly ConsoleTurn console = new();

    public void Dispose()
    {
        // Tests that only read the shipped tree never create the folder, and deleting a missing
        // one would throw.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }

        console.Dispose();
    }

    [Fact]
    public void Every_sound_the_content_names_loads_as_short_mono_16_bit_pcm()
    {
        // Problems are collected instead of asserted one by one, so a single run reports every bad
        // sound.
        var problems = new List<string>();
        foreach (var name in NamedSounds())
        {
            var clip = Shipped.LoadAudio("sounds/" + name);
            if (clip == null)
            {
                problems.Add(name + ": missing");
                continue;
            }

            // The bit depth is read from the file itself: in a WAV whose format chunk comes first,
            // bytes 34 and 35 hold the bits per sample, little-endian.
            var bits = BinaryPrimitives.ReadUInt16LittleEndian(File.ReadAllBytes(ShippedFile(name)).AsSpan(34));
            if (clip.Channels != 1 || clip.SampleRate != SampleRate || bits != 16 || clip.Duration > LongestSeconds)
            {
                problems.Add($"{name}: {clip.Channels} channels, {clip.SampleRate} Hz, {bits} bits, {clip.Duration} s");
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void No_two_sounds_are_alike_and_the_button_click_is_short_and_soft()
    {
        var shipped = Snapshot(Path.Combine(Shipped.Root, "sounds"));
        // Equal hashes mean equal bytes, so one sound copied under two names makes the distinct
        // count smaller.
        Assert.Equal(shipped.Count, shipped.Values.Distinct().Count());

        var click = Shipped.LoadAudio("sounds/button_click")!;
        // The cast to int comes before Math.Abs because the absolute value of -32768 does not fit
        // a short and would throw. As an int it gives 32768, which is 1.0 of full scale.
        var peak = click.Samples!.Max(s => Math.Abs((int)s)) / 32768.0;
        Assert.True(click.Duration <= 0.05f && peak <= 0.25, $"the click lasts {click.Duration} s and peaks at {peak:F2} of full scale");
    }

    [Fact]
    public void The_loops_run_from_their_end_into_their_start_without_a_jump()
    {
        foreach (var name in LoopingSounds())
        {
            var samples = Shipped.LoadAudio("sounds/" + name)!.Samples!;
            var steps = new List<int>(samples.Length);
            for (var i = 1; i < samples.Length; i++)
            {
                steps.Add(Math.Abs(samples[i] - samples[i - 1]));
            }

            // Sorting turns an index into a percentile. With 22050 samples there are 22049 steps,
            // and the limit is the step at index 22026, so the 22 largest steps cannot excuse a
            // jump at the seam.
            steps.Sort();
            var seam = Math.Abs(samples[0] - samples[^1]);

            // A seamless loop steps from its last sample to its first as it steps anywhere inside.
            Assert.True(seam <= steps[(int)(steps.Count * 0.999)], $"{name}: the loop jumps by {seam} from its end to its start");
            // A constant clip would pass the seam check with 0 against 0, so the largest step must
            // be above zero.
            Assert.True(steps[^1] > 0, $"{name} is silent");
        }
    }

    [Fact]
    public void It_makes_the_shipped_sounds_byte_for_byte_every_time()
    {
        Assert.Equal(0, new MakeSoundsVerb().Run(new[] { "--content", root }));
        // Taken before the second run, which writes into the same folder and would otherwise
        // replace the evidence.
        var first = Snapshot(Path.Combine(root, "sounds"));
        Assert.Equal(0, new MakeSoundsVerb().Run(new[] { "--content", root }));

        Assert.Equal(first, Snapshot(Path.Combine(root, "sounds")));
        var shipped = Snapshot(Path.Combine(Shipped.Root, "sounds"));
        // This direction finds made files that are missing or different in the shipped folder, and
        // names the file. The key comparison after it finds shipped files that the verb no longer
        // makes.
        Assert.All(first, file => Assert.True(
            shipped.TryGetValue(file.Key, out var hash) && hash == file.Value,
            $"sounds/{file.Key} of the shipped content differs from what make-sounds makes now; run it again"));
        Assert.Equal(first.Keys.Order(StringComparer.Ordinal), shipped.Keys.Order(StringComparer.Ordinal));
        // Two empty folders would satisfy the comparisons above, so one file is required by name.
        Assert.Contains("sandstorm.wav", first.Keys);
    }

    [Fact]
    public void A_folder_it_cannot_write_is_refused_with_the_folder_named()
    {
        Directory.CreateDirectory(root);
        // A plain file already holds the name "sounds", so no folder can be created there,
        // whatever rights the test runs with.
        File.WriteAllText(Path.Combine(root, "sounds"), "a file where the folder should be");
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(1, new MakeSoundsVerb().Run(new[] { "--content", root }));
            // A wrong option gives exit code 2, distinct from the 1 of a failed write.
            Assert.Equal(2, new MakeSoundsVerb().Run(new[] { "--colour", "blue" }));
        }
        finally
        {
            // Console.Error belongs to the whole process, so it is put back even when an assertion
            // throws.
            Console.SetError(previous);
        }

        Assert.Contains(Path.Combine(root, "sounds"), error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>The cell types' ambient loops, the sounds the event scripts play, the sandstorm and the game's own sounds.</summary>
    private static SortedSet<string> NamedSounds()
    {
        // The range cuts the first seven characters without checking them, so the constant has to
        // begin with "sounds/". The set merges a sound that several sources name.
        var names = new SortedSet<string>(AmbientSounds(), StringComparer.Ordinal) { EffectController.SANDSTORM_SOUND["sounds/".Length..] };
        names.UnionWith(GameSounds);
        foreach (var (_, script) in Shipped.LoadTexts("events"))
        {
            // Scripts are matched as plain text, not run, so a call counts even on a branch that
            // is seldom taken.
            names.UnionWith(ScriptSound().Matches(script).Select(m => m.Groups["name"].Value));
        }

        return names;
    }

    private static IEnumerable<string> LoopingSounds() =>
        AmbientSounds().Append(EffectController.SANDSTORM_SOUND["sounds/".Length..]).Append("district_wind");

    private static IEnumerable<string> AmbientSounds()
    {
        var cellTypes = JArray.Parse(Shipped.LoadText("config/cell_types")!);
        var sounds = cellTypes.Select(type => type.Value<string>("Sound")).OfType<string>().ToList();
        // OfType drops nulls, so a cell type without a Sound shows up as a smaller count, for
        // example 2 sounds for 3 types.
        Assert.Equal(cellTypes.Count, sounds.Count);
        return sounds;
    }

    private static string ShippedFile(string name) => Path.Combine(Shipped.Root, "sounds", name + ".wav");

    /// <summary>Every file of the folder by name, with its hash.</summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder).ToDictionary(file => Path.GetFileName(file), file => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file))));

    /// <summary>A sound a script plays by name: SS.Play("name") or SS.PlayImmediately("name").</summary>
    [GeneratedRegex("""SS\s*[.:]\s*Play(Immediately)?\s*\(\s*["'](?<name>[^"']+)["']""")]
    private static partial Regex ScriptSound();
}
