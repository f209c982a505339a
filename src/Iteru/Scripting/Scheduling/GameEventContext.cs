using System.Globalization;
using Iteru.Models;
using Iteru.Platform;
using Iteru.Simulation;
using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>
/// The view-model of one active event. While it lives it counts as a reference to its event, which
/// keeps a finished event from being released; whoever drops it calls <see cref="Release"/>.
/// Every change notifies, which marks the event controller dirty. The functions a turn or an update
/// pass calls ("Update", "LaterStep", "Step", "End") fail as that event's error alone: it is logged,
/// the function counts as absent, and the scheduler goes on with the other events, so one broken
/// script cannot stop every turn at the same place.
/// </summary>
public sealed class GameEventContext : Context, IActiveEvent
{
    private readonly GameEvent _event;
    private bool released;

    /// <summary>A context over <paramref name="gameEvent"/>, which is one of the scripts' events.</summary>
    internal static GameEventContext Over(IGameEvent gameEvent) => new((GameEvent)gameEvent);

    /// <summary>A context over <paramref name="gameEvent"/>, counted as one reference to it.</summary>
    public GameEventContext(GameEvent gameEvent)
    {
        _event = gameEvent ?? throw new ArgumentNullException(nameof(gameEvent));
        _event.RefsCount++;
    }

    /// <summary>The event this context is over.</summary>
    public GameEvent Event => _event;

    /// <inheritdoc/>
    IGameEvent IActiveEvent.Event => _event;

    /// <inheritdoc cref="GameEvent.Finished"/>
    public bool Finished => _event.Finished;

    /// <inheritdoc cref="GameEvent.State"/>
    public EventState State
    {
        get => _event.State;
        set => Set(ref _event.State, value);
    }

    /// <inheritdoc cref="GameEvent.Duration"/>
    public int Duration => _event.Duration;

    /// <inheritdoc/>
    public override Guid ModelID => _event.ModelID;

    /// <summary>Begins the event: its script's "Begin"; counts as a change.</summary>
    public void Begin()
    {
        _event.Begin();
        NotifySubscribers();
    }

    /// <summary>The script's "Update", only while the event runs.</summary>
    public void Update()
    {
        if (_event.State != EventState.Run)
        {
            return;
        }

        Hook(GameEvent.UPDATE_KEY, _event.Update);
        NotifySubscribers();
    }

    /// <summary>The script's "Step", then one turn less of "Duration" (also when "Step" failed).</summary>
    public void Step()
    {
        if (!Hook(GameEvent.STEP_FUNC, _event.Step))
        {
            _event.CountDown();
        }

        NotifySubscribers();
    }

    /// <summary>The script's "LaterStep" before a turn; counts as a change.</summary>
    public void LaterStep()
    {
        Hook(GameEvent.LATER_STEP_FUNC, _event.LaterStep);
        NotifySubscribers();
    }

    /// <summary>Only a running event can end; asking it counts as a change.</summary>
    public bool IsEnded()
    {
        if (_event.State != EventState.Run)
        {
            return false;
        }

        NotifySubscribers();
        return _event.IsEnded();
    }

    /// <summary>The script's "End"; the event is finished, its "Duration" is spent and the game lists it as ended.</summary>
    public void End()
    {
        if (!Hook(GameEvent.END_FUNC, _event.End))
        {
            _event.State = EventState.Finished;
        }

        _event.Set(GameEvent.DURATION_KEY, -1);
        NotifySubscribers();
        GameContext.Current?.AddToWasEnded(_event.ID!);
    }

    /// <summary>Sets the script global <paramref name="name"/>; counts as a change.</summary>
    public void Set(string name, object? value)
    {
        _event.Set(name, value);
        NotifySubscribers();
    }

    /// <summary>The script global <paramref name="name"/>, or null.</summary>
    public DynValue? Get(string name) => _event.Get(name);

    /// <summary>Calls the script function <paramref name="methodName"/>, catching and logging a script error; counts as a change.</summary>
    public void SafeCall(string methodName)
    {
        _event.SafeCall(methodName);
        NotifySubscribers();
    }

    /// <summary>The ids the script's "Next" names, to queue after this event.</summary>
    public List<string> Next() => _event.Next();

    /// <summary>
    /// Runs the lifecycle function <paramref name="function"/> through <paramref name="call"/>; false,
    /// with the error logged, when it failed. A call stopped by its budgets has its own line already.
    /// </summary>
    private bool Hook(string function, Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception e) when (e is not CallLimitOverrun)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Exception in {0} function of {1} event! Message: {2}", function, _event.ID, ScriptErrors.MessageOf(e)));
            return false;
        }
    }

    /// <summary>The context is dropped: it stops counting as a reference to its event. Only the first call counts.</summary>
    public void Release()
    {
        if (released)
        {
            return;
        }

        released = true;
        _event.RefsCount--;
    }
}
