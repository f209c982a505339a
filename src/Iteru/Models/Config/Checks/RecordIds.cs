namespace Iteru.Models;

/// <summary>The questions every id is asked: is a record's own id there and unique, and does an id it names belong to a known record.</summary>
internal sealed class RecordIds
{
    private readonly List<ContentFault> faults;

    public RecordIds(List<ContentFault> faults)
    {
        this.faults = faults;
    }

    public void Fault(string asset, string message, bool stopsNewGame) => faults.Add(new ContentFault(asset, message, stopsNewGame));

    /// <summary>
    /// The ids of the records of <paramref name="asset"/>, each reported when missing or used twice,
    /// and a row that is null; null when the file did not read, so nothing is resolved against it.
    /// The game finds records by id, so each of these stops a new game.
    /// </summary>
    public IReadOnlySet<string>? Unique<T>(string asset, string kind, IEnumerable<T?>? records, Func<T, string?> idOf)
        where T : class
    {
        if (records == null)
        {
            return null;
        }

        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var record in records)
        {
            var id = record == null ? null : idOf(record);
            if (record == null)
            {
                Fault(asset, $"a {kind} is null, not a record", true);
            }
            else if (string.IsNullOrEmpty(id))
            {
                Fault(asset, $"a {kind} has no ID", true);
            }
            else if (!ids.Add(id))
            {
                Fault(asset, $"the {kind} id '{id}' is used twice", true);
            }
        }

        return ids;
    }

    /// <summary>A list the game walks must be there, or the game stops; an empty one is fine.</summary>
    public bool Present<T>(string asset, string owner, string field, IEnumerable<T>? list)
    {
        if (list == null)
        {
            Fault(asset, $"{owner}: {field} is null, not a list", true);
        }

        return list != null;
    }

    /// <summary>
    /// Reports every id of <paramref name="named"/> that is not in <paramref name="known"/>; with
    /// <paramref name="stopsNewGame"/> the game cannot do without the record named.
    /// </summary>
    public void Resolve(string asset, string owner, string field, IEnumerable<string?>? named, IReadOnlySet<string>? known, string kind, bool stopsNewGame = false)
    {
        if (named == null || known == null)
        {
            return;
        }

        foreach (var id in named)
        {
            if (id == null || !known.Contains(id))
            {
                Fault(asset, $"{owner}: {field} names the unknown {kind} '{id}'", stopsNewGame);
            }
        }
    }
}
