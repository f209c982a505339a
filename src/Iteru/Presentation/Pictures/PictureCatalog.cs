/*
 * Builds one list of picture entries without duplicates, from the names the game's records and
 * screens use and from what the content tree holds. The named pictures are added first; then each
 * folder, the maps' folders last, is searched through its linkers and its png files. Both passes
 * write to the same collector, which keeps the first entry for a folder and file name, so a
 * picture found again stays marked as named and keeps its first kind. Only the small set is
 * listed, with its postfix cut off.
 */
using Iteru.Models;
using Iteru.Platform;
using Iteru.Text;

namespace Iteru.Presentation;

/// <summary>
/// Every picture of the content: first each one the configuration, the maps and the screens name,
/// in that order, then every further picture the folders and their linkers hold.
/// </summary>
public static class PictureCatalog
{
    /// <summary>Buttons are drawn in four states, each its own picture.</summary>
    public static readonly IReadOnlyList<string> ButtonStates = new[] { "_regular", "_mouseover", "_mousedown", "_disabled" };

    /// <summary>The game's own button; every screen's buttons use it.</summary>
    public const string MenuButton = "menu_gold";

    /// <summary>Backgrounds of the map icons that the cell view names itself (task timer, tribe relationships).</summary>
    private static readonly string[] FixedIconBackgrounds = { "work_purple", "work_azure", "work_yellow", "work_red" };

    /// <summary>The entries of <paramref name="records"/> and of the pictures in <paramref name="tree"/>.</summary>
    public static IReadOnlyList<PictureEntry> Of(PictureRecords records, ContentTree tree)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(tree);
        var entries = new Entries();
        AddNamed(records, entries);
        // Stays null when the global settings did not read; the linkers are then asked for without
        // a postfix and the folders' files are not scanned.
        var sets = records.Global == null ? null : new PictureSetNames(records.Global);
        foreach (var folder in PictureFolders.All.Concat(records.Maps.Select(map => PictureFolders.Maps + "/" + map.Name)))
        {
            AddFound(tree, folder, sets, entries);
        }

