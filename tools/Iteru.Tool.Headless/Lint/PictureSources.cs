using Iteru.Platform;
using Iteru.Platform.Assets;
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
        var sets = PictureSets.Of(content.Records.Global);
        var linkers = new Dictionary<string, SpriteList?>(StringComparer.Ordinal);
        var rendered = RenderedSources.Read(content.Tree.Root);
        if (rendered == null)
        {
            content.Findings.Error(RenderedSources.File, "there is no record of the rendered sources; run make-art");
        }

        foreach (var source in sources)
        {
            var file = "content-src/art/" + source.Name + ".svg";
            var missing = sets.Where(set => !IsRendered(content.Tree, linkers, source, set)).ToList();
            if (missing.Count > 0)
            {
                content.Findings.Error(file, $"the source has no rendered picture at {string.Join(", ", missing)}; run make-art");
            }
            else if (rendered != null && rendered.GetValueOrDefault(source.Name) != RenderedSources.Hash(source))
            {
                content.Findings.Error(file, "the source changed since its pictures were rendered; run make-art");
            }
        }
    }

    /// <summary>The source's picture in the set: its own file, or its sprite in its sheet's linker.</summary>
    private static bool IsRendered(ContentTree tree, Dictionary<string, SpriteList?> linkers, ArtSource source, PictureSet set)
    {
        if (source.Sheet is not { } sheet)
        {
            return File.Exists(Path.Combine(tree.Root, source.PictureFile(set.Postfix)));
        }

        var path = "linkers/" + sheet + set.Postfix;
        if (!linkers.TryGetValue(path, out var linker))
        {
            linker = tree.LoadSpriteList(path);
            linkers.Add(path, linker);
        }

        return linker?.FindByName(source.Key) != null;
    }
}
