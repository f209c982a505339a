/*
 * Checks how the game looks up cells and keeps track of events: the order in which FindCell
 * searches the maps, what CanRunEvent answers, and the lists of events that ran and ended. Each
 * test builds its own LiveGame from inline scripts or map files, drives it and reads the model
 * back. Queueing an event does not run it, so the event tests advance frames between
 * AddEventToQueue and their assertions.
 */
using Iteru.Models;
using Iteru.Tests.Scripting.Scheduling;
using Iteru.Tests.Support;

namespace Iteru.Tests.Simulation.Game;

public sealed class EventBookkeepingTests
{
    [Fact]
    public void A_cell_is_looked_for_in_the_city_then_Egypt_then_the_world()
    {
        // Egypt repeats the ID C1 that the city also holds, so finding C1 shows which map wins,
        // while E2 can only come from Egypt.
        var files = MiniContent.Files().With("maps/land.json", """
            {"Name":"egypt","BoundsX":4,"BoundsY":4,"Cells":[{"ID":"C1","CellTypeId":"desert"},{"ID":"E2","CellTypeId":"desert"}]}
            """);
        using var game = new LiveGame(new Dictionary<string, string>(), files);

        Assert.Same(game.Game.City.Cells["C1"], game.Game.FindCell("C1"));
        Assert.Same(game.Game.Egypt.Cells["E2"], game.Game.FindCell("E2"));
        Assert.Null(game.Game.FindCell("nowhere"));
    }

    [Fact]
    public void Asking_whether_an_event_could_run_leaves_no_idle_event_loaded_and_disturbs_no_queued_or_running_one()
    {
        using var game = LiveGame.With(
            ("idle", "function CanWeStart() return true end"),
            ("queued", "function CanWeStart() return gate == true end function Begin() Duration = 3 end"),
            ("running", "function Begin() Duration = 3 end"));
        game.Start();
        game.Controller.AddEventToQueue("queued");
        game.Controller.AddEventToQueue("running");
        game.Frames(3);

        // An event without CanWeStart, like "running", counts as able to run; "queued" answers
        // false because its gate is still nil.
        Assert.True(game.Game.CanRunEvent("idle"));
        Assert.False(game.Game.CanRunEvent("queued"));
        Assert.True(game.Game.CanRunEvent("running"));
        Assert.False(game.Game.CanRunEvent("no_such_event"));

        Assert.Null(game.Model.EventBook().map["idle"]);
        Assert.Equal(EventState.Waiting, game.Model.EventBook()["queued"]!.State);
        Assert.Equal(EventState.Run, game.Model.EventBook()["running"]!.State);
        // The gate is written into the loaded script, so the next CanWeStart answers true and the
        // event joins Active behind the running one.
        game.Model.EventBook()["queued"]!.Set("gate", true);
        game.Game.Nilometer = 2;
        game.Frames(3);
        Assert.Equal(new[] { "running", "queued" }, game.Active);
    }

    [Fact]
    public void The_run_and_ended_lists_hold_each_id_once()
    {
        using var game = LiveGame.With(("e", ""));
        game.Start();

        // The ids x and y have no script behind them: the lists take plain ids. Event e goes
        // through two full runs and still leaves one entry in each.
        game.Game.AddToWasRun("x");
        game.Game.AddToWasRun("x");
        game.Game.AddToWasEnded("y");
        game.Game.AddToWasEnded("y");
        game.Controller.AddEventToQueue("e");
        game.Frames(4);
        game.Controller.AddEventToQueue("e");
        game.Frames(4);

        Assert.Equal(new[] { "x", "e" }, game.Model.WasRun);
        Assert.Equal(new[] { "y", "e" }, game.Model.WasEnded);
        Assert.True(game.Game.WasEventRun("e"));
        Assert.True(game.Game.WasEventEnded("e"));
        Assert.False(game.Game.WasEventEnded("x"));
    }
}
