using Iteru.Storage;
using Iteru.Desktop.Tests.Support;
using Iteru.Platform;
using Microsoft.Data.Sqlite;

namespace Iteru.Desktop.Tests.Storage;

public class SqliteKeyValueStoreTests
{
    [Fact]
    public void Flushed_values_of_every_kind_survive_reopening_and_deleted_ones_stay_gone()
    {
        using var folder = new TemporaryFolder();
        // The folder "nested" does not exist yet, so opening the store has to create it.
        var file = Path.Combine(folder.Path, "nested", "iteru.db");
        var save = new string('x', 1_000_000);
        using (var store = SqliteKeyValueStore.Open(file))
        {
            store.SetString("save_map", "[]");
            store.SetString("20190307140509", save);
            store.SetInt("autosaveFrequency", -3);
            store.SetFloat("soundsVolume", 0.1f);
            store.SetString("doomed", "x");
            Assert.True(store.Flush());
            // The key is already on disk from the first flush, so the deletion must itself be
            // written by the second one; dropping a waiting value would not be enough.
            store.DeleteKey("doomed");
            store.SetString("save_map", "[{}]");
            Assert.True(store.Flush());
        }

        using var reopened = SqliteKeyValueStore.Open(file);
        Assert.Equal("[{}]", reopened.GetString("save_map"));
        Assert.Equal(save, reopened.GetString("20190307140509"));
        Assert.Equal(-3, reopened.GetInt("autosaveFrequency"));
        Assert.Equal(0.1f, reopened.GetFloat("soundsVolume"));
        // A key stored as a float does not answer as an int: the caller's default 9 comes back,
        // not 0.1 cut down to 0.
        Assert.Equal(9, reopened.GetInt("soundsVolume", 9));
        Assert.False(reopened.HasKey("doomed"));
    }

