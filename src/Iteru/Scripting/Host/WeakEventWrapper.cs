using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Scripting;

/// <summary>
/// The global "EventRef": a script's way to its own event, which some UI operations take as their
/// first argument. It does not keep the event alive.
/// </summary>
public sealed class WeakEventWrapper
{
    private readonly WeakReference<GameEvent> eventReference;

    /// <summary>A reference to <paramref name="gameEvent"/> that does not keep it loaded.</summary>
    public WeakEventWrapper(GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        eventReference = new WeakReference<GameEvent>(gameEvent);
        ID = gameEvent.ID;
    }

    /// <summary>The wrapped event's id, kept for the error message.</summary>
    public string? ID { get; }

    /// <summary>The event, or nil with an error line once it is gone or its data was released.</summary>
    public GameEvent? Get()
    {
        if (eventReference.TryGetTarget(out var gameEvent) && gameEvent.State != EventState.Cleared)
        {
            return gameEvent;
        }

        Log.Error("Null references to event: " + ID);
        return null;
    }
}
