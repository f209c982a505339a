/*
 * Plays whole turns with events whose lifecycle functions raise errors, and checks that the turn
 * still ends and that healthy events beside them keep running. LiveGame supplies the game, the
 * controller and the log; counters kept in the healthy scripts' globals show how often they were
 * called.
 */
using Iteru.Models;
using Iteru.Tests.Support;

namespace Iteru.Tests.Scripting.Scheduling;

/// <summary>A lifecycle function that fails every time is that event's error; the turn and the other events go on.</summary>
public sealed class FailingHookTests
{
    [Fact]
    public void A_global_of_the_wrong_type_fails_its_later_step_every_turn_and_every_turn_still_ends()
    {
        // The global holds a string, so assigning a field on it raises an error each time
        // LaterStep runs. IsEnded returns false to keep both events active across the turns.
        using var game = LiveGame.With(
            ("functions", """
                warriors_upkeep = "army"
                function LaterStep() warriors_upkeep.Consumption = 3 end
                function IsEnded() return false end
                """),
            ("calendar", "function Step() steps = (steps or 0) + 1 end function IsEnded() return false end"));
        game.Start();
        var year = game.Model.Year;

        for (var turn = 0; turn < 3; turn++)
        {
            game.Turn();
        }

        // The game starts at turn 1 and three turns follow, giving 4. A failure that broke off the
        // turn would leave this number, or the year, behind.
        Assert.Equal(4, game.Model.Turn);
        Assert.NotEqual(year, game.Model.Year);
        Assert.Equal(1 + 3, game.Model.EventBook()["calendar"]!.GetInt("steps")); // the start of turn 1, then every turn
        Assert.Equal(3, game.Log.Errors.Count(line => line.StartsWith("Exception in LaterStep function of functions event! Message: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Failing_step_update_and_end_each_count_as_absent_and_the_events_after_them_still_run()
    {
        using var game = LiveGame.With(
            ("broken", """
                function Begin() Duration = 2 end
                function Step() error("no papyrus") end
                function Update() error("no ink") end
                function End() error("no seal") end
                """),
            ("behind", "function Begin() Duration = 5 end function Update() updates = (updates or 0) + 1 end"));
        game.Start();
        // The broken event is queued first so that its failures happen ahead of the healthy event
        // in the same passes.
        game.Controller.AddEventToQueue("broken");
        game.Controller.AddEventToQueue("behind");
        game.Frames(4);

        game.Turn();
        game.Turn();

        // Duration is 2, so two turns finish the event even though its End fails; it must still
        // leave the active list and be recorded as ended.
        var broken = game.Model.EventBook()["broken"]!;
        Assert.Equal(EventState.Finished, broken.State);
        Assert.Equal(new[] { "behind" }, game.Active);
        Assert.Contains("broken", game.Model.WasEnded);
        Assert.True(game.Model.EventBook()["behind"]!.GetInt("updates") > 2);
        foreach (var (function, message) in new[] { ("Step", "no papyrus"), ("Update", "no ink"), ("End", "no seal") })
        {
            // Start and end are matched separately because the script position stands between the
            // prefix and the text given to error.
            Assert.Contains(game.Log.Errors, line => line.StartsWith($"Exception in {function} function of broken event! Message: ", StringComparison.Ordinal)
                && line.EndsWith(message, StringComparison.Ordinal));
        }
    }
}
