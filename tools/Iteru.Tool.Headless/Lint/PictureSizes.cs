using Iteru.Presentation;
using Iteru.Tool.Art;

namespace Iteru.Tool.Lint;

/// <summary>
/// Every picture of the content, named or found in its folder, that is in one picture set is in all
/// three, each with the size its kind has at 1x scaled by the set: a missing set or a wrong size is
/// an error. A picture missing from every set is the picture check's finding, and the contact
/// sheet's for the names the screens give.
/// </summary>
internal static class PictureSizes
{
    public static void Run(ContentUnderLint content)
    {
        var records = content.Records;
        if (records.Global == null)
        {
            return;
        }

        var pictures = new PictureRecords
        {
            Global = records.Global,
            Resources = records.Resources,
            TribeCults = records.TribeCults,
            Bonuses = records.Bonuses,
            Techs = records.Techs,
            Cults = records.Cults,
            Buildings = records.Buildings,
            CellTypes = records.CellTypes,
            Credits = records.Credits,
            Maps = records.Maps.Values.ToList(),
        };
        var sets = PictureSets.Of(records.Global).Select(set => (Set: set, Lookup: new PictureLookup(content.Tree, set.Postfix))).ToList();
        using var log = new LogCapture();
        foreach (var entry in PictureCatalog.Of(pictures, content.Tree))
        {
            var missing = new List<string>();
            foreach (var (set, lookup) in sets)
            {
                var sprite = lookup.Find(entry);
                if (sprite == null)
                {
                    missing.Add(set.ToString());
                }
                else if (entry.Kind.IsSized && ((int)sprite.Width != set.Size(entry.Kind.Width) || (int)sprite.Height != set.Size(entry.Kind.Height)))
                {
                    content.Findings.Error(
                        entry.Folder + "/" + entry.FileName + set.Postfix,
                        $"the {entry.Kind.Name} '{entry.Label}' at {set} is {sprite.Width}x{sprite.Height}; its kind is {set.Size(entry.Kind.Width)}x{set.Size(entry.Kind.Height)} at that scale ({entry.Kind.Width}x{entry.Kind.Height} at 1x)");
                }
            }

            if (missing.Count > 0 && missing.Count < sets.Count)
            {
                content.Findings.Error(entry.Label, $"the {entry.Kind.Name} '{entry.Label}' has no picture at {string.Join(", ", missing)}; run make-art");
            }
        }
    }
}
