using Iteru.Models;

namespace Iteru.Tool.Lint;

/// <summary>The records of the configuration and the maps, read by the game's loaders; a file that did not read stays null.</summary>
internal sealed class ConfigRecords
{
    public List<Resource>? Resources { get; set; }

    public List<STConfig>? SourceTypes { get; set; }

    public List<TribeCult>? TribeCults { get; set; }

    public List<CultResource>? CultResources { get; set; }

    public List<CellType>? CellTypes { get; set; }

    public List<Cult>? Cults { get; set; }

    public List<Building>? Buildings { get; set; }

    public List<Tech>? Techs { get; set; }

    public List<Direction>? Directions { get; set; }

    public GlobalConfig? Global { get; set; }

    public List<StartBonus>? Bonuses { get; set; }

    public List<CalendarTurn>? Calendar { get; set; }

    public List<AuthorsElement>? Credits { get; set; }

    /// <summary>The ids of the source type registry, when it could be built.</summary>
    public IReadOnlySet<string>? SourceTypeIds { get; set; }

    /// <summary>Every map file of "maps/" that read, by its file name.</summary>
    public SortedDictionary<string, Map> Maps { get; } = new(StringComparer.Ordinal);

    /// <summary>The city map named by the global settings, when both read.</summary>
    public Map? City => Global?.CityMap is { } name ? Maps.GetValueOrDefault(name) : null;
}
