namespace Iteru.Platform;

/// <summary>
/// The part every store shares: changes wait in memory, are read back before the stored values,
/// and go to the medium as one batch on <see cref="Flush"/>. Stored values are strings, ints and floats.
/// </summary>
public abstract class BufferedKeyValueStore : IKeyValueStore
{
    /// <summary>Changes since the last successful flush; a null value marks a deleted key.</summary>
    private readonly Dictionary<string, object?> pending = new(StringComparer.Ordinal);

    /// <summary>How many keys have changes that are not on the medium yet.</summary>
    public int PendingChanges => pending.Count;

    /// <summary>Names the store in log lines (its file, or "the in-memory store").</summary>
    protected abstract string Description { get; }

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => Read(key) as string ?? defaultValue;

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => Read(key) is int value ? value : defaultValue;

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => Read(key) is float value ? value : defaultValue;

    /// <inheritdoc/>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Write(key, value);

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Write(key, value);

    /// <inheritdoc/>
    public bool HasKey(string key) => Read(key) != null;

    /// <inheritdoc/>
    public void DeleteKey(string key) => Write(key, null);

    /// <inheritdoc/>
    public bool Flush()
    {
        if (pending.Count == 0)
        {
            return true;
        }

        try
        {
            WriteStored(pending);
        }
        catch (StoreWriteException e)
        {
            Log.Error($"{Description}: {pending.Count} changed value(s) could not be written and are kept for the next try: {e.Message}");
            return false;
        }

        pending.Clear();
        return true;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (pending.Count > 0)
        {
            Log.Warning($"{Description}: closed with {pending.Count} changed value(s) that were never flushed; they are lost.");
            pending.Clear();
        }

        Close();
        GC.SuppressFinalize(this);
    }

    /// <summary>The value on the medium under <paramref name="key"/> (a string, int or float), or null.</summary>
    protected abstract object? ReadStored(string key);

    /// <summary>Writes all <paramref name="changes"/> in one step (null deletes); throws <see cref="StoreWriteException"/>, having written nothing, when that fails.</summary>
    protected abstract void WriteStored(IReadOnlyDictionary<string, object?> changes);

    /// <summary>Releases the medium.</summary>
    protected virtual void Close()
    {
    }

    private object? Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return pending.TryGetValue(key, out var value) ? value : ReadStored(key);
    }

    private void Write(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        pending[key] = value;
    }
}
