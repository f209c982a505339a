using Iteru.Platform;

namespace Iteru.Models;

/// <summary>
/// Reads the configuration files and maps of the content tree into records. Every call reads its
/// file anew, so the records of one game never share objects with another's.
/// </summary>
public static class Config
{
    public const string CONFIG_FOLDER = "config";
    public const string MAPS_FOLDER = "maps";

    /// <summary>The configuration file <paramref name="filename"/> read as a <typeparamref name="T"/>.</summary>
    public static T LoadObject<T>(string filename) => Read<T>(CONFIG_FOLDER + "/" + filename);

    public static List<Resource> LoadResources() => LoadObject<List<Resource>>("resources");

    /// <summary>Registers every row of "config/source_types" in file order.</summary>
    public static void LoadSourceTypes()
    {
        foreach (var row in LoadObject<List<STConfig>>("source_types"))
        {
            SourceType.Add(row.ID, row.Description, row.OrderId);
        }
    }

    public static Map LoadMap(string map_file) => Read<Map>(MAPS_FOLDER + "/" + map_file);

    public static List<CalendarTurn> LoadTurnAndYearMap() => LoadObject<List<CalendarTurn>>("calendar");

    public static List<TribeCult> LoadTribeCults() => LoadObject<List<TribeCult>>("tribe_cults");

    public static List<CultResource> LoadCultResources() => LoadObject<List<CultResource>>("cult_resources");

    public static List<CellType> LoadCellTypes() => LoadObject<List<CellType>>("cell_types");

    public static List<Cult> LoadCults() => LoadObject<List<Cult>>("cults");

    public static List<Building> LoadBuildings() => LoadObject<List<Building>>("buildings");

    public static List<Tech> LoadTechs() => LoadObject<List<Tech>>("technologies");

    public static List<Direction> LoadDirections() => LoadObject<List<Direction>>("directions");

    public static GlobalConfig LoadGlobalConfig() => LoadObject<GlobalConfig>("global");

    public static List<StartBonus> LoadBonuses() => LoadObject<List<StartBonus>>("bonuses");

    public static List<AuthorsElement> LoadAuthors() => LoadObject<List<AuthorsElement>>("credits");

    private static T Read<T>(string path)
    {
        var text = ContentTree.Current.LoadText(path)
            ?? throw new ContentException($"{path}: the file does not exist in the content tree");
        return ModelJson.Deserialize<T>(text, path);
    }
}
