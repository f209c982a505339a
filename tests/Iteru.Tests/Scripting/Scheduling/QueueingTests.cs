/*
 * Follows events from AddEventToQueue to their end: when a waiting event is asked again, what
 * queueing it twice does, and how successors are queued. Most scripts hold their event back with a
 * gate global that the test sets from outside, followed by a change to Nilometer so that the
 * controller looks at waiting events again. Queueing for a second cell can produce a clone with
 * its own id and its own globals, so the tests look up the source and the clone separately in the
 * event book. Frames advance the update passes, while direct calls to CheckEvents and
 * CheckFinished run one stage without them.
 */
using Iteru.Models;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Tests.Support;

namespace Iteru.Tests.Scripting.Scheduling;

public sealed class QueueingTests
{
    /// <summary>
    /// An unset gate is nil, so the event waits from the start until the test sets it to true.
    /// </summary>
    private const string WAITS_FOR_GATE = "function CanWeStart() return gate == true end";

    [Fact]
    public void A_waiting_event_begins_in_the_first_update_pass_after_a_change_lets_it()
    {
        // The script counts how often it is asked, which makes needless polling visible. Duration
        // keeps it active long enough to be checked.
        using var game = LiveGame.With(("gated", "asked = 0 function CanWeStart() asked = asked + 1 return gate == true end function Begin() Duration = 3 end"));
        game.Start();
        game.Controller.AddEventToQueue("gated");
        game.Frames(10);
        var gated = game.Model.EventBook()["gated"]!;
        // The count is taken once things have settled, and ten more frames must leave it
        // unchanged: a waiting event is not asked again while nothing changes.
        var askedWhileNothingChanged = gated.GetInt("asked");
        game.Frames(10);
        Assert.Equal(askedWhileNothingChanged, gated.GetInt("asked"));
        Assert.False(game.Controller.IsDirty);

        // Writing a script global does not count as a change, so the event keeps waiting with its
        // gate open. Assigning Nilometer is what brings on the next check.
        gated.Set("gate", true);
        game.Frames(10);
        Assert.Equal(EventState.Waiting, gated.State);

        game.Game.Nilometer = 3;
        game.Frames(3);
        Assert.Equal(EventState.Run, gated.State);
        Assert.Equal(new[] { "gated" }, game.Active);
    }

    [Fact]
    public void Queueing_an_active_event_without_a_cell_does_nothing_and_with_a_cell_it_waits_again_while_active()
    {
        // Here an unset gate lets the event start, since nil is not false. Closing the gate later
        // affects only a further start, not the run in progress.
        using var game = LiveGame.With(("long", "function Begin() Duration = 5 end function CanWeStart() return gate ~= false end"));
        game.Start();
        game.Controller.AddEventToQueue("long");
        game.Frames(3);
        var running = game.Model.EventBook()["long"]!;
        Assert.Equal(EventState.Run, running.State);
        running.Set("gate", false);

        game.Controller.AddEventToQueue("long");
        game.Frames(3);
        Assert.Equal(EventState.Run, running.State);
        Assert.Equal(new[] { "long" }, game.Active);

        var cell = game.Game.FindCell("C1")!;
        // The state turns to Waiting at once, before any frame, while the first run stays in the
        // active list. State alone therefore does not tell whether an event is active.
        game.Controller.AddEventToQueue("long", cell.ModelID);
        Assert.Equal(EventState.Waiting, running.State);
        Assert.Equal(new[] { "long" }, game.Active);
        Assert.Same(cell, running.Get("CurrentCell")!.UserData.Object);

        running.Set("gate", true);
        game.Frames(3);
        // One event object now has two active runs, hence its id twice and a reference count of 2.
        Assert.Equal(new[] { "long", "long" }, game.Active);
        Assert.Equal(2, running.RefsCount);
        Assert.Equal(new[] { "long", "long" }, game.Model.ActiveEvents);
    }

    [Fact]
    public void Queueing_a_waiting_event_for_another_cell_queues_a_clone_for_that_cell()
    {
        using var game = LiveGame.With(("raid", WAITS_FOR_GATE + " function Begin() Duration = 5 print(CurrentCell.ID) end"));
        game.Start();
        var first = game.Game.FindCell("C1")!;
        var second = game.Game.FindCell("C2")!;

        game.Controller.AddEventToQueue("raid", first.ModelID);
        game.Controller.AddEventToQueue("raid", second.ModelID);

        var source = game.Model.EventBook()["raid"]!;
        // The clone's id is the source id, an underscore and a further part, so it is found by its
        // prefix.
        var cloneId = Assert.Single(game.Model.EventBook().map.Keys, id => id.StartsWith("raid_", StringComparison.Ordinal));
        var clone = game.Model.EventBook()[cloneId]!;
        Assert.Equal(first.ModelID, source.CurrentCellId);
        Assert.Equal(second.ModelID, clone.CurrentCellId);
        Assert.Equal(EventState.Waiting, clone.State);
        // Only the source id is recorded as run; the clone waits and runs without an entry of its
        // own.
        Assert.Equal(new[] { "raid" }, game.Model.WasRun.Where(id => id.StartsWith("raid", StringComparison.Ordinal)));

        // Each has separate globals, so both gates must be opened. The printed cell names then
        // show that source and clone kept their own cells.
        source.Set("gate", true);
        clone.Set("gate", true);
        game.Game.Nilometer = 1;
        game.Frames(3);

        Assert.Equal(new[] { "raid", cloneId }, game.Active);
        Assert.Equal(new[] { "raid: C1", cloneId + ": C2" }, game.Printed);
        Assert.True(game.Controller.IsEventActive("raid"));
    }

