using Iteru.Models;

namespace Iteru.Tool.Lint;

/// <summary>
/// Every record has an id of its own, and every id a record names is the id of a record of its
/// kind: technologies' requirements, resources of prices and yields, the cells a building level
/// stands on (on the city map), cell types, directions, tribes' cults and goods of map cells.
/// A file that did not read is not held against the files that name its records.
/// </summary>
internal static class RecordReferences
{
    public static void Run(ContentUnderLint content)
    {
        var records = content.Records;
        var check = new IdCheck(content.Findings);
        var known = new KnownIds
        {
            Resources = check.Unique("resources", "resource", records.Resources, resource => resource.ID),
            TribeCults = check.Unique("tribe_cults", "tribe cult", records.TribeCults, cult => cult.ID),
            CultResources = check.Unique("cult_resources", "trade good", records.CultResources, good => good.ID),
            CellTypes = check.Unique("cell_types", "cell type", records.CellTypes, type => type.ID),
            Cults = check.Unique("cults", "cult", records.Cults, cult => cult.ID),
            Buildings = check.Unique("buildings", "building", records.Buildings, building => building.ID),
            Levels = check.Unique("buildings", "building level", records.Buildings?.SelectMany(LevelsOf), level => level.ID),
            Techs = check.Unique("technologies", "technology", records.Techs, tech => tech.ID),
            Directions = check.Unique("directions", "direction", records.Directions, direction => direction.ID),
        };
        check.Unique("bonuses", "start bonus", records.Bonuses, bonus => bonus.ID);
        CheckCellIds(check, records.Maps);

        foreach (var tech in records.Techs ?? new())
        {
            var owner = $"technology '{tech.ID}'";
            check.Resolve("technologies", owner, nameof(Tech.Requirements), tech.Requirements, known.Techs, "technology");
            check.Resolve("technologies", owner, nameof(Tech.Prices), tech.Prices?.Keys, known.Resources, "resource");
            CheckInitializationValues(check, "technologies", owner, tech.InitializationMap, known);
        }

        var cityCells = records.City?.Cells?.Select(cell => cell?.ID).OfType<string>().ToHashSet(StringComparer.Ordinal);
        foreach (var building in records.Buildings ?? new())
        {
            var owner = $"building '{building.ID}'";
            if (building.Levels?.Contains(null!) == true)
            {
                check.Findings.Error(ConfigurationFiles.ConfigFile("buildings"), $"{owner}: a level is null, not a record");
            }

            check.Resolve("buildings", owner, nameof(Building.Arrows), building.Arrows, known.Buildings, "building");
            CheckInitializationValues(check, "buildings", owner, building.InitializationMap, known);
            foreach (var level in LevelsOf(building))
            {
                var levelOwner = $"building level '{level.ID}'";
                if (level.Cells == null || level.Cells.Count == 0)
                {
                    // The level's event runs for its first cell.
                    check.Findings.Error(ConfigurationFiles.ConfigFile("buildings"), $"{levelOwner} stands on no cell");
                }

                check.Resolve("buildings", levelOwner, nameof(BuildingLevel.Cells), level.Cells, cityCells, "cell of the city map");
                check.Resolve("buildings", levelOwner, nameof(BuildingLevel.BuildedCells), level.BuildedCells, cityCells, "cell of the city map");
                check.Resolve("buildings", levelOwner, nameof(BuildingLevel.RequiredBuildings), level.RequiredBuildings, known.Levels, "building level");
                check.Resolve("buildings", levelOwner, nameof(BuildingLevel.RequiredTechs), level.RequiredTechs, known.Techs, "technology");
            }
        }

        foreach (var cult in records.Cults ?? new())
        {
            check.Resolve("cults", $"cult '{cult.ID}'", nameof(Cult.Prices), cult.Prices?.Keys, known.Resources, "resource");
        }

        foreach (var good in records.CultResources ?? new())
        {
            var owner = $"trade good '{good.ID}'";
            check.Resolve("cult_resources", owner, nameof(CultResource.IncomeResourceId), new[] { good.IncomeResourceId }, known.Resources, "resource");
            check.Resolve("cult_resources", owner, nameof(CultResource.PriceResourceId), new[] { good.PriceResourceId }, known.Resources, "resource");
        }

        foreach (var (name, map) in records.Maps)
        {
            CheckCells(check, name, map, known);
        }
    }

