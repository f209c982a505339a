/*
 * Checks the registry that finds a record by its ModelID. A record is entered under a fresh id
 * when constructed, writing ModelID moves the entry, and Guid.Empty, Destroy or Flush takes it
 * out. The registry is static and shared by all record types, so the constructor flushes it before
 * each test.
 */
using Iteru.Models;

namespace Iteru.Tests.Models;

public class IdentityRegistryTests
{
    public IdentityRegistryTests() => Model.Flush();

    [Fact]
    public void A_new_record_gets_a_fresh_registered_identity()
    {
        var a = new Resource();
        var b = new Resource();

        Assert.NotEqual(Guid.Empty, a.ModelID);
        Assert.NotEqual(a.ModelID, b.ModelID);
        Assert.Same(a, Model.GetByID(a.ModelID));
        Assert.Same(b, Model.GetByID(b.ModelID));
    }

    [Fact]
    public void Setting_an_identity_moves_the_record_in_the_registry()
    {
        var cell = new Cell();
        var old = cell.ModelID;
        var stored = Guid.NewGuid();

        cell.ModelID = stored;

        Assert.Null(Model.GetByID(old));
        Assert.Same(cell, Model.GetByID(stored));

        // Writing the id a record already has must not drop its entry.
        cell.ModelID = stored;
        Assert.Same(cell, Model.GetByID(stored));
    }

    [Fact]
    public void The_first_holder_of_an_identity_keeps_it()
    {
        var first = new Cell();
        var second = new Cell();

        // The write is accepted, so two records now carry one id, but a lookup still returns the
        // first.
        second.ModelID = first.ModelID;

        Assert.Equal(first.ModelID, second.ModelID);
        Assert.Same(first, Model.GetByID(first.ModelID));

        // Moving the unregistered duplicate away must not evict the record that holds the id.
        second.ModelID = Guid.NewGuid();
        Assert.Same(first, Model.GetByID(first.ModelID));
        Assert.Same(second, Model.GetByID(second.ModelID));
    }

    [Fact]
    public void The_empty_identity_and_destroying_take_a_record_out()
    {
        var emptied = new Tech();
        var destroyed = new Tech();
        // The ids are read beforehand because clearing a record overwrites them.
        var emptiedId = emptied.ModelID;
        var destroyedId = destroyed.ModelID;

        emptied.ModelID = Guid.Empty;
        destroyed.Destroy();

        Assert.Null(Model.GetByID(emptiedId));
        Assert.Null(Model.GetByID(destroyedId));
        Assert.Equal(Guid.Empty, destroyed.ModelID);
        Assert.Null(Model.GetByID(Guid.Empty));
    }

    [Fact]
    public void Flush_empties_every_identity_and_the_registry()
    {
        var records = new Model[] { new Cell(), new Map(), new Source(Guid.NewGuid(), "cells") };
        // ToList copies the ids before the flush; a lazy Select would read them afterwards, when
        // they are already empty.
        var ids = records.Select(r => r.ModelID).ToList();

        Model.Flush();

        Assert.All(records, r => Assert.Equal(Guid.Empty, r.ModelID));
        Assert.All(ids, id => Assert.Null(Model.GetByID(id)));
        Assert.Equal(0, Model.RegisteredCount);
    }
}
