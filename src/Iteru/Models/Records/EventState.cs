namespace Iteru.Models;

/// <summary>Lifecycle state of a game event; saved as its number.</summary>
public enum EventState
{
    Off = 0,
    Waiting = 1,
    Run = 2,
    Finished = 3,
    Cleared = 4,
}
