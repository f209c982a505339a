using Iteru.Models;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Scripting;

namespace Iteru.App;

// The player's turn and the automatic save after it.
public sealed partial class GameController
{
    /// <summary>
    /// Plays one turn: the events' later step, the end check, the game's own turn, the end check
    /// again, the events' step; then the camera heads home and the automatic save waits for the
    /// turn's effects to finish. A failing script function is that event's error (logged by the
    /// event's context) and the turn goes on; anything else that fails stops the turn where it
    /// happened, as if the remaining steps had not been asked for, and is logged.
    /// </summary>
    public void Turn()
    {
        var controller = gameEventController;
        if (!initialized || controller == null)
        {
            Log.Warning("A turn was asked for before the game had started; it is not played");
            return;
        }

        var turn = Context.Turn;
        try
        {
            controller.LaterStep();
            controller.CheckFinished();
            Context.NextTurn();
            controller.CheckFinished();
            controller.Step();
        }
        catch (Exception e)
        {
            Log.Error($"Turn {turn} stopped before its end: {ScriptErrors.MessageOf(e)}");
            return;
        }

        MapCamera?.RestoreCamera();
        ArmAutosave();
    }

    /// <summary>
    /// The automatic save after a turn, run by the effect queue once it has played every effect of
    /// the turn: when the new turn number is a multiple of the player's period. It disarms itself
    /// first, so it runs once per turn even if the save fails.
    /// </summary>
    public static void Autosave()
    {
        EffectQueue.QueueFinished -= Autosave;
        if (!GameModelProvider.HasGameModel)
        {
            return;
        }

        var period = GlobalState.Instance.AutosaveFrequency.TurnPeriod();
        if (period is { } n && GameModelProvider.GetGameModel().Turn % n == 0)
        {
            GameStateController.Autosave();
        }
    }

    /// <summary>
    /// Arms the automatic save once (a second turn before the queue drained does not arm it twice).
    /// A turn that queued no effect at all gets an empty one, so that the queue runs, the camera
    /// comes home and the save belongs to this turn rather than to whichever turn next shows something.
    /// </summary>
    private static void ArmAutosave()
    {
        EffectQueue.QueueFinished -= Autosave;
        EffectQueue.QueueFinished += Autosave;
        if (!EffectQueue.IsRunning)
        {
            EffectQueue.AddAction(static () => { });
        }
    }
}
