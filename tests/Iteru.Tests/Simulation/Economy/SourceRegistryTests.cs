/*
 * Checks that a resource context and its saved record agree on which sources the resource holds.
 * Sources are keyed by the id of their owner, not by their own id, and that key drives
 * replacement, removal and lookup. Most tests work on faith in a running game, comparing the
 * context with the record behind it. Contexts are also registered by resource id in a lookup
 * reached through ResourceContext, which allows one context per id.
 */
using Iteru.Models;
using Iteru.Platform;
using Iteru.Simulation;

namespace Iteru.Tests.Simulation.Economy;

/// <summary>How a resource holds its sources: one per owner, replaced by owner, removed by owner, rebuilt from a saved record.</summary>
public sealed class SourceRegistryTests : IDisposable
{
    private readonly RunningGame game = new();

    public void Dispose() => game.Dispose();

    private ResourceContext Faith => game.Resource("faith");

    /// <summary>
    /// This is the stored side of the same resource, so a test can see whether a change made
    /// through the context reached the record.
    /// </summary>
    private Resource FaithRecord => game.Model.Resources.Single(r => r.ID == "faith");

    /// <summary>The record's sources apart from the cells' deposits, which every resource has.</summary>
    private IEnumerable<Source> AddedSources => FaithRecord.Sources.Where(s => s.SourceTypeId != "cells");

    [Fact]
    public void A_second_source_of_the_same_owner_replaces_the_first_in_the_context_and_the_record()
    {
        var owner = new CellTask();
        // Both sources are created for one owner and so share a SourceID, which makes the second a
        // replacement and not an addition.
        var first = SourceContext.Create(owner, "tasks");
        first.Production = 5;
        var second = SourceContext.Create(owner, "tasks");
        second.Production = 2;

        Faith.AddSource(first);
        Faith.AddSource(second);

        Assert.Same(second, Faith.GetSourceById(owner.ModelID));
        Assert.Equal(new[] { second.source }, AddedSources);
        Assert.Equal(2f, Faith.Production);

        // The replaced source no longer counts, whatever it does later.
        first.Production = 100;
        Assert.Equal(2f, Faith.Production);
    }

    [Fact]
    public void Removing_by_source_by_owner_record_or_by_owner_id_withdraws_it_everywhere()
    {
        // One owner for each way of removing: by source context, by owner record and by owner id.
        var owners = new[] { new CellTask(), new CellTask(), new CellTask() };
        var sources = owners.Select(owner => SourceContext.Create(owner, "tasks")).ToArray();
        foreach (var source in sources)
        {
            source.Production = 1;
            Faith.AddSource(source);
        }

        Faith.RemoveSource(sources[0]);
        Faith.RemoveSource(owners[1]);
        Faith.RemoveSource(owners[2].ModelID);
        // Removing an id that no source has is accepted without an error.
        Faith.RemoveSource(Guid.NewGuid());

        Assert.Empty(AddedSources);
        Assert.All(owners, owner => Assert.Null(Faith.GetSourceById(owner.ModelID)));
        Assert.Equal(0f, Faith.Production);
        // A removed source may still be changed by whoever holds it, and the resource must no
        // longer count it.
        sources[0].Production = 9;
        Assert.Equal(0f, Faith.Production);
    }

    [Fact]
    public void A_stored_resource_listing_an_owner_twice_keeps_the_first_and_warns()
    {
        var owner = new CellTask();
        var kept = new Source(owner.ModelID, "tasks") { Production = 3 };
        var duplicate = new Source(owner.ModelID, "tasks") { Production = 50 };
        var record = new Resource { ID = "stone", Sources = { kept, duplicate } };

        // The constructor rebuilds the contexts from the record and also drops the duplicate from
        // the record's own list. Production is therefore 3, not 53. It registers the new context
        // under its id as well.
        var stone = new ResourceContext(record);

        Assert.Contains(game.Log.Lines, line => line.Level == LogLevel.Warning && line.Message == $"Source dublication in stone, SourceId - {owner.ModelID}");
        Assert.Same(kept, stone.GetSourceById(owner.ModelID)!.source);
        Assert.Equal(new[] { kept }, record.Sources);
        Assert.Equal(3f, stone.Production);
        Assert.Same(stone, ResourceContext.ContextForResource("stone"));
    }

    [Fact]
    public void A_second_context_for_a_resource_id_is_an_error()
    {
        // The running game already has a context for food, so the constructor refuses another one.
        Assert.Throws<InvalidOperationException>(() => new ResourceContext(new Resource { ID = "food" }));
    }

    [Fact]
    public void The_owner_of_a_source_is_found_by_identity()
    {
        var owner = new CellTask();
        var source = SourceContext.Create(owner, "tasks");

        Assert.Same(owner, source.Model);
        Assert.Equal(owner.ModelID, source.SourceID);
        // A source has two ids: ModelID belongs to its own record, while SourceID is that of its
        // owner.
        Assert.Equal(source.source.ModelID, source.ModelID);
        Assert.Equal("tasks", source.SourceType.ID);
        Assert.Equal((1f, 1f, 1f, 1f, 0f, 0f), (source.ProdBuff, source.ConsBuff, source.GlobalProdBuff, source.GlobalConsBuff, source.Production, source.Consumption));
    }

    [Fact]
    public void The_economy_finds_resources_by_id_in_configuration_order_and_reaches_all_with_a_global_source()
    {
        var economy = game.Game.ResourcesContext;
        Assert.Equal(new[] { "food", "production", "faith" }, economy.Resources.Select(r => r.ID));
        Assert.Same(economy.Resources[2], economy["faith"]);
        Assert.Null(economy["stone"]);
        // Another test registers a context for stone, so this holds in any test order only if that
        // registration ends with its game.
        Assert.Null(ResourceContext.ContextForResource("stone"));

        var blessing = SourceContext.Create(new CellTask(), "script");
        blessing.Production = 2;
        // The same context instance is added to each resource, not a copy, so a later change to it
        // would reach them all.
        economy.AddGlobalSource(blessing);
        Assert.All(economy.Resources, resource => Assert.Same(blessing, resource.GetSourceById(blessing.SourceID)));

        economy.RemoveGlobalSource(blessing);
        Assert.All(economy.Resources, resource => Assert.Null(resource.GetSourceById(blessing.SourceID)));
    }

    [Fact]
    public void The_extra_tip_locks_the_tooltip_until_it_is_deleted()
    {
        Faith.SetExtraTip("tip_faith_blocked");
        Assert.True(Faith.IsTipLocked);
        Assert.Equal("tip_faith_blocked", Faith.ExtraTip);

        // Deleting the tip both unlocks the tooltip and empties the text.
        Faith.DeleteExtraTip();
        Assert.False(Faith.IsTipLocked);
        Assert.Equal(string.Empty, Faith.ExtraTip);
    }
}
