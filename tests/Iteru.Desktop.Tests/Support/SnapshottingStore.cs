using System.Globalization;
using Iteru.Storage;
using Iteru.Platform;

namespace Iteru.Desktop.Tests.Support;

/// <summary>
/// The player's SQLite store, copied aside after every flush that wrote something: each copy is a
/// file a crash right after that flush would have left. Owns the store it wraps.
/// </summary>
public sealed class SnapshottingStore : IKeyValueStore
{
    private readonly SqliteKeyValueStore store;
    private readonly string folder;
    private readonly List<string> snapshots = new();

    public SnapshottingStore(SqliteKeyValueStore store, string folder)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        this.folder = folder;
        Directory.CreateDirectory(folder);
    }

    /// <summary>The copies in the order the flushes were made, each in a folder of its own under its store's file name.</summary>
    public IReadOnlyList<string> Snapshots => snapshots;

    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public void SetString(string key, string value) => store.SetString(key, value);

    public void SetInt(string key, int value) => store.SetInt(key, value);

    public void SetFloat(string key, float value) => store.SetFloat(key, value);

    public bool HasKey(string key) => store.HasKey(key);

    public void DeleteKey(string key) => store.DeleteKey(key);

    public bool Flush()
    {
        var wrote = store.PendingChanges > 0;
        if (!store.Flush())
        {
            return false;
        }

        if (wrote)
        {
            var copy = Path.Combine(folder, snapshots.Count.ToString("D3", CultureInfo.InvariantCulture), Path.GetFileName(store.FilePath));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(store.FilePath, copy);
            snapshots.Add(copy);
        }

        return true;
    }

    public void Dispose() => store.Dispose();
}
