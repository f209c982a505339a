using Iteru.Platform;
using Microsoft.Data.Sqlite;

namespace Iteru.Storage;

/// <summary>
/// The player's store as one SQLite database file with one table of entries. Every flush is one
/// transaction, so after a crash the file holds exactly the batches that were flushed before it.
/// Reads go to the file each time; nothing is cached beyond the pending changes.
/// </summary>
public sealed class SqliteKeyValueStore : BufferedKeyValueStore
{
    private readonly SqliteConnection connection;

    private SqliteKeyValueStore(string file, SqliteConnection connection)
    {
        FilePath = file;
        this.connection = connection;
    }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>The open connection, so tests can stand in a size limit for a full disk.</summary>
    internal SqliteConnection Connection => connection;

    /// <inheritdoc/>
    protected override string Description => $"store '{FilePath}'";

    /// <summary>
    /// Opens the store in <paramref name="file"/>, creating it and its folder when missing. A file
    /// that is not a readable store is moved aside (logged) and a new, empty one is made in its
    /// place. Throws <see cref="SqliteException"/> or an I/O error when no store can be opened there.
    /// </summary>
    public static SqliteKeyValueStore Open(string file) => new(file, SqliteStoreFile.Open(file));

    /// <inheritdoc/>
    protected override object? ReadStored(string key)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM entries WHERE key = $key";
            command.Parameters.AddWithValue("$key", key);
            return command.ExecuteScalar() switch
            {
                string text => text,
                long number => (int)Math.Clamp(number, int.MinValue, int.MaxValue),
                double number => (float)number,
                _ => null,
            };
        }
        catch (SqliteException e)
        {
            Log.Error($"{Description}: the value of '{key}' could not be read, its default is used: {e.Message}");
            return null;
        }
    }

    /// <inheritdoc/>
    protected override void WriteStored(IReadOnlyDictionary<string, object?> changes)
    {
        try
        {
            using var transaction = connection.BeginTransaction();
            using var upsert = connection.CreateCommand();
            upsert.Transaction = transaction;
            upsert.CommandText = "INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
            var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            var upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);

            using var delete = connection.CreateCommand();
            delete.Transaction = transaction;
            delete.CommandText = "DELETE FROM entries WHERE key = $key";
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

            foreach (var (key, value) in changes)
            {
                if (value == null)
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                    continue;
                }

                upsertKey.Value = key;
                (upsertValue.SqliteType, upsertValue.Value) = value switch
                {
                    int number => (SqliteType.Integer, (object)number),
                    float number => (SqliteType.Real, (double)number),
                    _ => (SqliteType.Text, value),
                };
                upsert.ExecuteNonQuery();
            }

            transaction.Commit();
        }
        catch (SqliteException e)
        {
            // The transaction was rolled back when it was disposed: none of the batch is in the file.
            throw new StoreWriteException(e.Message, e);
        }
    }

    /// <inheritdoc/>
    protected override void Close() => connection.Dispose();
}
