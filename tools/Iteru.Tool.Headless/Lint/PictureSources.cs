using Iteru.Platform;
using Iteru.Tool.Art;

namespace Iteru.Tool.Lint;

/// <summary>
/// Every SVG source of the art folder beside the content tree ("content-src/art") has its rendered
/// pictures in all three sets: its own files, or its sprite in its sheet's linkers.
/// </summary>
internal static class PictureSources
{
    /// <summary>The art folder of a content tree: "content-src/art" beside it.</summary>
    public static string ArtFolderOf(ContentTree tree) => Path.Combine(Path.GetDirectoryName(tree.Root)!, "content-src", "art");

    public static void Run(ContentUnderLint content)
    {
        var artFolder = ArtFolderOf(content.Tree);
        if (content.Records.Global == null || !Directory.Exists(artFolder))
        {
            return;
        }

        IReadOnlyList<ArtSource> sources;
        try
        {
            sources = ArtSourceReader.ReadAll(artFolder);
        }
        catch (ArtException e)
        {
            content.Findings.Error("content-src/art", e.Message);
            return;
        }

        using var log = new LogCapture();
        foreach (var set in PictureSets.Of(content.Records.Global))
        {
            foreach (var source in sources)
            {
                var rendered = source.Sheet is { } sheet
                    ? content.Tree.LoadSpriteList("linkers/" + sheet + set.Postfix)?.FindByName(source.Key) != null
                    : File.Exists(Path.Combine(content.Tree.Root, source.PictureFile(set.Postfix)));
                if (!rendered)
                {
                    content.Findings.Error("content-src/art/" + source.Name + ".svg", $"the source has no rendered picture at {set}; run make-art");
                }
            }
        }
    }
}
