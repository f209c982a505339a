namespace Iteru.Platform;

/// <summary>
/// A store that keeps its values in memory, for tests, the tool and runs without a data folder. It
/// behaves like the file store: unflushed changes are not part of what <see cref="Restart"/> sees.
/// </summary>
public sealed class MemoryKeyValueStore : BufferedKeyValueStore
{
    private readonly Dictionary<string, object> stored;

    /// <summary>An empty store.</summary>
    public MemoryKeyValueStore()
        : this(new Dictionary<string, object>(StringComparer.Ordinal))
    {
    }

    private MemoryKeyValueStore(Dictionary<string, object> stored)
    {
        this.stored = stored;
    }

    /// <summary>When set, every flush fails as a full disk would, so callers' failure paths can be tried.</summary>
    public bool FailWrites { get; set; }

    /// <inheritdoc/>
    protected override string Description => "the in-memory store";

    /// <summary>A new store holding what this one flushed: what the next run of the program would read.</summary>
    public MemoryKeyValueStore Restart() => new(new Dictionary<string, object>(stored, StringComparer.Ordinal));

    /// <inheritdoc/>
    protected override object? ReadStored(string key) => stored.GetValueOrDefault(key);

    /// <inheritdoc/>
    protected override void WriteStored(IReadOnlyDictionary<string, object?> changes)
    {
        if (FailWrites)
        {
            throw new StoreWriteException("writes are switched off (no space left)");
        }

        foreach (var (key, value) in changes)
        {
            if (value == null)
            {
                stored.Remove(key);
            }
            else
            {
                stored[key] = value;
            }
        }
    }
}
