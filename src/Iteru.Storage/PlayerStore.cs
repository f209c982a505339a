using Iteru.Platform;
using Microsoft.Data.Sqlite;

namespace Iteru.Storage;

/// <summary>The store of the player's preferences and saved games: "iteru.db" in the player's data folder.</summary>
public static class PlayerStore
{
    /// <summary>Name of the store file in the player's data folder.</summary>
    public const string FileName = "iteru.db";

    /// <summary>Opens the player's store; when the data folder cannot hold one, says so in the log and keeps this run's values in memory.</summary>
    public static IKeyValueStore Open() => Open(Path.Combine(PlayerDataFolder.Path, FileName));

    internal static IKeyValueStore Open(string file)
    {
        try
        {
            return SqliteKeyValueStore.Open(file);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The store '{file}' cannot be opened ({e.Message}). Settings and saved games of this run are kept in memory only and will be lost when the game ends.");
            return new MemoryKeyValueStore();
        }
    }
}
