namespace Iteru.Models;

/// <summary>
/// A game event as the layers below the scripts handle it: its id, its lifecycle state, the count
/// of contexts holding it and whether it may begin. The event itself, with its interpreter, lives
/// with the scripts.
/// </summary>
public interface IGameEvent
{
    /// <summary>The event id; also the name of its script.</summary>
    string? ID { get; }

    /// <summary>Lifecycle state.</summary>
    EventState State { get; set; }

    /// <summary>Number of live contexts over this event; a finished event is released only at 0.</summary>
    int RefsCount { get; set; }

    /// <summary>Asks the event's script whether it may begin now.</summary>
    bool CanWeStart();
}
