/*
 * Runs scripted events through a live game and checks how they update, how they start after a
 * failure and when they are released. A test builds a disposable LiveGame from pairs of event id
 * and Lua source, then moves it on with Frames, Turn or a direct CheckEvents call. Results are
 * read from the event book, the active lists and the log. Indexing the event book gives a usable
 * event even after a release, while its map shows the raw entry, so the release checks read map to
 * see a null.
 */
using Iteru.Models;
using Iteru.Scripting;
using Iteru.Tests.Support;

namespace Iteru.Tests.Scripting.Scheduling;

public sealed class UpdateAndReleaseTests
{
    [Fact]
    public void Running_events_update_frame_after_frame_until_their_end_check_holds_then_updates_stop()
    {
        // The third Update sets Duration to 0, which makes the end check hold. The counter
        // therefore stays at 3 although 30 frames run.
        using var game = LiveGame.With(("timer", """
            updates = 0
            function Begin() Duration = 1 end
            function Update()
              updates = updates + 1
              if updates == 3 then Duration = 0 end
            end
            """));
        game.Start();
        game.Controller.AddEventToQueue("timer");

        game.Frames(30);

        var timer = game.Model.EventBook()["timer"]!;
        Assert.Equal(3, timer.GetInt("updates"));
        Assert.Equal(EventState.Finished, timer.State);
        Assert.Equal(new[] { "timer" }, game.Model.WasEnded);
        Assert.False(game.Controller.IsDirty);
    }

    [Fact]
    public void A_failing_Begin_stops_that_start_check_and_the_events_behind_it_begin_in_a_later_one()
    {
        using var game = LiveGame.With(
            ("broken", "function Begin() Duration = 5 error('no papyrus') end"),
            ("behind", "function Begin() Duration = 5 end"));
        game.Start();
        game.Controller.AddEventToQueue("broken");
        game.Controller.AddEventToQueue("behind");

        game.Controller.CheckEvents();

        // The event whose Begin threw still counts as active and in Run. The exception ended this
        // check before the second event was reached, so that one is still Waiting until later
        // frames check again.
        Assert.Equal(new[] { "broken" }, game.Active);
        Assert.Equal(EventState.Run, game.Model.EventBook()["broken"]!.State);
        Assert.Equal(EventState.Waiting, game.Model.EventBook()["behind"]!.State);
        Assert.Contains(game.Log.Errors, line => line.Contains("GameEventController failed", StringComparison.Ordinal) && line.Contains("no papyrus", StringComparison.Ordinal));

        game.Frames(3);
        Assert.Equal(new[] { "broken", "behind" }, game.Active);
    }

    [Fact]
    public void A_turn_releases_finished_events_that_nothing_holds_and_whose_script_allows_it()
    {
        using var game = LiveGame.With(
            ("done", "function Begin() kept = 'papyrus' end"),
            ("stubborn", "function CanBeUnloaded() return false end"),
            ("held", "function Begin() Duration = 5 end"));
        game.Start();
        foreach (var id in new[] { "done", "stubborn", "held" })
        {
            game.Controller.AddEventToQueue(id);
        }

        game.Frames(6);
        var done = game.Model.EventBook()["done"]!;
        var held = game.Game.GetContextFor("held")!;
        // The context is ended but not deleted, so it still holds one reference, and that alone
        // keeps the event in the book during the next turn.
        held.End();
        Assert.Equal(1, held.Event.RefsCount);

        game.Turn();

        // One turn gives three outcomes: "done" is cleared and its key stays with a null entry,
        // "stubborn" stays because CanBeUnloaded returns false, and "held" stays because it is
        // referenced.
        Assert.Equal(EventState.Cleared, done.State);
        Assert.Null(game.Model.EventBook().map["done"]);
        Assert.Equal(EventState.Finished, game.Model.EventBook().map["stubborn"]!.State);
        Assert.Same(held.Event, game.Model.EventBook().map["held"]);
        Assert.Contains("\"done\":null", GameModelProvider.SerializeGameModel(), StringComparison.Ordinal);

        // Deleting the context drops the count from 1 to 0, but the entry is emptied only by the
        // turn that follows.
        game.Game.DeleteActiveEvent(held);
        Assert.Equal(0, held.Event.RefsCount);
        game.Turn();
        Assert.Null(game.Model.EventBook().map["held"]);

        // Asking for a released id builds a new event from its script: state Off, Duration -1, and
        // no trace of the global that the earlier run had set.
        var fresh = game.Model.EventBook()["done"]!;
        Assert.NotSame(done, fresh);
        Assert.Equal(EventState.Off, fresh.State);
        Assert.Equal(-1, fresh.Duration);
        Assert.False(fresh.HasValue("kept"));
    }

    [Fact]
    public void Every_context_counts_once_and_releasing_one_twice_counts_once()
    {
        using var game = LiveGame.With(("e", ""));
        var gameEvent = game.Model.EventBook()["e"]!;

        var first = game.Game.AddActiveEvent(gameEvent);
        var second = game.Game.AddActiveEvent(gameEvent);
        Assert.Equal(2, gameEvent.RefsCount);

        first.Release();
        first.Release();
        Assert.Equal(1, gameEvent.RefsCount);

        // Deleting by event takes away the contexts that are left. The first one was already
        // released and is not counted again, so the count goes from 1 to 0.
        game.Game.DeleteActiveEvent(gameEvent);
        Assert.Equal(0, gameEvent.RefsCount);
        Assert.Empty(game.Game.ActiveEvents);
        Assert.Empty(game.Model.ActiveEvents);
        // The deletion has already released this context, so a late Release must leave 0 and not
        // reach -1.
        second.Release();
        Assert.Equal(0, gameEvent.RefsCount);
    }
}
