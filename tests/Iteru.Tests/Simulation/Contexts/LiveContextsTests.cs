/*
 * Checks the static list of live contexts: lookup by record id, flushing, and the removal of
 * contexts nobody holds any more. The list keeps weak references, so it does not keep a context
 * alive, and entries of collected contexts have to be cleaned out as new ones are made. Since the
 * list is shared by the whole process, tests that depend on its content flush it first.
 */
using System.Runtime.CompilerServices;
using Iteru.Platform;
using Iteru.Simulation;

namespace Iteru.Tests.Simulation.Contexts;

public sealed class LiveContextsTests
{
    [Fact]
    public void Flush_unsubscribes_every_view_and_forgets_every_context()
    {
        var context = new JournalContext();
        var owner = new SceneObject("view");
        owner.SetActive(false);
        var view = owner.AddComponent<CountingView>();
        view.BindWith(context);

        Context.Flush();

        Assert.Empty(Context.LiveContexts);
        Assert.Null(Context.FindLiveContext(context.ModelID));
        context.NotifySubscribers();
        // The one redraw happened before this notification; a view still subscribed would now
        // count a second.
        Assert.Equal(1, view.Redraws);
    }

    [Fact]
    public void A_context_is_found_by_record_id_first_in_creation_order_but_never_by_the_empty_id()
    {
        Context.Flush();
        var id = Guid.NewGuid();
        // A context of another kind is put in front, so the search has to pass an entry that does
        // not match. Two contexts with the same id follow, and the older one wins.
        _ = new OtherContext();
        var first = new JournalContext("first", modelId: id);
        _ = new JournalContext("second", modelId: id);

        Assert.Same(first, Context.FindLiveContext(id));
        Assert.Null(Context.FindLiveContext(Guid.NewGuid()));
        Assert.Null(Context.FindLiveContext(Guid.Empty));
    }

    [Fact]
    public void A_collected_context_is_gone_from_the_list()
    {
        Context.Flush();
        var id = Guid.NewGuid();
        CreateContexts(1, id);
        CollectGarbage();

        Assert.Null(Context.FindLiveContext(id));
        // Dead entries may still stand in the list, so the test asks that no target can be
        // reached, not that the list is empty.
        Assert.All(Context.LiveContexts, entry => Assert.False(entry.TryGetTarget(out _)));
    }

    [Fact]
    public void A_long_game_does_not_grow_the_list_and_keeps_the_living_in_creation_order()
    {
        Context.Flush();
        var survivors = new List<Context>();
        for (var round = 0; round < 20; round++)
        {
            // The survivors list holds the only strong references, one per round, while the 1000
            // contexts made next to it become garbage.
            survivors.Add(new JournalContext($"survivor {round}"));
            CreateContexts(1000, Guid.NewGuid());
            CollectGarbage();
        }

        // Without clean-up the list would hold all 20,020 entries.
        Assert.InRange(Context.LiveContexts.Count, survivors.Count, 4000);
        var alive = Context.LiveContexts
            .Select(entry => entry.TryGetTarget(out var context) ? context : null)
            .OfType<Context>()
            .ToList();
        // The comparison covers order as well as content, so a clean-up that moved entries around
        // would fail here.
        Assert.Equal(survivors, alive);
    }

    /// <summary>
    /// Without inlining, the references live only in this method's frame. Inlined, a local in the
    /// caller could keep a context alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void CreateContexts(int count, Guid modelId)
    {
        for (var i = 0; i < count; i++)
        {
            _ = new JournalContext(modelId: modelId);
        }
    }

    private static void CollectGarbage()
    {
        // The first pass queues finalizable objects, the wait lets their finalizers run, and the
        // second pass frees what they were still holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
