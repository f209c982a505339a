namespace Iteru.Models;

/// <summary>
/// The checks of a game's records: every record has an id of its own, the lists the game walks are
/// there, and every id a record names is the id of a record of its kind: technologies'
/// requirements, resources of prices and yields, the cells a building level stands on (on the city
/// map), cell types, directions, tribes' cults and goods of map cells. Faults the game cannot play
/// with are marked so; the others (an unknown requirement, a price nobody can pay) the game lives
/// with and logs, while the lint reports all. A kind whose file did not read is not held against the records naming it.
/// </summary>
public static class RecordCheck
{
    private const string RESOURCES = Config.CONFIG_FOLDER + "/resources";
    private const string TRIBE_CULTS = Config.CONFIG_FOLDER + "/tribe_cults";
    private const string CULT_RESOURCES = Config.CONFIG_FOLDER + "/cult_resources";
    private const string CELL_TYPES = Config.CONFIG_FOLDER + "/cell_types";
    private const string CULTS = Config.CONFIG_FOLDER + "/cults";
    private const string BUILDINGS = Config.CONFIG_FOLDER + "/buildings";
    private const string TECHS = Config.CONFIG_FOLDER + "/technologies";
    private const string DIRECTIONS = Config.CONFIG_FOLDER + "/directions";
    private const string BONUSES = Config.CONFIG_FOLDER + "/bonuses";

    /// <summary>Adds every fault of <paramref name="records"/> to <paramref name="faults"/> and returns the ids of each kind.</summary>
    public static KnownIds Run(ContentRecords records, List<ContentFault> faults)
    {
        ArgumentNullException.ThrowIfNull(records);
        var check = new RecordIds(faults);
        var known = new KnownIds
        {
            Resources = check.Unique(RESOURCES, "resource", records.Resources, resource => resource.ID),
            TribeCults = check.Unique(TRIBE_CULTS, "tribe cult", records.TribeCults, cult => cult.ID),
            CultResources = check.Unique(CULT_RESOURCES, "trade good", records.CultResources, good => good.ID),
            CellTypes = check.Unique(CELL_TYPES, "cell type", records.CellTypes, type => type.ID),
            Cults = check.Unique(CULTS, "cult", records.Cults, cult => cult.ID),
            Buildings = check.Unique(BUILDINGS, "building", records.Buildings, building => building.ID),
            Levels = check.Unique(BUILDINGS, "building level", records.Buildings?.OfType<Building>().SelectMany(building => LevelsOf(check, building)), level => level.ID),
            Techs = check.Unique(TECHS, "technology", records.Techs, tech => tech.ID),
            Directions = check.Unique(DIRECTIONS, "direction", records.Directions, direction => direction.ID),
            CityCells = records.City?.Cells?.Select(cell => cell?.ID).OfType<string>().ToHashSet(StringComparer.Ordinal),
        };
        check.Unique(BONUSES, "start bonus", records.Bonuses, bonus => bonus.ID);
        CheckCellIds(check, records.Maps);
        CheckTechs(check, records.Techs, known);
        CheckBuildings(check, records.Buildings, known);
        foreach (var cult in (records.Cults ?? new()).OfType<Cult>())
        {
            check.Resolve(CULTS, $"cult '{cult.ID}'", nameof(Cult.Prices), cult.Prices?.Keys, known.Resources, "resource");
        }

        foreach (var good in (records.CultResources ?? new()).OfType<CultResource>())
        {
            var owner = $"trade good '{good.ID}'";
            check.Resolve(CULT_RESOURCES, owner, nameof(CultResource.IncomeResourceId), new[] { good.IncomeResourceId }, known.Resources, "resource");
            check.Resolve(CULT_RESOURCES, owner, nameof(CultResource.PriceResourceId), new[] { good.PriceResourceId }, known.Resources, "resource");
        }

        foreach (var (name, map) in records.Maps)
        {
            CheckCells(check, name, map, known);
        }

        return known;
    }

    /// <summary>The asset of the map file <paramref name="name"/>.</summary>
    public static string MapAsset(string name) => Config.MAPS_FOLDER + "/" + name;

    private static void CheckTechs(RecordIds check, List<Tech>? techs, KnownIds known)
    {
        foreach (var tech in (techs ?? new()).OfType<Tech>())
        {
            var owner = $"technology '{tech.ID}'";
            if (check.Present(TECHS, owner, nameof(Tech.Requirements), tech.Requirements))
            {
                check.Resolve(TECHS, owner, nameof(Tech.Requirements), tech.Requirements, known.Techs, "technology");
            }

            check.Resolve(TECHS, owner, nameof(Tech.Prices), tech.Prices?.Keys, known.Resources, "resource");
        }
    }

