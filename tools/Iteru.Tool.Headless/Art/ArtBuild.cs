using System.Collections.Concurrent;

namespace Iteru.Tool.Art;

/// <summary>
/// Renders every SVG source of an art folder into a content tree, for each picture set: a source
/// "FOLDER/KEY.svg" becomes "FOLDER/KEY.png" with the set's postfix; the items of a sheet
/// ("sheets/NAME/KEY.svg") are packed into "sheets/NAME.png" with the linker "linkers/NAME.json";
/// the objects of a map ("maps/MAP/KEY.svg") also get the linker "linkers/MAP.json", each standing
/// on its bottom edge. A record of the sources rendered lets the lint find stale pictures. Nothing
/// is written until every file is made.
/// </summary>
internal static class ArtBuild
{
    /// <summary>Renders the sources into memory; throws <see cref="ArtException"/> naming the first source that fails.</summary>
    public static ArtOutput Render(string artFolder, IReadOnlyList<PictureSet> sets)
    {
        var sources = ArtSourceReader.ReadAll(artFolder);
        var output = new ArtOutput();
        var jobs = new List<Action>();
        foreach (var set in sets)
        {
            foreach (var source in sources.Where(source => source.Sheet == null))
            {
                jobs.Add(() =>
                {
                    using var bitmap = SvgRenderer.Render(source, set);
                    output.Add(source.PictureFile(set.Postfix), SvgRenderer.Encode(bitmap));
                });
            }

            foreach (var sheet in sources.Where(source => source.Sheet != null).GroupBy(source => source.Sheet!, StringComparer.Ordinal))
            {
                var items = sheet.ToList();
                jobs.Add(() => SheetComposer.Compose(sheet.Key, items, set, output));
            }

            foreach (var map in sources.Where(source => source.Map != null).GroupBy(source => source.Map!, StringComparer.Ordinal))
            {
                var linker = new SpriteListFile(set.Postfix);
                foreach (var source in map)
                {
                    linker.AddPivot(source.Name + set.Postfix, source.Key, 0.5, 1.0);
                }

                output.Add("linkers/" + map.Key + set.Postfix + ".json", linker.ToBytes());
            }
        }

        RunAll(jobs);
        output.Add(RenderedSources.File, RenderedSources.Of(sources));
        return output;
    }

    /// <summary>Runs the jobs on every core; the first failure, by job order, is the one reported.</summary>
    private static void RunAll(List<Action> jobs)
    {
        var failures = new ConcurrentDictionary<int, Exception>();
        Parallel.For(0, jobs.Count, i =>
        {
            try
            {
                jobs[i]();
            }
            catch (Exception e) when (e is ArtException or ArgumentException or InvalidOperationException)
            {
                failures[i] = e;
            }
        });

        if (!failures.IsEmpty)
        {
            var first = failures.MinBy(failure => failure.Key).Value;
            throw first as ArtException ?? new ArtException(first.Message, first);
        }
    }
}
