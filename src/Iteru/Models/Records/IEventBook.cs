namespace Iteru.Models;

/// <summary>
/// Every event of a game by id, as the saved game holds it. The scripts own the one implementation
/// (it loads an event from its script on first access); <see cref="EventBooks"/> says which.
/// </summary>
public interface IEventBook
{
    /// <summary>The event <paramref name="id"/>, loaded if need be; null when the game has no such event or it cannot be loaded.</summary>
    IGameEvent? this[string id] { get; }

    /// <summary>The events loaded now, in the book's order.</summary>
    IEnumerable<IGameEvent> Loaded { get; }

    /// <summary>Releases every finished event nothing holds any more; the next access loads it afresh.</summary>
    void CollectDeadEvents();
}