    [Fact]
    public void A_batch_that_was_not_flushed_is_gone_after_a_crash_and_the_earlier_ones_are_whole()
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, "iteru.db");
        using (var store = SqliteKeyValueStore.Open(file))
        {
            store.SetString("save_map", "index 1");
            store.SetString("autosave", "game 1");
            store.Flush();
            store.SetString("save_map", "index 2");
            store.SetString("autosave", "game 2");
            // The unflushed batch ends with a deletion, so "game 1" below shows that lost
            // deletions, like lost values, leave the flushed state alone.
            store.DeleteKey("autosave");

            // Seen by this run, but closed without a flush, as by a crash.
            Assert.Equal("index 2", store.GetString("save_map"));
        }

        using var reopened = SqliteKeyValueStore.Open(file);
        Assert.Equal("index 1", reopened.GetString("save_map"));
        Assert.Equal("game 1", reopened.GetString("autosave"));
    }

    [Fact]
    public void A_commit_cut_off_half_way_is_rolled_back_when_the_store_opens_again()
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, "iteru.db");
        using (var store = SqliteKeyValueStore.Open(file))
        {
            store.SetString("save_map", "index 1");
            store.SetString("autosave", new string('a', 200_000));
            store.Flush();
        }

        // A writer that has put half its pages into the file when the process dies: the file and its
        // journal are copied at that moment, which is what a crash leaves on disk.
        var crashed = Path.Combine(folder.Path, "crashed", "iteru.db");
        Directory.CreateDirectory(Path.GetDirectoryName(crashed)!);
        using (var writer = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            writer.Open();
            // With a cache of one page SQLite must write changed pages to the file before the
            // commit. Under a larger cache the update could stay in memory, and the copy would
            // then hold the old values without needing any rollback.
            Execute(writer, "PRAGMA cache_size = 1");
            using var transaction = writer.BeginTransaction();
            Execute(writer, "UPDATE entries SET value = 'index 2' WHERE key = 'save_map'", transaction);
            Execute(writer, $"UPDATE entries SET value = '{new string('b', 200_000)}' WHERE key = 'autosave'", transaction);
            Assert.True(File.Exists(file + "-journal"), "the writer keeps a rollback journal");
            // Both copies are made while the transaction is open; disposing it uncommitted rolls
            // the source file back. The journal keeps the "-journal" suffix beside its database
            // because that is where SQLite looks for it on opening.
            File.Copy(file, crashed);
            File.Copy(file + "-journal", crashed + "-journal");
        }

        using var reopened = SqliteKeyValueStore.Open(crashed);
        Assert.Equal("index 1", reopened.GetString("save_map"));
        Assert.Equal(new string('a', 200_000), reopened.GetString("autosave"));
    }

    /// <summary>
    /// Three kinds of unusable file: one that is no SQLite database, one with overwritten pages,
    /// and a sound database whose entries table lacks the key and value columns. The text names the
    /// case in failure messages.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "not a database", file => File.WriteAllText(file, "these are not the bytes of a store") },
        { "damaged pages", DamagePages },
        { "a foreign table", file => CreateDatabase(file, "CREATE TABLE entries (id INTEGER)") },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void An_unreadable_file_is_moved_aside_with_a_log_line_and_a_new_store_is_begun(string damage, Action<string> spoil)
    {
        using var folder = new TemporaryFolder();
        using var log = new CapturingLogSink();
        var file = Path.Combine(folder.Path, "iteru.db");
        spoil(file);
        // Read before the store opens the file, to compare with the file moved aside byte for
        // byte.
        var spoiled = File.ReadAllBytes(file);

        using (var store = SqliteKeyValueStore.Open(file))
        {
            Assert.False(store.HasKey("save_map"), damage);
            store.SetString("save_map", "fresh");
            Assert.True(store.Flush(), damage);
        }

        var aside = Assert.Single(Directory.GetFiles(folder.Path, "iteru.db.corrupt-*"));
        Assert.Equal(spoiled, File.ReadAllBytes(aside));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(file, StringComparison.Ordinal) && l.Message.Contains(aside, StringComparison.Ordinal));
        using var reopened = SqliteKeyValueStore.Open(file);
        Assert.Equal("fresh", reopened.GetString("save_map"));
    }

    [Fact]
    public void A_full_disk_at_flush_is_reported_and_the_values_wait_for_a_flush_that_succeeds()
    {
        using var folder = new TemporaryFolder();
        using var log = new CapturingLogSink();
        var file = Path.Combine(folder.Path, "iteru.db");
        using (var store = SqliteKeyValueStore.Open(file))
        {
            store.SetString("save_map", "index 1");
            store.Flush();
            var pages = Convert.ToInt32(Execute(store.Connection, "PRAGMA page_count"), System.Globalization.CultureInfo.InvariantCulture);
            // Capping the file at its present size stands for the full disk: 100,000 more
            // characters need new pages, so the flush fails. The limit belongs to this connection
            // and does not bind others.
            Execute(store.Connection, $"PRAGMA max_page_count = {pages}");

            store.SetString("save_map", "index 2");
            store.SetString("quicksave", new string('q', 100_000));
            Assert.False(store.Flush());
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(file, StringComparison.Ordinal));
            Assert.Equal("index 2", store.GetString("save_map"));

            // A second connection sees what is really on disk. "index 2" would have fitted by
            // itself, but the batch is written whole or not at all.
            using (var other = SqliteKeyValueStore.Open(file))
            {
                Assert.Equal("index 1", other.GetString("save_map"));
                Assert.False(other.HasKey("quicksave"));
            }

            Execute(store.Connection, "PRAGMA max_page_count = 1000000");
            // Nothing is set again before this flush, so both values must have been kept from the
            // failed one.
            Assert.True(store.Flush());
        }

        using var reopened = SqliteKeyValueStore.Open(file);
        Assert.Equal("index 2", reopened.GetString("save_map"));
        Assert.Equal(100_000, reopened.GetString("quicksave").Length);
    }

    [Fact]
    public void Without_a_usable_data_folder_the_player_store_keeps_values_in_memory_and_says_so()
    {
        using var folder = new TemporaryFolder();
        using var log = new CapturingLogSink();
        // A file cannot be a parent folder, so no database can be created beneath this path.
        var notAFolder = Path.Combine(folder.Path, "Iteru");
        File.WriteAllText(notAFolder, "a file where the data folder should be");

        using var store = PlayerStore.Open(Path.Combine(notAFolder, PlayerStore.FileName));
        store.SetString("save_map", "[]");

        Assert.IsType<MemoryKeyValueStore>(store);
        // The memory store reports success too, so the log line is what tells that nothing reaches
        // the disk.
        Assert.True(store.Flush());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("kept in memory only", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a proper store of about 150,000 characters, large enough to reach past the damaged
    /// range, and then overwrites part of it.
    /// </summary>
    private static void DamagePages(string file)
    {
        using (var store = SqliteKeyValueStore.Open(file))
        {
            for (var i = 0; i < 50; i++)
            {
                store.SetString($"slot{i}", new string((char)('a' + (i % 26)), 3000));
            }

            store.Flush();
        }

        using var stream = new FileStream(file, FileMode.Open, FileAccess.Write);
        // With pages of 4096 bytes, writing 8192 bytes from offset 4196 spoils page 2 after its
        // first 100 bytes, all of page 3 and the first 100 bytes of page 4. Page 1 with the file
        // header stays intact, so the file still looks like a database at its start.
        stream.Position = 4096 + 100;
        stream.Write(Enumerable.Repeat((byte)0xA5, 8192).ToArray());
    }

    private static void CreateDatabase(string file, string sql)
    {
        // Without pooling, disposing the connection really closes the file, which the store must
        // be able to move afterwards.
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        Execute(connection, sql);
    }

    /// <summary>
    /// Returns the first column of the first row, as needed for page_count, or null when the
    /// statement yields no row.
    /// </summary>
    private static object? Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        // While a transaction is open on the connection, Microsoft.Data.Sqlite refuses commands
        // that do not carry it.
        command.Transaction = transaction;
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
