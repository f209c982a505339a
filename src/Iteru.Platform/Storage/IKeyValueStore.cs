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
    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when it holds none.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when it holds none.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when it holds none.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Puts a text under <paramref name="key"/>, replacing a value of any kind; on disk at the next flush.</summary>
    void SetString(string key, string value);

    /// <summary>Puts an integer under <paramref name="key"/>, replacing a value of any kind; on disk at the next flush.</summary>
    void SetInt(string key, int value);

    /// <summary>Puts a float under <paramref name="key"/>, replacing a value of any kind; on disk at the next flush.</summary>
    void SetFloat(string key, float value);

    /// <summary>Whether <paramref name="key"/> holds a value, flushed or not.</summary>
    bool HasKey(string key);

    /// <summary>Removes <paramref name="key"/> and its value; gone from disk at the next flush.</summary>
    void DeleteKey(string key);

    /// <summary>
    /// Writes every change since the last flush in one step. Returns false when that failed (a full
    /// disk, a read-only folder): the failure is logged, nothing of the batch is on disk, and the
    /// changes stay pending, still read back by this run and written by the next flush that succeeds.
    /// </summary>
    bool Flush();
}
