using Iteru.Models;
using Iteru.Platform;
using Iteru.Platform.Routines;
using Iteru.Simulation;

namespace Iteru.Scripting;

/// <summary>
/// The scheduler of the running game: queues events (waiting until their script lets them begin),
/// drives the active ones through turns and through the frequent update passes between turns
/// (GameEventController.Sequences.cs), ends them and queues their successors. It follows every
/// context as a view, so any change marks it dirty and the next update pass looks again.
/// </summary>
public sealed partial class GameEventController : IContextView, IEventStarter
{
    private readonly GameContext gc;
    private readonly RoutineRunner routines;

    /// <summary>Events in <see cref="EventState.Waiting"/>, in the order they were queued.</summary>
    private readonly List<GameEvent> waitingEvents = new();

    /// <summary>Something changed that may let events begin, update or end.</summary>
    private bool isDirty;

    /// <summary>
    /// Becomes the event controller of the current game context (<see cref="Instance"/>). A game whose event map has no
    /// slot yet (a new game) gets one empty slot per name in <paramref name="all_events"/>. Follows
    /// every context alive now; its timed sequences run on <paramref name="routines"/>.
    /// </summary>
    public GameEventController(List<string> all_events, RoutineRunner routines)
    {
        ArgumentNullException.ThrowIfNull(all_events);
        this.routines = routines ?? throw new ArgumentNullException(nameof(routines));
        gc = GameContext.Current ?? throw new InvalidOperationException("The event controller needs the game context of a running game.");
        gc.EventStarter = this;
        if (Map.map.Count == 0)
        {
            Map = new LazyEventDictionary(all_events);
        }

        foreach (var reference in Context.LiveContexts)
        {
            if (reference.TryGetTarget(out var context))
            {
                context.SubscribeView(this);
            }
        }
    }

    /// <summary>The controller of the running game, or null when no game runs.</summary>
    public static GameEventController? Instance => GameContext.Current?.EventStarter as GameEventController;

    /// <summary>Sets the player preference that the tutorial was passed; the preferences plug it in.</summary>
    public static Action? TutorialPassed { get; set; }

    /// <summary>Whether the next update pass will look at the events.</summary>
    internal bool IsDirty => isDirty;

    /// <summary>Every event of the current game by id.</summary>
    public LazyEventDictionary Map
    {
        get => LazyEventDictionary.Of(GameModelProvider.GetGameModel());
        set => GameModelProvider.GetGameModel().AllEvents = value;
    }

    /// <summary>The event <paramref name="id"/>, loading it if needed; null for an id without a slot.</summary>
    public GameEvent? GetEvent(string id)
    {
        if (id == null)
        {
            Log.Error("Wrong event ID: " + id);
            return null;
        }

        return Map[id];
    }

    /// <summary>
    /// Queues the event <paramref name="eId"/> unless it is active (then nothing happens at all).
    /// A waiting event keeps its place; an ended one waits again with its globals as they are.
    /// </summary>
    public void AddEventToQueue(string eId)
    {
        if (eId == null || gc.ActiveEvents.Exists(context => context.Event.ID == eId))
        {
            return;
        }

        if (LoadedEvent(eId) is { } gameEvent && !waitingEvents.Contains(gameEvent))
        {
            gameEvent.State = EventState.Waiting;
            waitingEvents.Add(gameEvent);
            gc.AddToWasRun(eId);
        }

        isDirty = true;
    }

    /// <summary>
    /// Queues the event <paramref name="eId"/> for the cell <paramref name="cellId"/>, even while it
    /// is active. If it is waiting already (for another cell), a clone waits for this one.
    /// </summary>
    public void AddEventToQueue(string eId, Guid cellId)
    {
        if (string.IsNullOrEmpty(eId))
        {
            return;
        }

        if (LoadedEvent(eId) is { } gameEvent)
        {
            if (waitingEvents.Contains(gameEvent))
            {
                var clone = gameEvent.Clone();
                clone.State = EventState.Waiting;
                Map.Add(clone);
                clone.CurrentCellId = cellId;
                waitingEvents.Add(clone);
            }
            else
            {
                waitingEvents.Add(gameEvent);
                gameEvent.State = EventState.Waiting;
                gameEvent.CurrentCellId = cellId;
                gc.AddToWasRun(eId);
            }
        }

        isDirty = true;
    }

    /// <summary>Queues the event <paramref name="eId"/> only if it is not loaded or has never been queued since it was.</summary>
    public void AddEventToQueueSingle(string eId)
    {
        var gameEvent = GetEvent(eId);
        if (gameEvent == null || gameEvent.State == EventState.Off)
        {
            AddEventToQueue(eId);
        }
    }

    /// <summary>Whether the very event under <paramref name="eId"/> is active (a clone never counts for its source).</summary>
    public bool IsEventActive(string eId)
    {
        if (eId == null || !Map.ContainsKey(eId))
        {
            return false;
        }

        var gameEvent = Map[eId];
        return gameEvent != null && gc.ActiveEvents.Exists(context => ReferenceEquals(context.Event, gameEvent));
    }

    /// <summary>Ends the first active event with the id <paramref name="eid"/> without queueing its successors.</summary>
    public void EndEvent(string eid)
    {
        var context = gc.ActiveEvents.Find(active => active.Event.ID == eid);
        if (context == null)
        {
            return;
        }

        context.End();
        gc.DeleteActiveEvent(context.Event);
    }

    /// <summary>"Step" of every active event, in the order they began, each then counting down its "Duration".</summary>
    public void Step()
    {
        foreach (var context in gc.ActiveEvents.ToArray())
        {
            context.Step();
        }
    }

    /// <summary>"LaterStep" of every active event, before the game's turn is played.</summary>
    public void LaterStep()
    {
        foreach (var context in gc.ActiveEvents.ToArray())
        {
            context.LaterStep();
        }
    }

    /// <summary>Follows <paramref name="context"/>: its changes mark the controller dirty.</summary>
    public void BindWith(IContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.SubscribeView(this);
    }

    /// <inheritdoc/>
    void IEventStarter.Follow(IActiveEvent active) => BindWith(active);

    /// <summary>Something changed: the next frame runs an update pass.</summary>
    public void MarkDirty() => isDirty = true;

    /// <summary>
    /// Part of the game reset: empties the event map and the queue, stops the sequences still
    /// running and stops being <see cref="Instance"/>, so the next game never reaches this one.
    /// </summary>
    public void Flush()
    {
        if (GameModelProvider.HasGameModel)
        {
            Map.Flush();
        }

        waitingEvents.Clear();
        routines.StopAll(this);
        if (ReferenceEquals(gc.EventStarter, this))
        {
            gc.EventStarter = null;
        }
    }

    /// <summary>
    /// The event of an existing slot, loaded if needed. A slot whose script cannot be loaded gives
    /// nothing (the loader has logged why), so nothing is queued for it.
    /// </summary>
    private GameEvent? LoadedEvent(string eId) => Map.ContainsKey(eId) ? Map[eId] : null;
}
