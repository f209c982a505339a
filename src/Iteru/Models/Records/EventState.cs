namespace Iteru.Models;

/// <summary>Lifecycle state of a game event; saved as its number.</summary>
public enum EventState
{
    /// <summary>Not queued.</summary>
    Off = 0,
    /// <summary>Queued, waiting until its "CanWeStart" holds.</summary>
    Waiting = 1,
    /// <summary>Running: it steps every turn.</summary>
    Run = 2,
    /// <summary>Ended; its successors have been queued.</summary>
    Finished = 3,
    /// <summary>Ended and released; it never runs again.</summary>
    Cleared = 4,
}
