/*
 * Checks which events a game start queues and begins, for a new game and for one saved and loaded
 * again. The tests drive LiveGame through its start, some frames and turns, and then compare three
 * records: the event book with each event's state, the list of active events, and WasRun, which
 * lists what was queued. The last test covers the callback for the tutorial's closing event, a
 * static member that has to be cleared afterwards.
 */
using Iteru.Models;

using Iteru.Scripting;
using Iteru.Tests.Support;

namespace Iteru.Tests.Scripting.Scheduling;

public sealed class GameStartTests
{
    private const string COUNTS_STEPS = "steps = 0 function Step() steps = steps + 1 end";

    [Theory]
    [InlineData(1, 1)] // a new game gives its first events their first turn step
    [InlineData(7, 0)] // a game at a later turn does not
    public void The_start_queues_functions_globals_and_calendar_in_order_and_begins_those_allowed(int turn, int steps)
    {
        // The scripts are given in another order than the one expected, so the order in WasRun
        // must come from the start itself.
        using var game = LiveGame.With(
            ("calendar", COUNTS_STEPS),
            ("functions", COUNTS_STEPS),
            ("globals", "function CanWeStart() return false end"),
            ("unrelated", "loaded = true"));
        // The turn has to be set before the start, which decides by it whether the first events
        // get a step.
        game.Game.Turn = turn;

        game.Start();

        Assert.Equal(new[] { "functions", "globals", "calendar" }, game.Model.WasRun);
        Assert.Equal(new[] { "functions", "calendar" }, game.Active);
        // An event that may not start yet still appears in WasRun, so that list records queueing
        // and not beginning. The unrelated event was not queued, and its entry in the book stays
        // null.
        Assert.Equal(EventState.Waiting, game.Model.EventBook()["globals"]!.State);
        Assert.Equal(steps, game.Model.EventBook()["functions"]!.GetInt("steps"));
        Assert.Equal(steps, game.Model.EventBook()["calendar"]!.GetInt("steps"));
        Assert.Null(game.Model.EventBook().map["unrelated"]);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_loaded_game_keeps_its_running_events_and_counts_each_context_once()
    {
        using var game = LiveGame.With(
            ("functions", "function Begin() Duration = 10 end"),
            ("globals", "function CanWeStart() return false end"),
            ("calendar", ""));
        game.Start();
        // Eight frames are enough for the empty calendar to begin and finish, while functions
        // stays active through its Duration of 10. The save therefore holds one running, one
        // waiting and one finished event.
        game.Frames(8);
        var functions = game.Model.EventBook()["functions"]!;
        Assert.Equal(1, functions.RefsCount);
        Assert.Equal(EventState.Finished, game.Model.EventBook()["calendar"]!.State);

        game.SaveAndLoad();
        game.Start();

        var loaded = game.Model.EventBook()["functions"]!;
        // Loading builds new event objects, so the variable taken before the save still points at
        // the old one and must not be used for later checks.
        Assert.NotSame(functions, loaded);
        Assert.Equal(new[] { "functions" }, game.Active);
        Assert.Equal(EventState.Run, loaded.State);
        // Starting again after a load must not add a second reference: a count of 2 would stay
        // above zero after EndEvent, and the event would not be released in the next turn.
        Assert.Equal(1, loaded.RefsCount);
        Assert.Equal(new[] { "functions", "globals", "calendar" }, game.Model.WasRun);
        Assert.Equal(EventState.Waiting, game.Model.EventBook()["globals"]!.State);
        Assert.Equal(EventState.Finished, game.Model.EventBook()["calendar"]!.State);

        game.Controller.EndEvent("functions");
        Assert.Equal(0, loaded.RefsCount);
        game.Turn();
        Assert.Null(game.Model.EventBook().map["functions"]);
    }

    [Fact]
    public void A_start_event_released_before_saving_is_loaded_afresh_and_queued_again()
    {
        using var game = LiveGame.With(("functions", "function Begin() began = (began or 0) + 1 end"), ("globals", ""), ("calendar", ""));
        game.Start();
        game.Frames(8);
        Assert.Empty(game.Active);
        // The turn is what empties the book entry of a finished event; before it the event is over
        // but still held.
        game.Turn();
        Assert.Null(game.Model.EventBook().map["functions"]);

        game.SaveAndLoad();
        game.Start();

        // A count of 1 means that Begin ran in fresh globals. Had the old state survived, it would
        // be 2.
        Assert.Equal(1, game.Model.EventBook()["functions"]!.GetInt("began"));
    }

    [Fact]
    public void The_tutorial_done_event_marks_the_tutorial_passed_when_it_begins()
    {
        // The setting is spliced in after an exact piece of the JSON. If that piece changes,
        // Replace alters nothing and the callback count below stays 0.
        var global = MiniContent.Files()["config/global.json"].Replace("\"Population\":6", "\"Population\":6,\"TutorialDoneEvent\":\"tutorial_end\"", StringComparison.Ordinal);
        var passed = 0;
        GameEventController.TutorialPassed = () => passed++;
        try
        {
            using var game = new LiveGame(
                new Dictionary<string, string> { ["tutorial_end"] = "function CanWeStart() return GC_READY == true end" },
                MiniContent.Files().With("config/global.json", global));
            game.Start();
            game.Controller.AddEventToQueue("tutorial_end");
            game.Frames(4);
            Assert.Equal(0, passed);

            // Setting the global alone does not make the controller ask again; the change of
            // Nilometer does, and the event then begins and calls back once.
            game.Model.EventBook()["tutorial_end"]!.Set("GC_READY", true);
            game.Game.Nilometer = 5;
            game.Frames(4);

            Assert.Equal(1, passed);
        }
        finally
        {
            GameEventController.TutorialPassed = null;
        }
    }
}