    private static void CheckBuildings(RecordIds check, List<Building>? buildings, KnownIds known)
    {
        foreach (var building in (buildings ?? new()).OfType<Building>())
        {
            check.Resolve(BUILDINGS, $"building '{building.ID}'", nameof(Building.Arrows), building.Arrows, known.Buildings, "building");
            foreach (var level in building.Levels?.OfType<BuildingLevel>() ?? Enumerable.Empty<BuildingLevel>())
            {
                var owner = $"building level '{level.ID}'";
                if (level.Cells == null || level.Cells.Count == 0)
                {
                    // The level's event runs for its first cell.
                    check.Fault(BUILDINGS, $"{owner} stands on no cell", false);
                }

                check.Resolve(BUILDINGS, owner, nameof(BuildingLevel.Cells), level.Cells, known.CityCells, "cell of the city map");
                check.Resolve(BUILDINGS, owner, nameof(BuildingLevel.BuildedCells), level.BuildedCells, known.CityCells, "cell of the city map");
                if (check.Present(BUILDINGS, owner, nameof(BuildingLevel.RequiredBuildings), level.RequiredBuildings))
                {
                    check.Resolve(BUILDINGS, owner, nameof(BuildingLevel.RequiredBuildings), level.RequiredBuildings, known.Levels, "building level");
                }

                if (check.Present(BUILDINGS, owner, nameof(BuildingLevel.RequiredTechs), level.RequiredTechs))
                {
                    check.Resolve(BUILDINGS, owner, nameof(BuildingLevel.RequiredTechs), level.RequiredTechs, known.Techs, "technology");
                }
            }
        }
    }

    /// <summary>The levels of a building, reported when the list or a level is missing.</summary>
    private static IEnumerable<BuildingLevel> LevelsOf(RecordIds check, Building building)
    {
        var owner = $"building '{building.ID}'";
        if (!check.Present(BUILDINGS, owner, nameof(Building.Levels), building.Levels))
        {
            return Enumerable.Empty<BuildingLevel>();
        }

        if (building.Levels.Contains(null!))
        {
            check.Fault(BUILDINGS, $"{owner}: a level is null, not a record", true);
        }

        return building.Levels.OfType<BuildingLevel>();
    }

    /// <summary>
    /// A map's cells are found by id, so an id used twice on one map stops a new game; the game
    /// looks across maps in a fixed order, so one used on two maps is reported but played.
    /// </summary>
    private static void CheckCellIds(RecordIds check, SortedDictionary<string, Map> maps)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, map) in maps)
        {
            var asset = MapAsset(name);
            if (!check.Present(asset, "the map", nameof(Map.Cells), map.Cells))
            {
                continue;
            }

            var onThisMap = new HashSet<string>(StringComparer.Ordinal);
            foreach (var cell in map.Cells)
            {
                if (cell == null)
                {
                    check.Fault(asset, "a cell is null, not a record", true);
                }
                else if (string.IsNullOrEmpty(cell.ID))
                {
                    check.Fault(asset, "a cell has no ID", true);
                }
                else if (!onThisMap.Add(cell.ID))
                {
                    check.Fault(asset, $"the cell id '{cell.ID}' is used twice on this map", true);
                }
                else if (!seen.Add(cell.ID))
                {
                    check.Fault(asset, $"the cell id '{cell.ID}' is used on another map too; cells are found by id across all maps", false);
                }
            }
        }
    }

    private static void CheckCells(RecordIds check, string mapName, Map map, KnownIds known)
    {
        var asset = MapAsset(mapName);
        foreach (var cell in (map.Cells ?? new()).OfType<Cell>())
        {
            var owner = $"cell '{cell.ID}'";
            check.Resolve(asset, owner, nameof(Cell.CellTypeId), new[] { cell.CellTypeId }, known.CellTypes, "cell type", stopsNewGame: true);
            if (check.Present(asset, owner, nameof(Cell.CellResources), cell.CellResources))
            {
                check.Resolve(asset, owner, nameof(Cell.CellResources), cell.CellResources.Select(yield => yield?.ResourceId), known.Resources, "resource", stopsNewGame: true);
            }

            check.Resolve(asset, owner, nameof(Cell.Direction), Optional(cell.Direction), known.Directions, "direction");
            check.Resolve(asset, owner, nameof(Cell.CultId), Optional(cell.CultId), known.TribeCults, "tribe cult");
            check.Resolve(asset, owner, nameof(Cell.CultResourceId), Optional(cell.CultResourceId), known.CultResources, "trade good");
            if (cell.HasCult && (known.TribeCults?.Count == 0 || known.CultResources?.Count == 0))
            {
                check.Fault(asset, $"{owner} has a cult, but a new game has no tribe cult or no trade good to give it", true);
            }
        }
    }

    private static IEnumerable<string> Optional(string? id) => string.IsNullOrEmpty(id) ? Array.Empty<string>() : new[] { id };
}
