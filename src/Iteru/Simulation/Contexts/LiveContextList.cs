namespace Iteru.Simulation;

/// <summary>
/// Weak references to contexts in creation order. Entries of collected contexts are dropped
/// lazily, whenever the list has doubled since the last clean-up, so a long game does not
/// grow the list without bound while adding a context stays cheap on average.
/// </summary>
internal sealed class LiveContextList
{
    private const int SmallestPruneSize = 64;

    private readonly List<WeakReference<Context>> entries = new();
    private int pruneAtCount = SmallestPruneSize;

    public IReadOnlyList<WeakReference<Context>> Entries => entries;

    public void Add(Context context)
    {
        if (entries.Count >= pruneAtCount)
        {
            Prune();
        }

        entries.Add(new WeakReference<Context>(context));
    }

    /// <summary>Every context still alive, in creation order.</summary>
    public List<Context> Alive()
    {
        var alive = new List<Context>(entries.Count);
        foreach (var entry in entries)
        {
            if (entry.TryGetTarget(out var context))
            {
                alive.Add(context);
            }
        }

        return alive;
    }

    /// <summary>The first context alive, in creation order, that wraps the record <paramref name="modelId"/>.</summary>
    public Context? FindFirst(Guid modelId)
    {
        foreach (var entry in entries)
        {
            if (entry.TryGetTarget(out var context) && context.ModelID == modelId)
            {
                return context;
            }
        }

        return null;
    }

    public void Clear()
    {
        entries.Clear();
        pruneAtCount = SmallestPruneSize;
    }

    private void Prune()
    {
        // RemoveAll keeps the order of the entries it keeps.
        entries.RemoveAll(entry => !entry.TryGetTarget(out _));
        pruneAtCount = Math.Max(SmallestPruneSize, entries.Count * 2);
    }
}
