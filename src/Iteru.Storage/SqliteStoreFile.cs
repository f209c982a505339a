using System.Globalization;
using Iteru.Platform;
using Microsoft.Data.Sqlite;

namespace Iteru.Storage;

/// <summary>
/// Opens the database file of a store and makes sure it can be used: a file that is damaged or is
/// not a store at all is moved aside under a dated name, never deleted, and a new file is begun.
/// </summary>
internal static class SqliteStoreFile
{
    /// <summary>SQLite's result codes for a file that is not a usable database.</summary>
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>The files SQLite may keep beside the database; they travel with it when it is moved aside.</summary>
    private static readonly string[] CompanionSuffixes = { "-journal", "-wal", "-shm" };

    public static SqliteConnection Open(string file)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        try
        {
            return OpenChecked(file);
        }
        catch (UnreadableStoreException e)
        {
            var aside = MoveAside(file);
            Log.Error($"The store '{file}' could not be read ({e.Message}). It was moved to '{aside}' and a new, empty store is used: earlier saved games and settings are in the moved file.");
            return OpenChecked(file);
        }
    }

    private static SqliteConnection OpenChecked(string file)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,

            // Each store owns its file; a pooled connection would keep the file open after disposal.
            Pooling = false,
        };
        var connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();

            // A rollback journal and a full sync on every commit: the file alone is the store, and a
            // flushed batch is on disk when Flush returns. Writes are rare, so speed does not matter here.
            Execute(connection, "PRAGMA journal_mode = DELETE");
            Execute(connection, "PRAGMA synchronous = FULL");
            var check = Execute(connection, "PRAGMA quick_check") as string;
            if (check != "ok")
            {
                throw new UnreadableStoreException($"the integrity check reports: {check}");
            }

            Execute(connection, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");

            // A table of that name made by something else would fail here rather than at the first read.
            Execute(connection, "SELECT key, value FROM entries LIMIT 0");
            return connection;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteError)
        {
            connection.Dispose();
            throw new UnreadableStoreException(e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static object? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Renames the file (and its companions) to "name.corrupt-date-time", numbered when that is taken.</summary>
    private static string MoveAside(string file)
    {
#pragma warning disable RS0030 // the set-aside file is named for the player, in the player's local time
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var aside = $"{file}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{file}.corrupt-{stamp}-{n}";
        }

        File.Move(file, aside);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(file + suffix))
            {
                File.Move(file + suffix, aside + suffix);
            }
        }

        return aside;
    }

    private sealed class UnreadableStoreException : Exception
    {
        public UnreadableStoreException(string message)
            : base(message)
        {
        }

        public UnreadableStoreException(string message, Exception inner)
            : base(message, inner)
        {
        }
    }
}
