/*
 * Tests how events are copied, released and loaded on demand. Clone runs the script again for a
 * new event and then carries over some globals of the source. LazyEventDictionary loads an event
 * when its slot is first read, and CollectDeadEvents empties the slots of finished events, so that
 * the next read loads a new one.
 */
using Iteru.Models;
using Iteru.Scripting;

namespace Iteru.Tests.Scripting;

public sealed class CloneAndReleaseTests
{
    [Fact]
    public void A_clone_runs_the_script_afresh_and_takes_over_only_the_later_plain_globals()
    {
        // Begin changes fromTop to 2, but the clone's own run of the script has already set it to
        // 1, and that value stays. The other three names exist only after Begin: the string is
        // copied, while the table and the function are not, and only the function is logged.
        using var scripts = EventScripts.With("""
            fromTop = 1
            function Begin()
              fromTop = 2
              created = "later"
              createdTable = { 1 }
              function Made() end
            end
            """);
        var source = scripts.Load();
        source.Begin();
        source.Priority = 9;

        var clone = source.Clone();

        Assert.Matches("^e_[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", clone.ID);
        Assert.Equal(EventState.Off, clone.State);
        Assert.Equal(0, clone.Priority);
        Assert.Equal(1, clone.GetInt("fromTop"));
        Assert.Equal("later", clone.Get("created")!.String);
        Assert.False(clone.HasValue("createdTable"));
        Assert.False(clone.HasValue("Made"));
        // EventRef has to point at the clone; carried over from the source, it would make the
        // clone's script act on the source event.
        Assert.Same(clone, clone.Get("EventRef")!.ToObject<WeakEventWrapper>().Get());
        Assert.Equal(new[] { "Error while cloning event \"e\" - key Made" }, scripts.Log.Errors);
    }

    [Fact]
    public void Finished_unreferenced_events_that_allow_it_are_released_and_come_back_fresh()
    {
        using var scripts = new EventScripts(new Dictionary<string, string>
        {
            ["done"] = "function Begin() Duration = 5 end",
            ["referred"] = "",
            ["stubborn"] = "function CanBeUnloaded() return false end",
            ["running"] = "",
        });
        var events = new LazyEventDictionary(new[] { "done", "referred", "stubborn", "running", "never_loaded" });
        foreach (var id in new[] { "done", "referred", "stubborn" })
        {
            events[id]!.Begin();
            events[id]!.End();
        }

        // Kept before the collection, so that the released object can still be examined and
        // compared with its successor.
        var done = events["done"]!;
        events["referred"]!.RefsCount = 1;
        events["running"]!.Begin();

        events.CollectDeadEvents();

        Assert.Equal(EventState.Cleared, done.State);
        // Reads map directly because the indexer would load the empty slots again.
        Assert.Equal(new[] { "referred", "stubborn", "running" }, events.map.Where(slot => slot.Value != null).Select(slot => slot.Key));
        var fresh = events["done"]!;
        Assert.NotSame(done, fresh);
        Assert.Equal(EventState.Off, fresh.State);
        Assert.Equal(-1, fresh.Duration);
    }

    [Fact]
    public void A_slot_whose_event_fails_to_load_stays_empty_and_is_tried_again()
    {
        using var scripts = EventScripts.With("error('not yet')");
        var events = new LazyEventDictionary(new[] { "e" });

        Assert.Null(events["e"]);
        File.WriteAllText(Path.Combine(scripts.Root, "events", "e.lua"), "ok = true");
        // Flushed between the rewrite of the file and the second lookup, so that the lookup runs
        // the new text.
        GameEventProvider.Flush();

        Assert.True(events["e"]!.HasValue("ok"));
        Assert.Equal(3, scripts.Log.Errors.Count());
    }
}
