using Iteru.Models;

namespace Iteru.Scripting;

/// <summary>
/// One scripted event of the game: its id (the name of its script under "events/"), its lifecycle
/// state and the numbers scripts may use.
/// </summary>
public class GameEvent : Model, IComparable<GameEvent>
{
    public string? ID;
    public int Priority;
    public int MinimumTurn;
    public EventState State;
    public int RefsCount;
    public List<string> ignored_keys = new();
    public int sortingOrder;

    public GameEvent(string? id)
    {
        ID = id;
    }

    /// <summary>The event has ended (its data may already have been released).</summary>
    public bool Finished => State is EventState.Finished or EventState.Cleared;

    public int CompareTo(GameEvent? other) => other == null ? 1 : sortingOrder.CompareTo(other.sortingOrder);
}
