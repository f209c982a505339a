using Iteru.Models;

namespace Iteru.Simulation;

// Starting events and keeping the books of which events run, ran and ended.
public partial class GameContext
{
    /// <summary>Queues the event <paramref name="eId"/>, not bound to any cell.</summary>
    public void RunEvent(string eId) => EventStarter?.Start(eId);

    /// <summary>Queues the event <paramref name="eId"/>; with a cell it runs with that cell as its current cell.</summary>
    public void RunEvent(string eId, CellContext? cell)
    {
        if (cell == null)
        {
            RunEvent(eId);
        }
        else
        {
            EventStarter?.Start(eId, cell.ModelID);
        }
    }

    /// <summary>
    /// Asks the event <paramref name="eId"/> whether it could start now. An event that is neither
    /// running nor queued is marked finished afterwards and released again if nothing holds it, so
    /// asking never leaves an interpreter behind; a queued event keeps its place in the queue.
    /// </summary>
    public bool CanRunEvent(string eId)
    {
        var wasActive = EventStarter?.IsActive(eId) ?? false;
        var gameEvent = eId == null ? null : Events[eId];
        if (gameEvent == null)
        {
            return false;
        }

        var answer = gameEvent.CanWeStart();
        if (!wasActive && gameEvent.State != EventState.Waiting)
        {
            gameEvent.State = EventState.Finished;
            Events.CollectDeadEvents();
        }

        return answer;
    }

    /// <summary>Whether the event <paramref name="iD"/> was ever queued to run.</summary>
    public bool WasEventRun(string iD) => gameModel.WasRun.Contains(iD);

    /// <summary>Whether the event <paramref name="iD"/> has ever ended.</summary>
    public bool WasEventEnded(string iD) => gameModel.WasEnded.Contains(iD);

    /// <summary>Lists <paramref name="eID"/> among the events ever queued, once.</summary>
    public void AddToWasRun(string eID) => AddOnce(gameModel.WasRun, eID);

    /// <summary>Lists <paramref name="eID"/> among the events ever ended, once.</summary>
    public void AddToWasEnded(string eID) => AddOnce(gameModel.WasEnded, eID);

    /// <summary>Makes <paramref name="e"/> active: a new context, followed by the event controller.</summary>
    public IActiveEvent AddActiveEvent(IGameEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var context = NewActiveEvent(e);
        EventStarter?.Follow(context);
        ActiveEvents.Add(context);
        gameModel.ActiveEvents.Add(e.ID!);
        NotifySubscribers();
        return context;
    }

    /// <summary>
    /// Drops every active context over <paramref name="e"/> and releases it, with one listing of
    /// the id in the model per context (an event queued again while it ran has two).
    /// </summary>
    public void DeleteActiveEvent(IGameEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var removed = 0;
        for (var i = ActiveEvents.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(ActiveEvents[i].Event, e))
            {
                ActiveEvents[i].Release();
                ActiveEvents.RemoveAt(i);
                removed++;
            }
        }

        for (var i = 0; i < Math.Max(removed, 1); i++)
        {
            gameModel.ActiveEvents.Remove(e.ID!);
        }

        NotifySubscribers();
    }

    /// <summary>Drops <paramref name="ec"/>'s event from the active events, then notifies.</summary>
    public void DeleteActiveEvent(IActiveEvent ec)
    {
        ArgumentNullException.ThrowIfNull(ec);
        DeleteActiveEvent(ec.Event);
        NotifySubscribers();
    }

    /// <summary>The first active context over <paramref name="e"/>, or null.</summary>
    public IActiveEvent? GetContextFor(IGameEvent e) => ActiveEvents.Find(context => ReferenceEquals(context.Event, e));

    /// <summary>The first active context whose event has the id <paramref name="e"/>, or null.</summary>
    public IActiveEvent? GetContextFor(string e) => ActiveEvents.Find(context => context.Event.ID == e);

    private static void AddOnce(List<string> list, string id)
    {
        if (!list.Contains(id))
        {
            list.Add(id);
        }
    }
}
