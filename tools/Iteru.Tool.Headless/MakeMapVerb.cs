/*
 * Runs the map maker from the command line: TryReadArguments yields the two paths, then Run reads
 * the description, builds the map and writes it. The map is built and turned into text before the
 * output file is opened, so a rejected description leaves an existing map as it was. Exit codes
 * are 0 for success, 1 for a content or file error and 2 for wrong arguments.
 */
using Iteru.Models;
using Iteru.Tool.MapMaking;

namespace Iteru.Tool;

/// <summary>
/// "make-map": builds a content map file from a short description of named seed points; each cell's
/// outline is the part of the map nearer to its seed than to any other.
/// </summary>
public sealed class MakeMapVerb : IToolVerb
{
    private const string Usage = "usage: make-map --in DESCRIPTION.json --out content/maps/NAME.json";

    public string Name => "make-map";

    public string Summary => "build a map file from a seed description (--in DESCRIPTION.json --out content/maps/NAME.json)";

    public int Run(IReadOnlyList<string> args)
    {
        if (!TryReadArguments(args, out var input, out var output))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        try
        {
            var description = MapDescriptionReader.Read(File.ReadAllText(input), input);
            // The input path goes along as the source name that error messages begin with.
            var map = MapBuilder.Build(description, input);
            // Made absolute first, so a bare NAME.json gives the current folder and not an empty
            // string. Null means the path is a root, with no folder to create.
            var folder = Path.GetDirectoryName(Path.GetFullPath(output));
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllText(output, MapFileWriter.Write(map));
            Console.WriteLine($"make-map: wrote {output}: map {map.Name}, {map.Cells.Count} cells, {map.MapObjects.Count} map objects, {map.MapEffects.Count} map effects");
            return 0;
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"make-map: {e.Message}");
            return 1;
        }
    }

    private static bool TryReadArguments(IReadOnlyList<string> args, out string input, out string output)
    {
        input = output = string.Empty;
        if (args.Count != 4)
        {
            return false;
        }

        for (var i = 0; i < args.Count; i += 2)
        {
            switch (args[i])
            {
                case "--in": input = args[i + 1]; break;
                case "--out": output = args[i + 1]; break;
                default: return false;
            }
        }

        // Four arguments do not prove both options were given: "--in a --in b" leaves output empty
        // and is refused here, as is an empty value.
        return input.Length > 0 && output.Length > 0;
    }
}
