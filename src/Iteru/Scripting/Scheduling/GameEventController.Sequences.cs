using System.Collections;
using Iteru.Models;
using Iteru.Platform.Routines;
using Iteru.Simulation;

namespace Iteru.Scripting;

// The game start, the start check, the end check and the update passes. The timed ones are
// routines that wait whole frames; several update passes may be under way at once and interleave
// only between frames.
public sealed partial class GameEventController
{
    /// <summary>The events every game starts with, new or loaded, in the order they are queued.</summary>
    public static readonly IReadOnlyList<string> START_EVENTS = new[] { "functions", "globals", "calendar" };

    /// <summary>
    /// Takes over the events read from a save: each gets its globals and its contexts back, and
    /// those that were waiting wait again, in map order. Empty slots stay empty.
    /// </summary>
    public void InitEvents()
    {
        foreach (var gameEvent in Map.map.Values.ToArray())
        {
            if (gameEvent == null)
            {
                continue;
            }

            gameEvent.InitEvent();
            gameEvent.RestoreContexts();
            if (gameEvent.State == EventState.Waiting && !waitingEvents.Contains(gameEvent))
            {
                waitingEvents.Add(gameEvent);
            }
        }
    }

    /// <summary>
    /// Starts the game's events: queues the start events, then runs a start check; a frame later
    /// it follows the game context, gives a new game (turn 1) its first "Step" and lets every view
    /// draw. The game screen waits for the routine before it counts as set up.
    /// </summary>
    public Routine StartGame()
    {
        foreach (var id in START_EVENTS)
        {
            AddEventToQueueSingle(id);
        }

        return routines.Start(this, StartSequence());
    }

    /// <summary>A start check as a routine of its own: waiting events that may begin now begin; it ends a frame later.</summary>
    public Routine CheckEvents() => routines.Start(this, StartCheck());

    /// <summary>One update pass, started by the game screen every frame; it does nothing unless something changed.</summary>
    public Routine Update() => routines.Start(this, UpdatePass());

    /// <summary>
    /// The end check: every running event whose end has come ends (its "End" in list order), then
    /// all of them leave the active list, then their "Next" successors are queued in that order.
    /// </summary>
    public void CheckFinished()
    {
        var ended = new List<IActiveEvent>();
        foreach (var context in gc.ActiveEvents.ToArray())
        {
            if (context.IsEnded())
            {
                context.End();
                ended.Add(context);
            }
        }

        foreach (var context in ended)
        {
            gc.DeleteActiveEvent(context);
        }

        var successors = new List<string>();
        foreach (var context in ended)
        {
            successors.AddRange(context.Next());
        }

        foreach (var id in successors)
        {
            AddEventToQueue(id);
        }
    }

    private IEnumerator StartSequence()
    {
        yield return StartCheck();
        BindWith(gc);
        if (gc.Turn == 1)
        {
            Step();
        }

        gc.NotifySubscribers();
    }

    private IEnumerator UpdatePass()
    {
        if (isDirty)
        {
            yield return UpdateEvents();
            isDirty = false;
        }

        yield return null;
    }

    /// <summary>Start check, "Update" of every running event, end check, start check, and one more frame.</summary>
    private IEnumerator UpdateEvents()
    {
        yield return StartCheck();
        foreach (var context in gc.ActiveEvents.ToArray())
        {
            context.Update();
        }

        CheckFinished();
        yield return StartCheck();
        yield return null;
    }

    private IEnumerator StartCheck()
    {
        StartWaitingEvents();
        yield return null;
    }

    /// <summary>
    /// Every waiting event is asked first, so that one beginning cannot change another's answer in
    /// the same check; then those allowed begin, in the order they were queued.
    /// </summary>
    private void StartWaitingEvents()
    {
        var allowed = waitingEvents.FindAll(gameEvent => gameEvent.CanWeStart());
        foreach (var gameEvent in allowed)
        {
            waitingEvents.Remove(gameEvent);
            gc.AddActiveEvent(gameEvent).Begin();
            if (gameEvent.ID == GlobalConfig.Instance.TutorialDoneEvent)
            {
                TutorialPassed?.Invoke();
            }
        }
    }
}
