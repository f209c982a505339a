using Iteru.Platform;

namespace Iteru.Simulation;

// Whether the current level may be built now, and starting or giving up its construction.
public partial class BuildingContext
{
    /// <summary>
    /// The current level may be built now: no construction runs, the level is not the last one
    /// built, its cells are explored, its technologies explored, its required levels built, its
    /// cells free of tribes, no event holds it back, and it is not under way. The tests run in
    /// this order and stop at the first that fails, so only the tests reached write their lines.
    /// </summary>
    // Spelled so on purpose: scripts use this name.
    public bool CanBeBuilded =>
        GameContext.Running.CurrentBuilding == null
        && !AllLevelsBuilded
        && AllCellsExplored
        && AllTechsExplored
        && AllBuildingsBuilded
        && AllCellsUnderControl
        && !IsRequiredEvent
        && !IsOnProgress;

    /// <summary>The current level is the last one and it is built.</summary>
    // Spelled so on purpose: scripts use this name.
    public bool AllLevelsBuilded => LevelsCount == CurrentLevel + 1 && Builded;

    /// <summary>Every cell of the level is on a map and explored.</summary>
    public bool AllCellsExplored => Cells.TrueForAll(id => GameContext.Running.FindCell(id) is { IsExplored: true });

    /// <summary>Every technology the level needs exists and is explored; a missing one writes a warning and blocks.</summary>
    public bool AllTechsExplored
    {
        get
        {
            foreach (var id in RequiredTechs)
            {
                if (!GameContext.Running.Techs.TryGetValue(id, out var tech))
                {
                    Log.Warning("No such tech in GameContext: " + id);
                    return false;
                }

                if (!tech.Explored)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Every level the level needs is built; a level id that names no level (logged by the lookup) blocks.</summary>
    // Spelled so on purpose: scripts use this name.
    public bool AllBuildingsBuilded => RequiredBuildings.TrueForAll(id => GetLevel(id) is { Builded: true });

    /// <summary>Every cell of the level is on a map and no tribe lives on it.</summary>
    public bool AllCellsUnderControl => Cells.TrueForAll(id => GameContext.Running.FindCell(id) is { HasCult: false });

    /// <summary>This building is the one under construction.</summary>
    public bool IsOnProgress => GameContext.Running.CurrentBuilding is { } construction && ReferenceEquals(construction.Building, this);

    /// <summary>Starts building the current level if it may be built now; true if it was started.</summary>
    public bool Build()
    {
        if (!CanBeBuilded)
        {
            return false;
        }

        GameContext.Running.StartBuilding(Current);
        NotifySubscribers();
        return true;
    }

    /// <summary>Gives up the construction under way; callers call it only while one runs (the one that <see cref="IsOnProgress"/>).</summary>
    public void Cancel()
    {
        GameContext.Running.CancelCurrentBuilding();
        NotifySubscribers();
    }
}
