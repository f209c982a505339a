using Newtonsoft.Json.Linq;

namespace Iteru.Tool.Icons;

/// <summary>One picture file to draw: its path in the content tree without ".png", how to draw it, and the key it is drawn for.</summary>
internal sealed record PictureOrder(string Path, PictureKind Kind, string Key);

/// <summary>A sprite of a linker sheet: its name in the linker, how to draw it and its key.</summary>
internal sealed record SheetSprite(string Name, PictureKind Kind, string Key);

/// <summary>A linker whose sprites are cut from one generated sheet.</summary>
internal sealed record SheetOrder(string Linker, string SheetPath, string Postfix, IReadOnlyList<SheetSprite> Sprites);

/// <summary>A linker over pictures that live on their own (a map's decorations), each standing on its bottom edge.</summary>
internal sealed record PathLinkerOrder(string Linker, string Postfix, IReadOnlyList<(string Name, string Path)> Sprites);

/// <summary>
/// Every picture the content names, read from the configuration and the maps of a content tree,
/// with the folder and linker each sprite provider of the game looks in, and the providers' fixed
/// default pictures.
/// </summary>
internal sealed class PictureSet
{
    /// <summary>Backgrounds of the map icons that the cell view names itself (task timer, tribe relationships).</summary>
    private static readonly string[] FixedIconBackgrounds = { "work_purple", "work_azure", "work_yellow", "work_red" };

    private readonly Dictionary<string, PictureOrder> pictures = new(StringComparer.Ordinal);

    private PictureSet()
    {
    }

    public IEnumerable<PictureOrder> Pictures => pictures.Values;

    public List<SheetOrder> Sheets { get; } = new();

    public List<PathLinkerOrder> MapLinkers { get; } = new();

    /// <summary>Reads the content tree at <paramref name="contentRoot"/>; a missing or broken file is an error naming it.</summary>
    public static PictureSet Read(string contentRoot)
    {
        var reader = new ContentReader(contentRoot);
        var set = new PictureSet();
        var p = reader.Object("config/global").Value<string>("SDPostfix") ?? string.Empty;

        var resources = reader.Array("config/resources");
        var resourceIcons = Values(resources, "IconId");
        var mapIcons = resourceIcons.Select(icon => new SheetSprite("icon_" + icon + p, PictureKind.Icon, "icon_" + icon))
            .Concat(Values(resources, "IconBackgroundId").Concat(FixedIconBackgrounds).Distinct()
                .Select(bg => new SheetSprite(bg + p, PictureKind.IconBackground, bg)));
        set.Sheets.Add(new SheetOrder("icons" + p, "sheets/icons" + p, p, Distinct(mapIcons)));

        var icons = new[] { "icon_timer" }
            .Concat(Values(reader.Array("config/tribe_cults"), "IconId"))
            .Concat(Values(reader.Array("config/bonuses"), "IconID"))
            .Append(reader.Object("config/global").Value<string>("DefaultSocialIcon"));
        set.AddAll("icons", p, PictureKind.Icon, icons);

        set.AddAll("text_icons", string.Empty, PictureKind.TextIcon, resourceIcons.Prepend("timer").Select(icon => "text_" + icon));

        var buildings = Values(reader.Array("config/buildings"), "ImageId");
        set.AddAll("frescs", p, PictureKind.Fresc, Values(reader.Array("config/technologies"), "ImageId").Prepend("tech_blank"));
        set.Sheets.Add(new SheetOrder("frescs" + p, "sheets/frescs" + p, p, Distinct(Values(reader.Array("config/cults"), "ImageId").Select(id => new SheetSprite(id + p, PictureKind.Fresc, id)))));
        set.Sheets.Add(new SheetOrder("buildings" + p, "sheets/buildings" + p, p, Distinct(buildings.Select(id => new SheetSprite(id + p, PictureKind.Fresc, id)))));
        set.AddAll("building_menu", p, PictureKind.BuildMenuTile, buildings.Prepend("i_build_horus-path_wells"));

        set.AddAll("bonuses", p, PictureKind.BonusCard, Values(reader.Array("config/bonuses"), "ImageID").Prepend("start_ancestry_crafters"));
        set.AddAll("worker_backgrounds", p, PictureKind.District, Values(reader.Array("config/cell_types"), "WorkerBackground").Prepend("district_pasture"));
        set.AddAll("full_screen", p, PictureKind.FullScreen, new[] { "concept_temple" });

        var logos = reader.Array("config/credits").OfType<JObject>()
            .Where(entry => entry.Value<string>("type") == "logo")
            .Select(entry => entry.Value<string>("value"));
        set.AddAll("logos", string.Empty, PictureKind.Logo, logos.Prepend("logo_morvane"));

        foreach (var state in new[] { (PictureKind.ButtonRegular, "_regular"), (PictureKind.ButtonMouseover, "_mouseover"), (PictureKind.ButtonMousedown, "_mousedown") })
        {
            set.Add(new PictureOrder("buttons/menu_gold" + state.Item2 + p, state.Item1, "menu_gold"));
        }

        foreach (var (mapName, map) in reader.Maps())
        {
            var sprites = map["MapObjects"] is JArray objects ? Values(objects, "Sprite") : new List<string>();
            set.AddAll("maps/" + mapName, string.Empty, PictureKind.MapObject, sprites);
            set.MapLinkers.Add(new PathLinkerOrder(mapName + p, p, sprites.Select(s => (s + p, "maps/" + mapName + "/" + s)).ToList()));
        }

        return set;
    }

    private static List<string> Values(JArray records, string field) =>
        records.OfType<JObject>()
            .Select(record => record.Value<string>(field))
            .Where(value => !string.IsNullOrEmpty(value))
            .Select(value => value!)
            .Distinct(StringComparer.Ordinal)
            .ToList();

    private static List<SheetSprite> Distinct(IEnumerable<SheetSprite> sprites) =>
        sprites.GroupBy(s => s.Name, StringComparer.Ordinal).Select(g => g.First()).ToList();

    private void AddAll(string folder, string postfix, PictureKind kind, IEnumerable<string?> keys)
    {
        foreach (var key in keys)
        {
            if (!string.IsNullOrEmpty(key))
            {
                Add(new PictureOrder(folder + "/" + key + postfix, kind, key));
            }
        }
    }

    private void Add(PictureOrder order) => pictures.TryAdd(order.Path, order);
}
