namespace Iteru.Simulation;

/// <summary>
/// What the simulation asks of the running game's events, by event id: the scripting layer's event
/// controller answers. Contexts reach it through <see cref="GameContext.EventStarter"/>; without a
/// running controller nothing is started and nothing is asked.
/// </summary>
public interface IEventStarter
{
    /// <summary>Follows a newly active event: its changes are looked at in the next update pass.</summary>
    void Follow(IActiveEvent active);

    /// <summary>Queues the event unless it is active.</summary>
    void Start(string id);

    /// <summary>Queues the event for the cell, even while it is active.</summary>
    void Start(string id, Guid cellId);

    /// <summary>Queues the event only if it was never queued since it was loaded.</summary>
    void StartOnce(string id);

    /// <summary>True when the game has the event (it is loaded now if it was not).</summary>
    bool Has(string id);

    /// <summary>True while the event runs or waits.</summary>
    bool IsActive(string id);

    /// <summary>Ends the event at once, without starting its successors.</summary>
    void End(string id);

    /// <summary>The event's "Duration", 0 for an id without an event.</summary>
    float DurationOf(string id);

    /// <summary>Sets one of the event's script values before it runs.</summary>
    void SetValue(string id, string key, object? value);

    /// <summary>Calls a rule the content's "functions" event defines, if it does; its errors reach the caller.</summary>
    void CallFunction(string name);

    /// <summary>Calls a rule of the "functions" event for a number; <paramref name="fallback"/> when it gives none or fails.</summary>
    float CallFunction(string name, float fallback);

    /// <summary>Calls a rule of the "functions" event with arguments; null when it gives nothing usable or fails.</summary>
    object? CallFunction(string name, List<object?> arguments);
}
