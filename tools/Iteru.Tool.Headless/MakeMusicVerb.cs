/*
 * Renders score files to Ogg tracks one after another and prints measurements for each. Run reads
 * the options, picks the scores, and gives MusicRenderer a temporary work folder that the whole
 * run shares and that is deleted however the run ends. Tracks finished before a failure stay in
 * the output folder. Exit codes are 0 for success, 1 for a failed render or file error and 2 for
 * wrong arguments.
 */
using System.ComponentModel;
using Iteru.Tool.Music;

namespace Iteru.Tool;

/// <summary>
/// "make-music": renders every score under content-src/music (notes, instruments, tempo, sections)
/// to an Ogg Vorbis loop under the content folder's "music", and reports each track's length,
/// loudness, peak and loop seam. Needs fluidsynth with fluid-soundfont-gm and oggenc (vorbis-tools);
/// the game only reads the files they leave.
/// </summary>
public sealed class MakeMusicVerb : IToolVerb
{
    private const string Usage = "usage: make-music [--scores SCORE_FOLDER] [--content CONTENT_FOLDER] [--only NAME]";

    public string Name => "make-music";

    public string Summary => "render the scores of content-src/music into the content folder's music/ (needs fluidsynth, oggenc)";

    public int Run(IReadOnlyList<string> args)
    {
        // Holds the defaults and also the list of accepted names, since an option without a key
        // here is refused. A repeated option keeps its last value.
        var options = new Dictionary<string, string>(StringComparer.Ordinal) { ["--scores"] = "content-src/music", ["--content"] = "content", ["--only"] = string.Empty };
        for (var i = 0; i < args.Count; i += 2)
        {
            // The first test catches a last option without a value before args[i + 1] is read.
            if (i + 1 >= args.Count || !options.ContainsKey(args[i]))
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }

            options[args[i]] = args[i + 1];
        }

        var output = Path.Combine(options["--content"], "music");
        var work = Directory.CreateTempSubdirectory("iteru-music-");
        try
        {
            Directory.CreateDirectory(output);
            // Ordinal order makes the run independent of culture and of the order the file system
            // lists names in. --only is compared with the file's name, while the track is named
            // after score.Name.
            var scores = Directory.GetFiles(options["--scores"], "*.json").Order(StringComparer.Ordinal)
                .Where(f => options["--only"].Length == 0 || Path.GetFileNameWithoutExtension(f) == options["--only"]).ToList();
            foreach (var file in scores)
            {
                var score = Score.Read(file);
                var ogg = Path.Combine(output, score.Name + ".ogg");
                var track = MusicRenderer.Render(score, work.FullName, ogg);
                Console.WriteLine(FormattableString.Invariant(
                    $"{score.Name}: {track.Seconds:F1} s, rms {Decibels(track.Rms):F1} dBFS, peak {Decibels(track.Peak):F1} dBFS, seam {track.SeamRatio():F3} of the largest step, {new FileInfo(ogg).Length / 1024} KB"));
            }

            Console.WriteLine($"make-music: wrote {scores.Count} tracks under {output}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or Win32Exception or ArgumentException)
        {
            Console.Error.WriteLine($"make-music: {e.Message}");
            return 1;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The floor keeps silence finite: level 0 gives -180 dB instead of minus infinity, 1 gives 0
    /// and 0.5 about -6.
    /// </summary>
    private static double Decibels(double level) => 20 * Math.Log10(Math.Max(level, 1e-9));
}
