using Iteru.Models;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.App;

/// <summary>
/// The one owner of the program-wide state: every registry, cache and static event the running
/// game keeps is cleared here, in the order the clearing must run; a new one adds its line at its
/// place. The game clears the game's state before a new game is built or a save is read; a host
/// that changes the content tree under the game (a test, the content lint) clears everything.
/// </summary>
internal static class ProgramState
{
    /// <summary>Before a new or loaded game: nothing of the previous game survives. What was read from the content stays.</summary>
    public static void ResetGame()
    {
        ClearGame();

        // Release the old game's memory at once rather than in the middle of the next game.
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    /// <summary>
    /// Everything: the game's state, the running game itself, and all that was read from the
    /// content tree (configuration, string table, pictures, event scripts), so the next use reads
    /// the tree that is current then. The host's own inputs (the content tree, the store, the
    /// device language, the installed services) are the host's and stay.
    /// </summary>
    public static void ResetAll()
    {
        ClearGame();

        // The running game: no context, no model.
        GameContext.Current = null;
        GameModelProvider.Forget();

        // What was read from the content tree.
        GlobalConfig.Forget();
        SourceType.Forget();
        Calendar.Forget();
        LocalizationManager.Forget();
        LazySpriteProvider.ForgetAll();
        UiArt.Forget();
        SetSprites.Forget();
        GameEventProvider.Flush();
        EventScriptLoader.Forget();
        GameScaler.Forget();
        ModalScreens.Forget();
    }

    private static void ClearGame()
    {
        // Events: the running game's controller empties its event map and waiting list; effects
        // the old game queued never play in the new one, and its handlers of the queue are dropped.
        GameEventController.Instance?.Flush();
        EffectQueue.Flush();
        EffectQueue.ForgetHandlers();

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
    }
}
