namespace Iteru.Platform;

/// <summary>
/// The player's persisted key-value store, shared by the preferences and the saved games: text,
/// integer and float values under text keys. Writes are held in memory until <see cref="Flush"/>,
/// which puts all of them on disk together or none of them, so a crash never leaves half a save.
/// A key holds one value of one kind; reading it as another kind gives the default.
/// Disposing drops the writes that were not flushed.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>
    /// Writes every change since the last flush in one step. Returns false when that failed (a full
    /// disk, a read-only folder): the failure is logged, nothing of the batch is on disk, and the
    /// changes stay pending, still read back by this run and written by the next flush that succeeds.
    /// </summary>
    bool Flush();
}
