using Iteru.Models;
using Newtonsoft.Json;

namespace Iteru.Scripting;

/// <summary>
/// Every event of a game by id, saved with the game model as {"map": {id: event or null}}.
/// An empty slot means the event is not loaded; the first access loads it from its script.
/// </summary>
public class LazyEventDictionary : IEventBook
{
    /// <summary>One slot per event id; an empty slot (null) means the event is not loaded.</summary>
    public Dictionary<string, GameEvent?> map = new(StringComparer.Ordinal);

    private readonly List<string> toUnload = new();

    /// <summary>A book without slots.</summary>
    public LazyEventDictionary()
    {
    }

    /// <summary>One empty slot per key.</summary>
    public LazyEventDictionary(IEnumerable<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            map[key] = null;
        }
    }

    /// <summary>
    /// The event in the slot <paramref name="key"/>, loading it if the slot is empty; null when there
    /// is no such slot or the event cannot be loaded (the next access tries again).
    /// </summary>
    public GameEvent? this[string key]
    {
        get
        {
            if (!map.TryGetValue(key, out var loaded))
            {
                return null;
            }

            if (loaded == null)
            {
                loaded = GameEventProvider.LoadEvent(key);
                map[key] = loaded;
            }

            return loaded;
        }
    }

    /// <inheritdoc/>
    IGameEvent? IEventBook.this[string id] => this[id];

    /// <inheritdoc/>
    IEnumerable<IGameEvent> IEventBook.Loaded => map.Values.OfType<GameEvent>();

    /// <summary>Every slot's event in map order, empty slots as null.</summary>
    [JsonIgnore]
    public IEnumerable<GameEvent?> Values => map.Values;

    /// <summary>
    /// Releases every loaded event that has finished, is referred to by no active event context and
    /// whose script allows it; their slots become empty, so the next access loads them afresh.
    /// </summary>
    public void CollectDeadEvents()
    {
        toUnload.Clear();
        foreach (var (id, gameEvent) in map)
        {
            if (gameEvent is { State: EventState.Finished, RefsCount: 0 } && gameEvent.CanBeUnloaded())
            {
                toUnload.Add(id);
            }
        }

        foreach (var id in toUnload)
        {
            map[id]!.ReleaseData();
            map[id] = null;
        }

        toUnload.Clear();
    }

    /// <summary>Removes all slots.</summary>
    public void Flush() => map.Clear();

    /// <summary>The book of <paramref name="game"/>, which the scripts always make of this type.</summary>
    internal static LazyEventDictionary Of(GameModel game) => (LazyEventDictionary)game.AllEvents;

    /// <summary>Removes all slots.</summary>
    internal void Clear() => map.Clear();

    /// <summary>True when a slot exists for <paramref name="eId"/>, loaded or not.</summary>
    internal bool ContainsKey(string eId) => map.ContainsKey(eId);

    /// <summary>Adds a slot holding <paramref name="ne"/> under its id; a slot of that id must not exist yet.</summary>
    internal void Add(GameEvent ne)
    {
        ArgumentNullException.ThrowIfNull(ne);
        map.Add(ne.ID!, ne);
    }
}
