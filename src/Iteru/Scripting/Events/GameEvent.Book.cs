using Iteru.Models;

namespace Iteru.Scripting;

// The event as the game's books below the scripts see it; explicit, so scripts see only the fields.
public partial class GameEvent : IGameEvent
{
    /// <inheritdoc/>
    string? IGameEvent.ID => ID;

    /// <inheritdoc/>
    EventState IGameEvent.State
    {
        get => State;
        set => State = value;
    }

    /// <inheritdoc/>
    int IGameEvent.RefsCount
    {
        get => RefsCount;
        set => RefsCount = value;
    }
}
