namespace Iteru.Models;

/// <summary>
/// The records a game is built from, as the configuration files and maps give them, for the checks
/// of <see cref="RecordCheck"/>. A kind whose file did not read stays null, and nothing is resolved against it.
/// </summary>
public class ContentRecords
{
    /// <summary>The resources of "config/resources".</summary>
    public List<Resource>? Resources { get; set; }

    /// <summary>The tribe cults of "config/tribe_cults".</summary>
    public List<TribeCult>? TribeCults { get; set; }

    /// <summary>The cult resources of "config/cult_resources".</summary>
    public List<CultResource>? CultResources { get; set; }

    /// <summary>The cell types of "config/cell_types".</summary>
    public List<CellType>? CellTypes { get; set; }

    /// <summary>The cults of "config/cults".</summary>
    public List<Cult>? Cults { get; set; }

    /// <summary>The buildings of "config/buildings".</summary>
    public List<Building>? Buildings { get; set; }

    /// <summary>The technologies of "config/technologies".</summary>
    public List<Tech>? Techs { get; set; }

    /// <summary>The directions of "config/directions".</summary>
    public List<Direction>? Directions { get; set; }

    /// <summary>The start bonuses of "config/bonuses".</summary>
    public List<StartBonus>? Bonuses { get; set; }

    /// <summary>The maps that read, by file name.</summary>
    public SortedDictionary<string, Map> Maps { get; } = new(StringComparer.Ordinal);

    /// <summary>The file name of the city map, on whose cells buildings stand.</summary>
    public string? CityMapName { get; set; }

    /// <summary>The city map, when its file read.</summary>
    public Map? City => CityMapName is { } name ? Maps.GetValueOrDefault(name) : null;

    /// <summary>The records a new game has read into <paramref name="model"/>, its two maps under their file names.</summary>
    public static ContentRecords Of(GameModel model, string cityMapName, string egyptMapName)
    {
        ArgumentNullException.ThrowIfNull(model);
        var records = new ContentRecords
        {
            Resources = model.Resources,
            TribeCults = model.TribeCults,
            CultResources = model.CultResources,
            CellTypes = model.CellTypes,
            Cults = model.Cults,
            Buildings = model.Buildings,
            Techs = model.Techs,
            Directions = model.Directions,
            Bonuses = model.Bonuses,
            CityMapName = cityMapName,
        };
        foreach (var (name, map) in new[] { (cityMapName, model.City), (egyptMapName, model.Egypt) })
        {
            if (map != null)
            {
                records.Maps[name] = map;
            }
        }

        return records;
    }
}