    /// <summary>The levels of a building; a level that is null is reported with its building and left out.</summary>
    private static IEnumerable<BuildingLevel> LevelsOf(Building building) => (building.Levels ?? new()).OfType<BuildingLevel>();

    /// <summary>Cells are looked up by id across all maps, so an id must be unique over them all.</summary>
    private static void CheckCellIds(IdCheck check, SortedDictionary<string, Map> maps)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, map) in maps)
        {
            var file = ConfigurationFiles.MapFile(name);
            foreach (var cell in map.Cells ?? new())
            {
                if (string.IsNullOrEmpty(cell?.ID))
                {
                    check.Findings.Error(file, "a cell has no ID");
                }
                else if (!seen.Add(cell.ID))
                {
                    check.Findings.Error(file, $"the cell id '{cell.ID}' is used twice; cells are found by id across all maps");
                }
            }
        }
    }

    private static void CheckCells(IdCheck check, string mapName, Map map, KnownIds known)
    {
        var file = ConfigurationFiles.MapFile(mapName);
        foreach (var cell in (map.Cells ?? new()).OfType<Cell>())
        {
            var owner = $"cell '{cell.ID}'";
            check.ResolveIn(file, owner, nameof(Cell.CellTypeId), new[] { cell.CellTypeId }, known.CellTypes, "cell type");
            check.ResolveIn(file, owner, nameof(Cell.CellResources), (cell.CellResources ?? new()).Select(yield => yield?.ResourceId), known.Resources, "resource");
            check.ResolveIn(file, owner, nameof(Cell.Direction), Optional(cell.Direction), known.Directions, "direction");
            check.ResolveIn(file, owner, nameof(Cell.CultId), Optional(cell.CultId), known.TribeCults, "tribe cult");
            check.ResolveIn(file, owner, nameof(Cell.CultResourceId), Optional(cell.CultResourceId), known.CultResources, "trade good");
            if (cell.HasCult && (known.TribeCults?.Count == 0 || known.CultResources?.Count == 0))
            {
                check.Findings.Error(file, $"{owner} has a cult, but a new game has no tribe cult or no trade good to give it");
            }
        }
    }

    private static void CheckInitializationValues(IdCheck check, string file, string owner, Dictionary<string, object?>? map, KnownIds known)
    {
        if (map == null)
        {
            return;
        }

        foreach (var (kind, ids, what) in new[] { ("resource", known.Resources, "resource"), ("cell_type", known.CellTypes, "cell type"), ("cult", known.Cults, "cult") })
        {
            foreach (var (name, value) in InitializationValues.Naming(map, kind))
            {
                check.Resolve(file, owner, $"{nameof(Tech.InitializationMap)} {name}", new[] { value }, ids, what);
            }
        }
    }

    private static IEnumerable<string> Optional(string? id) => string.IsNullOrEmpty(id) ? Array.Empty<string>() : new[] { id };

    /// <summary>The ids of each kind of record; null for a kind whose file did not read.</summary>
    private sealed class KnownIds
    {
        public IReadOnlySet<string>? Resources { get; init; }

        public IReadOnlySet<string>? TribeCults { get; init; }

        public IReadOnlySet<string>? CultResources { get; init; }

        public IReadOnlySet<string>? CellTypes { get; init; }

        public IReadOnlySet<string>? Cults { get; init; }

        public IReadOnlySet<string>? Buildings { get; init; }

        public IReadOnlySet<string>? Levels { get; init; }

        public IReadOnlySet<string>? Techs { get; init; }

        public IReadOnlySet<string>? Directions { get; init; }
    }
}
