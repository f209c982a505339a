using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>The game context's maps of contexts by record id, one per configuration list.</summary>
public static class ContextsById
{
    /// <summary>
    /// One context per record of <paramref name="records"/>, keyed by its id, in list order. A
    /// record without an id, or an id used twice, is broken content in <paramref name="file"/>.
    /// </summary>
    public static Dictionary<string, TContext> Build<TRecord, TContext>(
        IEnumerable<TRecord>? records, Func<TRecord, string?> id, Func<TRecord, TContext> create, string file)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(create);
        var map = new Dictionary<string, TContext>(StringComparer.Ordinal);
        foreach (var record in records ?? Enumerable.Empty<TRecord>())
        {
            var key = id(record) ?? throw new ContentException($"{file}: an entry has no ID");
            if (map.ContainsKey(key))
            {
                throw new ContentException($"{file}: the ID \"{key}\" is used twice");
            }

            map.Add(key, create(record));
        }

        return map;
    }
}
