using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Simulation;

// The one construction site of the game: starting, cancelling and completing it.
public partial class GameContext
{
    private const string PRODUCTION_RESOURCE = "production";
    internal const string BUILD_CANCELED_EVENT = "!build_canceled";
    private const string CANCELED_BUILDING_KEY = "current_building_id";

    /// <summary>The construction under way.</summary>
    private BuildingTaskContext? _currentBuilding;

    /// <summary>The construction under way, or null.</summary>
    public BuildingTaskContext? CurrentBuilding => _currentBuilding;

    /// <summary>The resource every construction consumes.</summary>
    internal ResourceContext ProductionResource => ResourcesContext[PRODUCTION_RESOURCE]
        ?? throw new ContentException($"config/resources: there is no resource \"{PRODUCTION_RESOURCE}\", which constructions consume");

    /// <summary>Starts building <paramref name="level"/>, unless a construction is under way already.</summary>
    public void StartBuilding(BuildingLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (_currentBuilding != null)
        {
            return;
        }

        var task = new BuildingTask { BuildingLevelId = level.ID };
        gameModel.CurrentBuilding = task;
        _currentBuilding = new BuildingTaskContext(task);
        ProductionResource.AddSource(_currentBuilding.Source);
        NotifySubscribers();
    }

    /// <summary>
    /// Gives up the construction under way: "!build_canceled" is queued and learns which building
    /// it was; the builders stop consuming. Callers check <see cref="CurrentBuilding"/> first.
    /// </summary>
    public void CancelCurrentBuilding()
    {
        var construction = _currentBuilding ?? throw new InvalidOperationException("There is no construction to cancel.");
        PlayerAction("Cancelling the construction", () =>
        {
            RunEvent(BUILD_CANCELED_EVENT);
            var building = BuildingLevelIndex.GetBuildingForLevel(construction.Record.BuildingLevelId);
            EventStarter?.SetValue(BUILD_CANCELED_EVENT, CANCELED_BUILDING_KEY, building?.ID);
            RemoveConstruction(construction);
        });
    }

    /// <summary>
    /// Completes the construction once its progress reaches the level's complexity: the level's
    /// event gets the building's initialisation values and runs for the level's first cell, the
    /// level counts as built, the building moves to its next level and the builders stop consuming.
    /// </summary>
    public void CheckCurrentBuilding()
    {
        var construction = _currentBuilding;
        var level = construction?.BuildingLevel;
        if (construction == null || level == null || construction.Progress < level.Complexity)
        {
            return;
        }

        var building = BuildingLevelIndex.GetBuildingForLevel(level.ID);
        if (building != null && !string.IsNullOrEmpty(level.EventId) && EventStarter is { } events)
        {
            foreach (var (key, value) in building.InitializationMap)
            {
                events.SetValue(level.EventId, key, ScriptValues.FromRecord(value));
            }
        }

        RunEvent(level.EventId!, FirstCellOf(level));
        level.Builded = true;
        building?.NextLevel();
        ProductionResource.NotifySubscribers();
        RemoveConstruction(construction);
    }

    /// <summary>The cell a finished level's event runs for: the first of its cells (logged when there is none).</summary>
    private CellContext? FirstCellOf(BuildingLevel level)
    {
        var cellId = level.Cells.Count > 0 ? level.Cells[0] : null;
        var cell = cellId == null ? null : FindCell(cellId);
        if (cell == null)
        {
            Log.Error($"config/buildings: level {level.ID} names no cell on any map (\"{cellId}\"); its event {level.EventId} runs without a cell");
        }

        return cell;
    }

    private void RemoveConstruction(BuildingTaskContext construction)
    {
        ProductionResource.RemoveSource(construction.Source);
        gameModel.CurrentBuilding = null;
        _currentBuilding = null;
        NotifySubscribers();
    }
}
