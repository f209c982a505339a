using Iteru.Models;
using Iteru.Simulation;
using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>
/// The view-model of one active event. While it lives it counts as a reference to its event, which
/// keeps a finished event from being released; whoever drops it calls <see cref="Release"/>.
/// Every change notifies, which marks the event controller dirty.
/// </summary>
public sealed class GameEventContext : Context
{
    private readonly GameEvent _event;
    private bool released;

    public GameEventContext(GameEvent gameEvent)
    {
        _event = gameEvent ?? throw new ArgumentNullException(nameof(gameEvent));
        _event.RefsCount++;
    }

    public GameEvent Event => _event;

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

    public override Guid ModelID => _event.ModelID;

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

        _event.Update();
        NotifySubscribers();
    }

    public void Step()
    {
        _event.Step();
        NotifySubscribers();
    }

    public void LaterStep()
    {
        _event.LaterStep();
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
        _event.End();
        _event.Set(GameEvent.DURATION_KEY, -1);
        NotifySubscribers();
        GameContext.Current?.AddToWasEnded(_event.ID!);
    }

    public void Set(string name, object? value)
    {
        _event.Set(name, value);
        NotifySubscribers();
    }

    public DynValue? Get(string name) => _event.Get(name);

    public void SafeCall(string methodName)
    {
        _event.SafeCall(methodName);
        NotifySubscribers();
    }

    public List<string> Next() => _event.Next();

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
