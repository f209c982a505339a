using Iteru.Platform;

namespace Iteru.Models;

/// <summary>
/// Reads the configuration files and maps of the content tree into records. Every call reads its
/// file anew, so the records of one game never share objects with another's.
/// </summary>
public static class Config
{
    /// <summary>Folder of the configuration files in the content tree.</summary>
    public const string CONFIG_FOLDER = "config";
    /// <summary>Folder of the map files in the content tree.</summary>
    public const string MAPS_FOLDER = "maps";

    /// <summary>The configuration file <paramref name="filename"/> read as a <typeparamref name="T"/>.</summary>
    public static T LoadObject<T>(string filename) => Read<T>(CONFIG_FOLDER + "/" + filename);

    /// <summary>The resources of a new game, from "resources".</summary>
    public static List<Resource> LoadResources() => LoadObject<List<Resource>>("resources");

    /// <summary>Registers every row of "config/source_types" in file order.</summary>
    public static void LoadSourceTypes()
    {
        foreach (var row in LoadObject<List<STConfig>>("source_types"))
        {
            SourceType.Add(row.ID, row.Description, row.OrderId);
        }
    }

    /// <summary>The map in <paramref name="map_file"/> under "maps".</summary>
    public static Map LoadMap(string map_file) => Read<Map>(MAPS_FOLDER + "/" + map_file);

    /// <summary>The calendar rows (turn and year), from "calendar".</summary>
    public static List<CalendarTurn> LoadTurnAndYearMap() => LoadObject<List<CalendarTurn>>("calendar");

    /// <summary>The cults of the neighbouring tribes, from "tribe_cults".</summary>
    public static List<TribeCult> LoadTribeCults() => LoadObject<List<TribeCult>>("tribe_cults");

    /// <summary>The tribes' trade goods, from "cult_resources".</summary>
    public static List<CultResource> LoadCultResources() => LoadObject<List<CultResource>>("cult_resources");

    /// <summary>The cell types, from "cell_types".</summary>
    public static List<CellType> LoadCellTypes() => LoadObject<List<CellType>>("cell_types");

    /// <summary>The cults the player can honour, from "cults".</summary>
    public static List<Cult> LoadCults() => LoadObject<List<Cult>>("cults");

    /// <summary>The buildings with their levels, from "buildings".</summary>
    public static List<Building> LoadBuildings() => LoadObject<List<Building>>("buildings");

    /// <summary>The technologies, from "technologies".</summary>
    public static List<Tech> LoadTechs() => LoadObject<List<Tech>>("technologies");

    /// <summary>The directions of exploration, from "directions".</summary>
    public static List<Direction> LoadDirections() => LoadObject<List<Direction>>("directions");

    /// <summary>The global settings, from "global".</summary>
    public static GlobalConfig LoadGlobalConfig() => LoadObject<GlobalConfig>("global");

    /// <summary>The start bonuses, from "bonuses".</summary>
    public static List<StartBonus> LoadBonuses() => LoadObject<List<StartBonus>>("bonuses");

    /// <summary>The lines of the credits, from "credits".</summary>
    public static List<AuthorsElement> LoadAuthors() => LoadObject<List<AuthorsElement>>("credits");

    private static T Read<T>(string path)
    {
        var text = ContentTree.Current.LoadText(path)
            ?? throw new ContentException($"{path}: the file does not exist in the content tree");
        return ModelJson.Deserialize<T>(text, path);
    }
}
