using Iteru.Models;
using Iteru.Tool.Icons;

namespace Iteru.Tool;

/// <summary>
/// "make-icons": draws a simple flat picture for every picture key the configuration and the maps
/// name, plus the sprite providers' default pictures, and writes the linkers that gather them.
/// The output depends only on the keys, so running it again changes nothing.
/// </summary>
public sealed class MakeIconsVerb : IToolVerb
{
    private const string Usage = "usage: make-icons [--content CONTENT_FOLDER]";

    public string Name => "make-icons";

    public string Summary => "draw a generated picture and linker entry for every picture key the content names (--content content)";

    public int Run(IReadOnlyList<string> args)
    {
        var root = ContentFolderOption.Parse(args, Usage);
        if (root == null)
        {
            return 2;
        }

        try
        {
            var set = PictureSet.Read(root);
            var writer = new PictureWriter(root);
            foreach (var picture in set.Pictures)
            {
                writer.WritePicture(picture);
            }

            foreach (var sheet in set.Sheets)
            {
                writer.WriteSheet(sheet);
            }

            foreach (var linker in set.MapLinkers)
            {
                writer.WriteMapLinker(linker);
            }

            Console.WriteLine($"make-icons: wrote {writer.Files} files under {root}");
            return 0;
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"make-icons: {e.Message}");
            return 1;
        }
    }
}
