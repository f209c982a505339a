/*
 * Checks an in-memory key-value store: typed reads, deletion, and what survives from one run to
 * the next. Writes can be read back at once, but they reach the next run only through a successful
 * Flush. Restart stands for that next run by giving a store that holds what was flushed.
 */
using Iteru.Platform;
using Iteru.Tests.Support;

namespace Iteru.Tests.Platform.Storage;

public class MemoryKeyValueStoreTests
{
    [Fact]
    public void Each_kind_reads_back_what_was_written_and_other_kinds_read_their_default()
    {
        using var store = new MemoryKeyValueStore();
        store.SetString("name", "Narmer");
        store.SetInt("turn", -12);
        store.SetFloat("volume", 0.1f);

        Assert.Equal("Narmer", store.GetString("name"));
        Assert.Equal(-12, store.GetInt("turn"));
        Assert.Equal(0.1f, store.GetFloat("volume"));
        // Reading a key as another kind gives the caller's default; the number under "turn" isn't
        // turned into text or a float either.
        Assert.Equal(7, store.GetInt("name", 7));
        Assert.Equal("none", store.GetString("turn", "none"));
        Assert.Equal(0.5f, store.GetFloat("turn", 0.5f));
        Assert.Equal("none", store.GetString("absent", "none"));
        Assert.Equal(string.Empty, store.GetString("absent"));
    }

    [Fact]
    public void A_key_exists_from_its_write_until_its_deletion_whether_flushed_or_not()
    {
        using var store = new MemoryKeyValueStore();
        store.SetInt("a", 1);
        Assert.True(store.HasKey("a"));

        // Flushing first means the deletion has to hide a value that was already written out.
        store.Flush();
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.Equal(5, store.GetInt("a", 5));

        // A deleted key can be used again, even for another kind of value.
        store.SetString("a", "again");
        Assert.True(store.HasKey("a"));
        Assert.Equal("again", store.GetString("a"));
    }

    [Fact]
    public void The_next_run_sees_exactly_what_was_flushed()
    {
        using var store = new MemoryKeyValueStore();
        store.SetString("kept", "x");
        store.SetString("deleted", "y");
        store.Flush();
        // Changes made after a flush must replace its results in the next one, for deletions as
        // well as for new values.
        store.DeleteKey("deleted");
        store.SetString("kept", "changed");
        store.Flush();
        store.SetString("unflushed", "z");

        using var next = store.Restart();

        Assert.Equal("changed", next.GetString("kept"));
        Assert.False(next.HasKey("deleted"));
        Assert.False(next.HasKey("unflushed"));
    }

    [Fact]
    public void A_failed_flush_is_reported_and_logged_and_its_changes_wait_for_the_next_one()
    {
        using var log = new CapturingLog();
        using var store = new MemoryKeyValueStore { FailWrites = true };
        store.SetString("save", "text");

        Assert.False(store.Flush());
        Assert.Contains(log.Errors, e => e.Contains("could not be written", StringComparison.Ordinal));
        // The failed write costs nothing in this run: the value can still be read, though a
        // restarted store doesn't have it.
        Assert.Equal("text", store.GetString("save"));
        Assert.False(store.Restart().HasKey("save"));

        store.FailWrites = false;
        // Nothing is set again before this flush, so its success shows that the earlier change was
        // still pending.
        Assert.True(store.Flush());
        Assert.Equal(0, store.PendingChanges);
        Assert.Equal("text", store.Restart().GetString("save"));
    }
}
