using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Simulation;

// Building the contexts over the game model, in the order in which later ones look up earlier ones.
public partial class GameContext
{
    /// <summary>
    /// Builds every context of the game: the economy, tribes and directions, the cell types, the
    /// three maps (whose cells attach their sources to the economy), the contexts of the events that
    /// were running, buildings, technologies, cults and goods, the construction under way, the
    /// start bonuses and the buttons' state. The city is the map shown first.
    /// </summary>
    public void Init()
    {
        ResourcesContext = new ResourcesContext(gameModel.Resources);
        TribeCults = ContextsById.Build(gameModel.TribeCults, cult => cult.ID, cult => new TribeCultContext(cult), "config/tribe_cults");
        Directions = ContextsById.Build(gameModel.Directions, direction => direction.ID, direction => new DirectionContext(direction), "config/directions");

        CellTypes = new Dictionary<string, CellType>(StringComparer.Ordinal);
        foreach (var cellType in gameModel.CellTypes)
        {
            CellTypes.Add(cellType.ID ?? throw new ContentException("config/cell_types: a cell type has no ID"), cellType);
        }

        City = new MapContext(RequireMap(gameModel.City, "city"));
        Egypt = new MapContext(RequireMap(gameModel.Egypt, "Egypt"));
        World = new MapContext(RequireMap(gameModel.World, "world"));
        MapContext = City;

        RestoreActiveEvents();

        // Buildings register their levels, which the construction under way looks up.
        Buildings = ContextsById.Build(gameModel.Buildings, building => building.ID, building => new BuildingContext(building), "config/buildings");
        Techs = ContextsById.Build(gameModel.Techs, tech => tech.ID, tech => new TechContext(tech), "config/technologies");
        Cults = ContextsById.Build(gameModel.Cults, cult => cult.ID, cult => new CultContext(cult), "config/cults");
        CultResources = ContextsById.Build(gameModel.CultResources, good => good.ID, good => new CultResourceContext(good), "config/cult_resources");

        if (gameModel.CurrentBuilding is { } construction)
        {
            _currentBuilding = new BuildingTaskContext(construction);
            ProductionResource.AddSource(_currentBuilding.Source);
        }

        Bonuses = ContextsById.Build(gameModel.Bonuses, bonus => bonus.ID, bonus => new StartBonusContext(bonus), "config/bonuses");
        UIState = new UIContext(gameModel.UIState ??= new UIModel());

        NotifySubscribers();
        IsInitialised = true;
    }

    /// <summary>Every context has been built: the game can be played (a save or a new game has come up).</summary>
    internal bool IsInitialised { get; private set; }

    /// <summary>
    /// One context per id the model lists as active, in order (an id without an event is dropped). The saved reference counts are
    /// stale (they counted the contexts of the game that was saved), so they start again from the
    /// contexts made here.
    /// </summary>
    private void RestoreActiveEvents()
    {
        foreach (var loaded in Events.Loaded)
        {
            loaded.RefsCount = 0;
        }

        ActiveEvents = new List<IActiveEvent>();
        foreach (var id in gameModel.ActiveEvents.ToArray())
        {
            if (Events[id] is { } gameEvent)
            {
                ActiveEvents.Add(NewActiveEvent(gameEvent));
            }
            else
            {
                Log.Error($"The saved game lists \"{id}\" as running, but holds no such event; it is no longer counted as running");
                gameModel.ActiveEvents.Remove(id);
            }
        }
    }

    private static Map RequireMap(Map? map, string name) =>
        map ?? throw new InvalidDataException($"The game has no {name} map.");
}
