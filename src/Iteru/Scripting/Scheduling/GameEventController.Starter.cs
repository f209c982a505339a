/*
 * Forwards IEventStarter calls, reachable only through that interface, to the controller's queue
 * and lookup methods, and sends function calls to the "functions" event.
 */
using Iteru.Simulation;

namespace Iteru.Scripting;

// What the simulation asks of the events, answered by this game's controller.
public sealed partial class GameEventController
{
    private const string FUNCTIONS_EVENT = "functions";

    void IEventStarter.Start(string id) => AddEventToQueue(id);

    void IEventStarter.Start(string id, Guid cellId) => AddEventToQueue(id, cellId);

    void IEventStarter.StartOnce(string id) => AddEventToQueueSingle(id);

    /// <summary>
    /// The lookup loads the event if needed, so a slot whose script cannot load answers false.
    /// </summary>
    bool IEventStarter.Has(string id) => GetEvent(id) != null;

    bool IEventStarter.IsActive(string id) => IsEventActive(id);

    void IEventStarter.End(string id) => EndEvent(id);

    /// <summary>
    /// Zero also stands for an event that is not found.
    /// </summary>
    float IEventStarter.DurationOf(string id) => GetEvent(id)?.Duration ?? 0;

    void IEventStarter.SetValue(string id, string key, object? value) => GetEvent(id)?.Set(key, value);

    void IEventStarter.CallFunction(string name) => Functions?.SafeCall(name);

    float IEventStarter.CallFunction(string name, float fallback) => Functions?.SafeCallWithFloat(name, fallback) ?? fallback;

    object? IEventStarter.CallFunction(string name, List<object?> arguments) => Functions?.SafeCallWithObject(name, arguments);

    /// <summary>
    /// Looked up on each call, so replacing or flushing the map leaves no stale event here.
    /// </summary>
    private GameEvent? Functions => GetEvent(FUNCTIONS_EVENT);
}