        return entries.All;
    }

    private static void AddNamed(PictureRecords r, Entries e)
    {
        var resources = r.Resources ?? Array.Empty<Resource>();
        e.Add(PictureFolders.Icons, "icon_timer");
        // The null test matters because "icon_" + null gives "icon_", which is not empty and would
        // be listed as a picture.
        e.AddAll(PictureFolders.Icons, resources.Select(x => x.IconId == null ? null : "icon_" + x.IconId));
        e.AddAll(PictureFolders.Icons, resources.Select(x => x.IconBackgroundId).Concat(FixedIconBackgrounds));
        e.AddAll(PictureFolders.Icons, (r.TribeCults ?? Array.Empty<TribeCult>()).Select(x => x.IconId));
        e.AddAll(PictureFolders.Icons, (r.Bonuses ?? Array.Empty<StartBonus>()).Select(x => x.IconID));
        e.Add(PictureFolders.Icons, r.Global?.DefaultSocialIcon);

        e.AddTextIcon(ContentTextIcons.DEFAULT_KEY);
        foreach (var resource in resources)
        {
            e.AddTextIcon(resource.IconId);
        }

        // Kept as a list because the same names are added twice, under the frescoes and under the
        // build menu.
        var buildings = (r.Buildings ?? Array.Empty<Building>()).Select(x => x.ImageId).ToList();
        e.Add(PictureFolders.Frescs, "tech_blank");
        e.AddAll(PictureFolders.Frescs, (r.Techs ?? Array.Empty<Tech>()).Select(x => x.ImageId));
        e.AddAll(PictureFolders.Frescs, (r.Cults ?? Array.Empty<Cult>()).Select(x => x.ImageId));
        // The kind is given because the folder alone would make these frescoes. An image a
        // technology or cult already named keeps the fresco kind, since it was added first.
        e.AddAll(PictureFolders.Frescs, buildings, PictureKind.BuildMenu);

        e.Add(PictureFolders.Logos, "logo_morvane");
        e.AddAll(PictureFolders.Logos, (r.Credits ?? Array.Empty<AuthorsElement>()).Where(x => x.type == "logo").Select(x => x.value));
        e.Add(PictureFolders.Bonuses, "start_ancestry_crafters");
        e.AddAll(PictureFolders.Bonuses, (r.Bonuses ?? Array.Empty<StartBonus>()).Select(x => x.ImageID));
        e.AddAll(PictureFolders.Buttons, ButtonStates.Select(state => MenuButton + state));

        var cellTypes = r.CellTypes ?? Array.Empty<CellType>();
        e.Add(PictureFolders.WorkerBackgrounds, "district_pasture");
        e.AddAll(PictureFolders.WorkerBackgrounds, cellTypes.Select(x => x.WorkerBackground));
        e.Add(PictureFolders.BuildMenu, "i_build_horus-path_wells");
        e.AddAll(PictureFolders.BuildMenu, buildings);
        e.Add(PictureFolders.FullScreen, "concept_temple");
        e.AddAll(PictureFolders.Workers, cellTypes.Select(x => x.WorkerAnimation));
        e.AddAll(PictureFolders.Grounds, cellTypes.Select(x => x.ID == null ? null : "ground_" + x.ID));
        e.AddAll(PictureFolders.Dialog, new[] { PictureFolders.DialogTopBorder, PictureFolders.DialogColumn, PictureFolders.DialogScarab });
        e.AddAll(PictureFolders.Ui, UiArt.AllKeys);

        // Objects go to the map's own folder, effects to one shared folder, so an effect used on
        // several maps is listed once.
        foreach (var map in r.Maps)
        {
            e.AddAll(PictureFolders.Maps + "/" + map.Name, map.MapObjects.Select(x => x.Sprite));
            e.AddAll(PictureFolders.Effects, map.MapEffects.Select(x => x.Object));
        }
    }

    /// <summary>The pictures of the small set in <paramref name="folder"/> and in its linkers.</summary>
    private static void AddFound(ContentTree tree, string folder, PictureSetNames? sets, Entries entries)
    {
        foreach (var linker in PictureFolders.LinkersOf(folder))
        {
            if (tree.LoadSpriteList("linkers/" + linker + (sets?.Small ?? string.Empty)) is { } list)
            {
                foreach (var sprite in list.Sprites.Where(s => s.Name.EndsWith(list.Postfix, StringComparison.Ordinal)))
                {
                    // With the postfix "_s", "wheat_s" becomes "wheat", the form the named entries
                    // use, so the two are recognised as one picture. A null kind from the linker
                    // leaves the choice to the folder.
                    entries.Add(folder, sprite.Name[..^list.Postfix.Length], PictureFolders.KindOfLinker(linker), named: false);
                }
            }
        }

        var dir = Path.Combine(tree.Root, folder);
        // Without the set names a larger set's file could not be told from a small one, so only
        // the linkers count then.
        if (sets == null || !Directory.Exists(dir))
        {
            return;
        }

        // The file system promises no order; the ordinal sort gives the same list on each machine.
        foreach (var file in Directory.EnumerateFiles(dir, "*.png").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal))
        {
            if (sets.SmallKeyOf(file!) is { } name)
            {
                entries.Add(folder, name, named: false);
            }
        }
    }

    /// <summary>The entries gathered so far, each picture once, in the order first met.</summary>
    private sealed class Entries
    {
        /// <summary>
        /// Holds "folder/file name", so equal file names in different folders remain separate
        /// pictures.
        /// </summary>
        private readonly HashSet<string> seen = new(StringComparer.Ordinal);

        public List<PictureEntry> All { get; } = new();

        public void AddAll(string folder, IEnumerable<string?> fileNames, PictureKind? kind = null)
        {
            foreach (var name in fileNames)
            {
                Add(folder, name, kind);
            }
        }

        /// <summary>A picture of <paramref name="folder"/>, of the folder's kind unless <paramref name="kind"/> says otherwise.</summary>
        public void Add(string folder, string? fileName, PictureKind? kind = null, bool named = true) => Add(folder, fileName, fileName, kind, named);

        /// <summary>
        /// Here the key and the file name differ: only the file name has the prefix. Duplicates are
        /// judged by file name, so the folder scan still matches these entries.
        /// </summary>
        public void AddTextIcon(string? key) => Add(PictureFolders.TextIcons, key, key == null ? null : ContentTextIcons.PREFIX + key, null, true);

        private void Add(string folder, string? key, string? fileName, PictureKind? kind, bool named)
        {
            // Empty names are dropped here, so callers may pass optional fields unchecked. The set
            // is touched last, and only for usable names.
            if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(fileName) || !seen.Add(folder + "/" + fileName))
            {
                return;
            }

            All.Add(new PictureEntry(kind ?? PictureFolders.KindOf(folder, fileName), folder, key, fileName, PictureFolders.LinkersOf(folder), named));
        }
    }
}
