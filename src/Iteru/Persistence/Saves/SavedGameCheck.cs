using Iteru.Models;

namespace Iteru.Persistence;

/// <summary>
/// Checks a saved game against everything the game's contexts will read of it, before it replaces
/// the running game: every list is there (a missing one is read as empty, see
/// <see cref="SavedRecordWalk"/>), every id names a thing the game has, and every count that
/// cannot be negative is not. Run over the checked copy it only decides, and also finds the
/// records the text gave no identity; run over the loaded game it makes the same repairs there.
/// </summary>
internal sealed class SavedGameCheck
{
    /// <summary>The resource every construction consumes.</summary>
    private const string PRODUCTION = "production";

    private readonly GameModel game;
    private readonly Func<object, bool>? hasIdentity;
    private readonly HashSet<string> resources;
    private readonly HashSet<string> cellTypes;
    private readonly HashSet<string> techs;
    private readonly HashSet<string> levels = new(StringComparer.Ordinal);
    private readonly HashSet<string> tribeCults;
    private readonly HashSet<string> cultResources;
    private readonly HashSet<string> cells = new(StringComparer.Ordinal);

    private SavedGameCheck(GameModel game, Func<object, bool>? hasIdentity)
    {
        this.game = game;
        this.hasIdentity = hasIdentity;
        resources = Ids(game.Resources, r => r?.ID, "Resources");
        cellTypes = Ids(game.CellTypes, t => t?.ID, "CellTypes");
        techs = Ids(game.Techs, t => t?.ID, "Techs");
        Ids(game.Buildings, b => b?.ID, "Buildings");
        tribeCults = Ids(game.TribeCults, c => c?.ID, "TribeCults");
        cultResources = Ids(game.CultResources, c => c?.ID, "CultResources");
        Ids(game.Cults, c => c?.ID, "Cults");
        Ids(game.Bonuses, b => b?.ID, "Bonuses");
        Ids(game.Directions, d => d?.ID, "Directions");
        foreach (var map in new[] { game.City, game.Egypt, game.World })
        {
            cells.UnionWith(map?.Cells?.Select(cell => cell?.ID).OfType<string>() ?? Enumerable.Empty<string>());
        }

        foreach (var building in game.Buildings)
        {
            foreach (var level in building.Levels ?? new List<BuildingLevel>())
            {
                levels.Add(level?.ID ?? throw new InvalidDataException($"the building \"{building.ID}\" has a level without an id"));
            }
        }
    }

    /// <summary>
    /// Checks (and repairs) <paramref name="game"/>; why it cannot be opened, or null with <paramref name="repairs"/>
    /// listing what was mended. With <paramref name="hasIdentity"/>, whether the text gave a record its identity.
    /// </summary>
    public static string? FindFault(GameModel game, out IReadOnlyList<string> repairs, Func<object, bool>? hasIdentity = null)
    {
        var found = new List<string>();
        repairs = found;
        try
        {
            var check = new SavedGameCheck(game, hasIdentity);
            check.Identified(game, "the game");
            return SavedRecordWalk.Run(game, check.Visit, found.Add) ?? check.CheckGame(found);
        }
        catch (InvalidDataException fault)
        {
            return fault.Message;
        }
        catch (Exception e) when (e is NullReferenceException or InvalidCastException or ArgumentException)
        {
            // A shape no check here foresaw: the game's contexts would trip over it just the same.
            return $"the game cannot be read through: {e.Message}";
        }
    }

    private string? CheckGame(List<string> repairs)
    {
        NotNegative(game.Population, "Population");
        NotNegative(game.PopulationLimit, "PopulationLimit");
        var events = game.AllEvents.map;
        var missing = game.ActiveEvents.RemoveAll(id => id == null || !events.ContainsKey(id));
        if (missing > 0)
        {
            repairs.Add($"ActiveEvents named {missing} events the game does not hold; they no longer count as running");
        }

        if (game.CurrentBuilding != null && !resources.Contains(PRODUCTION))
        {
            throw new InvalidDataException($"a construction is under way, but the game has no resource \"{PRODUCTION}\"");
        }

        return null;
    }

    /// <summary>
    /// A record without its identity would get a new one, and what refers to it by the old one (a
    /// source's owner, a script's saved reference) would point at nothing: there is no safe reading.
    /// </summary>
    private void Identified(object record, string path)
    {
        if (record is Model && hasIdentity?.Invoke(record) == false)
        {
            throw new InvalidDataException($"{path} has no identity (\"ModelID\"), so what refers to it would be lost");
        }
    }