    [Fact]
    public void An_event_running_only_as_a_clone_is_not_active_under_its_own_id()
    {
        using var game = LiveGame.With(("raid", WAITS_FOR_GATE + " function Begin() Duration = 5 end"));
        game.Start();
        game.Controller.AddEventToQueue("raid", game.Game.FindCell("C1")!.ModelID);
        game.Controller.AddEventToQueue("raid", game.Game.FindCell("C2")!.ModelID);
        var clone = game.Model.EventBook().map.Values.Single(e => e != null && e.ID!.StartsWith("raid_", StringComparison.Ordinal))!;

        // Only the clone's gate is opened, so the source goes on waiting. IsEventActive goes by
        // the exact id and does not count a clone as its source.
        clone.Set("gate", true);
        game.Game.Nilometer = 1;
        game.Frames(3);

        Assert.Equal(new[] { clone.ID }, game.Active);
        Assert.False(game.Controller.IsEventActive("raid"));
        Assert.True(game.Controller.IsEventActive(clone.ID!));
    }

    [Fact]
    public void Events_ended_together_end_first_then_leave_then_name_their_successors_which_queue_in_order()
    {
        // The text goes through string.Format, so doubled braces become single ones and {0} takes
        // the successors; for a, Next returns { 'c', 'd' }.
        const string Traced = "function End() print('End') end function Next() print('Next') return {{ {0} }} end";
        using var game = new LiveGame(new Dictionary<string, string>
        {
            ["a"] = string.Format(Traced, "'c', 'd'"),
            ["b"] = string.Format(Traced, "'e'"),
            ["c"] = "function CanWeStart() return false end",
            ["d"] = "function CanWeStart() return false end",
            ["e"] = "function CanWeStart() return false end",
        });
        game.Start();
        game.Controller.AddEventToQueue("a");
        game.Controller.AddEventToQueue("b");
        // Calling the check directly begins both events without a frame, so nothing else has ended
        // them before CheckFinished.
        game.Controller.CheckEvents();
        Assert.Equal(new[] { "a", "b" }, game.Active);

        game.Controller.CheckFinished();

        // Both End functions run before either Next, so the events are handled stage by stage and
        // not one after the other. The successors refuse to start, which keeps them visible as
        // Waiting.
        Assert.Equal(new[] { "a: End", "b: End", "a: Next", "b: Next" }, game.Printed);
        Assert.Empty(game.Active);
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, game.Model.WasRun);
        Assert.Equal(new[] { "a", "b" }, game.Model.WasEnded);
        Assert.All(new[] { "c", "d", "e" }, id => Assert.Equal(EventState.Waiting, game.Model.EventBook()[id]!.State));
    }

    [Fact]
    public void An_event_ended_on_request_queues_no_successors()
    {
        using var game = LiveGame.With(
            ("blessing", "function Begin() Duration = 9 end function Next() return { 'after' } end"),
            ("after", ""));
        game.Start();
        game.Controller.AddEventToQueue("blessing");
        game.Frames(3);

        // Ending by request happens well before the Duration of 9 is up. The event is finished and
        // gone from both active lists, but its Next is not followed, so "after" stays out of
        // WasRun.
        game.Controller.EndEvent("blessing");

        Assert.Empty(game.Active);
        Assert.Empty(game.Model.ActiveEvents);
        Assert.Equal(EventState.Finished, game.Model.EventBook()["blessing"]!.State);
        Assert.DoesNotContain("after", game.Model.WasRun);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("no_such_event")]
    public void Ids_without_an_event_queue_nothing(string? id)
    {
        using var game = LiveGame.With();
        game.Start();
        // The number of slots is taken before queueing, so that an unknown id which added even an
        // empty entry to the book would be noticed.
        var slots = game.Model.EventBook().map.Count;

        game.Controller.AddEventToQueue(id!);
        // The same ids are tried with a cell too, because queueing for a cell can take the path
        // that makes clones.
        game.Controller.AddEventToQueue(id!, game.Game.FindCell("C1")!.ModelID);
        game.Frames(4);

        Assert.Empty(game.Active);
        Assert.Equal(slots, game.Model.EventBook().map.Count);
        Assert.DoesNotContain(id, game.Model.WasRun);
    }
}
