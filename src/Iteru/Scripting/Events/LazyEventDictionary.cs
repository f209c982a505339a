namespace Iteru.Scripting;

/// <summary>
/// Every event of a game by id, saved with the game model as {"map": {id: event or null}}.
/// An empty slot means the event is not loaded.
/// </summary>
public class LazyEventDictionary
{
    public Dictionary<string, GameEvent?> map = new(StringComparer.Ordinal);

    public LazyEventDictionary()
    {
    }

    /// <summary>One empty slot per key.</summary>
    public LazyEventDictionary(IEnumerable<string> keys)
    {
        foreach (var key in keys)
        {
            map[key] = null;
        }
    }

    /// <summary>Removes all slots.</summary>
    public void Flush() => map.Clear();

    /// <summary>True when a slot exists for <paramref name="eId"/>, loaded or not.</summary>
    internal bool ContainsKey(string eId) => map.ContainsKey(eId);
}
