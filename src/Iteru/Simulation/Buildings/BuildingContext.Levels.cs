using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Simulation;

// The static side scripts reach through "BuildingContext": every level of the game by id, and the
// cell task the "functions" script makes for building a level on a cell.
public partial class BuildingContext
{
    private const string FUNCTIONS_EVENT = "functions";
    private const string GENERATE_TASK_FUNC = "GenerateBuildTaskFor";

    /// <summary>The level <paramref name="id"/> of any building, or null with the error "No building level with ID: ".</summary>
    public static BuildingLevel? GetLevel(string id) => BuildingLevelIndex.GetLevel(id);

    /// <summary>The building the level <paramref name="id"/> belongs to, or null with the error "No building for level with ID: ".</summary>
    public static BuildingContext? GetBuildingForLevel(string id) => BuildingLevelIndex.GetBuildingForLevel(id) as BuildingContext;

    /// <summary>Forgets every level (game reset).</summary>
    public static new void Flush() => BuildingLevelIndex.Flush();

    /// <summary>
    /// The cell task for building <paramref name="level"/> on the cell <paramref name="cellId"/>, as
    /// the "functions" script's "GenerateBuildTaskFor" makes it; null when there is no such
    /// function, it fails (logged by the event) or it returns anything but a cell task (logged here).
    /// </summary>
    public static CellTask? GenerateTaskFor(BuildingLevel level, string cellId)
    {
        var result = GameContext.Current?.EventStarter?.CallFunction(GENERATE_TASK_FUNC, new List<object?> { level, cellId });
        if (result == null || result is CellTask)
        {
            return (CellTask?)result;
        }

        Log.Error($"{GENERATE_TASK_FUNC} function of {FUNCTIONS_EVENT} event returned {result} for level {level?.ID} on cell {cellId}, not a CellTask");
        return null;
    }
}
