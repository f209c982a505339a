using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Iteru.Models;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Simulation;

namespace Iteru.App;

/// <summary>
/// Clears every program-wide piece of game state before a new game is built or a save is read,
/// so nothing of the previous game survives. Each registry that holds game state has one line
/// here, in the order the reset must run; a new registry adds its line at its place.
/// </summary>
internal static class GameStateReset
{
    /// <summary>
    /// Hands the reset to the model's game provider, which runs it before every new or loaded game
    /// but cannot name the layers above it. Installed when the assembly loads, so every host (the
    /// window, the tool, the tests, the benchmarks) gets the same reset without remembering to.
    /// </summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's own assembly wires its top layer into its bottom one; no outside code runs first.")]
    internal static void Install() => GameModelProvider.ClearGameState = Run;

    public static void Run()
    {
        // Events: the running game's controller empties its event map and waiting list, and
        // effects the old game queued never play in the new one.
        GameEventController.Instance?.Flush();
        EffectQueue.Flush();

        // Registries of contexts by id or record.
        ResourceContext.Flush();
        BuildingLevelIndex.Flush();
        CellContext.Flush();
        TechContext.Flush();

        // Contexts: unsubscribe every view and forget the live contexts.
        Context.Flush();

        // Records: every registered record loses its identity.
        Model.Flush();

        // Scripts: forget the cached event texts and register the script-visible types again.
        GameEventProvider.OnGameStateCleared();

        // Views waiting for reuse belong to the old game's screens.
        ViewPool.ClearPool();

        // Release the old game's memory at once rather than in the middle of the next game.
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
