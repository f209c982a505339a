using System.Diagnostics;
using System.Globalization;
using Iteru.Tool.Art;

namespace Iteru.Tool;

/// <summary>
/// "make-art": renders every SVG source under the art folder into the content tree in the three
/// picture sets, with the sheets and linkers that gather sprites. Everything is made in memory
/// first; a source that does not draw is named and nothing is written. The same sources give the
/// same bytes.
/// </summary>
public sealed class MakeArtVerb : IToolVerb
{
    private const string Usage = "usage: make-art [--art ART_FOLDER] [--content CONTENT_FOLDER]";

    public string Name => "make-art";

    public string Summary => "render the SVG sources of content-src/art into the content folder at 1x, 1.5x and 2x (--art content-src/art --content content)";

    public int Run(IReadOnlyList<string> args)
    {
        if (!TryParse(args, out var artFolder, out var contentRoot))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var clock = Stopwatch.StartNew();
        try
        {
            var output = ArtBuild.Render(artFolder, PictureSets.Read(contentRoot));
            var changed = output.WriteTo(contentRoot);
            var bytes = output.Files.Values.Sum(file => (long)file.Length);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"make-art: files={output.Count} changed={changed} bytes={bytes} ms={clock.ElapsedMilliseconds}"));
            return 0;
        }
        catch (ArtException e)
        {
            Console.Error.WriteLine($"make-art: {e.Message}; nothing written");
            return 1;
        }
    }

    private static bool TryParse(IReadOnlyList<string> args, out string artFolder, out string contentRoot)
    {
        artFolder = Path.Combine("content-src", "art");
        contentRoot = "content";
        if (args.Count % 2 != 0)
        {
            return false;
        }

        for (var i = 0; i < args.Count; i += 2)
        {
            switch (args[i])
            {
                case "--art":
                    artFolder = args[i + 1];
                    break;
                case "--content":
                    contentRoot = args[i + 1];
                    break;
                default:
                    return false;
            }
        }

        return true;
    }
}