    private void Visit(object record, string path)
    {
        Identified(record, path);
        switch (record)
        {
            case Source source:
                if (source.SourceTypeId == null || !SourceType.map.ContainsKey(source.SourceTypeId))
                {
                    throw new InvalidDataException($"{path} has the source type \"{source.SourceTypeId}\", which the game does not know");
                }

                break;
            case Map map:
                Ids(map.Cells, c => c?.ID, path + ".Cells");
                Ids(map.MapObjects, o => o?.ID, path + ".MapObjects");
                Ids(map.MapEffects, e => e?.ID, path + ".MapEffects");
                break;
            case MapObject mapObject when string.IsNullOrEmpty(mapObject.Sprite):
                throw new InvalidDataException($"{path} names no picture");
            case Cell cell:
                Known(cellTypes, cell.CellTypeId, path + ".CellTypeId");
                KnownOrNone(tribeCults, cell.CultId, path + ".CultId");
                KnownOrNone(cultResources, cell.CultResourceId, path + ".CultResourceId");
                NotNegative(cell.WorkersCount, path + ".WorkersCount");
                NotNegative(cell.BaseCapacity, path + ".BaseCapacity");
                if (!Enum.IsDefined(cell.CultRelationship))
                {
                    throw new InvalidDataException($"{path}.CultRelationship is {(int)cell.CultRelationship}, which is no relationship");
                }

                break;
            case CellResource deposit:
                Known(resources, deposit.ResourceId, path + ".ResourceId");
                break;
            case CellTask task:
                KeysKnown(resources, task.Prices.Keys, path + ".Prices");
                KeysKnown(resources, task.Sources.Keys, path + ".Sources");
                NotNegative(task.Capacity, path + ".Capacity");
                NotNegative(task.Progress, path + ".Progress");
                break;
            case Tech tech:
                Named(tech.EventId, path + ".EventId");
                tech.Requirements.ForEach(id => Known(techs, id, path + ".Requirements"));
                KeysKnown(resources, tech.Prices.Keys, path + ".Prices");
                break;
            case Building building when building.CurrentLevel < 0 || building.CurrentLevel >= building.Levels.Count:
                throw new InvalidDataException($"{path} is at level {building.CurrentLevel}, but has levels 0 to {building.Levels.Count - 1}");
            case BuildingLevel level:
                Named(level.EventId, path + ".EventId");
                level.Cells.ForEach(id => Known(cells, id, path + ".Cells"));
                NotNegative(level.Capacity, path + ".Capacity");
                break;
            case BuildingTask construction:
                Known(levels, construction.BuildingLevelId, path + ".BuildingLevelId");
                NotNegative(construction.WorkersCount, path + ".WorkersCount");
                NotNegative(construction.Progress, path + ".Progress");
                break;
            case Cult cult:
                Named(cult.EventId, path + ".EventId");
                KeysKnown(resources, cult.Prices.Keys, path + ".Prices");
                break;
            case CultResource good:
                KnownOrNone(resources, good.IncomeResourceId, path + ".IncomeResourceId");
                KnownOrNone(resources, good.PriceResourceId, path + ".PriceResourceId");
                break;
        }
    }

    private static HashSet<string> Ids<T>(List<T>? records, Func<T?, string?> id, string list)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < (records?.Count ?? 0); i++)
        {
            var key = id(records![i]) ?? throw new InvalidDataException($"{list}[{i}] has no id");
            if (!ids.Add(key))
            {
                throw new InvalidDataException($"{list} has the id \"{key}\" twice");
            }
        }

        return ids;
    }

    private static void Known(HashSet<string> ids, string? id, string path)
    {
        if (id == null || !ids.Contains(id))
        {
            throw new InvalidDataException($"{path} names \"{id}\", which the game does not have");
        }
    }

    private static void KnownOrNone(HashSet<string> ids, string? id, string path)
    {
        if (id != null)
        {
            Known(ids, id, path);
        }
    }

    /// <summary>
    /// An event the record runs must be named. Whether its script exists is the content's matter, not
    /// the save's: a missing script is reported when the event is asked for.
    /// </summary>
    private static void Named(string? eventId, string path)
    {
        if (string.IsNullOrEmpty(eventId))
        {
            throw new InvalidDataException($"{path} names no event");
        }
    }

    private static void KeysKnown(HashSet<string> ids, IEnumerable<string> keys, string path)
    {
        foreach (var key in keys)
        {
            Known(ids, key, path);
        }
    }

    private static void NotNegative(int count, string path)
    {
        if (count < 0)
        {
            throw new InvalidDataException($"{path} is {count}, but cannot be negative");
        }
    }
}
