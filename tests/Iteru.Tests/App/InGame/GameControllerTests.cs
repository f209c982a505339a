/*
 * Runs the game screen without a window and checks in which order a start and a turn drive the
 * event scripts, the turn banner and the camera, and when keys, saves and map buttons take effect.
 * Each test builds a GameScreen from named Lua scripts, acts through its controller or by key
 * taps, and then reads two records: Printed, drawn from the log, and Calls, filled by the
 * recording camera and banner. Each record keeps its own order, but nothing orders one against the
 * other. Open must precede a turn, because it makes the game model, builds the scene and runs
 * frames until the player may act.
 */
using Iteru.App;
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Platform.Input;
using Iteru.Simulation;

namespace Iteru.Tests.App.InGame;

public sealed class GameControllerTests
{
    /// <summary>
    /// IsEnded returns false, so this event stays active and gets both LaterStep and Step in a
    /// turn. The turn number in each line shows on which side of the turn change it ran.
    /// </summary>
    private const string FUNCTIONS = """
        function Begin() print("begin " .. GC.Turn) end
        function LaterStep() print("later " .. GC.Turn) end
        function Step() print("step " .. GC.Turn) end
        function IsEnded() return false end
        """;

    /// <summary>
    /// The variable done is nil until LaterStep sets it, so the end check is false at the start and
    /// true right after the first LaterStep, while the turn is still 1.
    /// </summary>
    private const string ENDS_AFTER_LATER_STEP = """
        function LaterStep() done = true end
        function IsEnded() return done == true end
        function End() print("end " .. GC.Turn) end
        """;

    /// <summary>
    /// The end depends on the turn number alone: false at turn 1, true once the counter reads 2.
    /// Step prints, so a missing "step 2" proves that an ended event gets no step.
    /// </summary>
    private const string ENDS_ON_TURN_2 = """
        function IsEnded() return GC.Turn >= 2 end
        function End() print("end " .. GC.Turn) end
        function Step() print("step " .. GC.Turn) end
        """;

    [Theory]
    [InlineData(1, new[] { "functions: begin 1", "functions: step 1" })] // a new game gives its events their first step
    [InlineData(7, new[] { "functions: begin 7" })] // a game at a later turn does not
    public void The_start_begins_the_first_events_draws_the_banner_and_takes_the_camera_to_the_city(int turn, string[] printed)
    {
        using var screen = new GameScreen(("functions", FUNCTIONS)).Open(turn);

        Assert.Equal(printed, screen.Printed);
        // The "2,5" is X 2 and Y 5, not a decimal. The scale is formatted in the current culture
        // because the recording camera's interpolated string is too.
        Assert.Equal(new[] { "banner bound", $"banner turn {turn}", $"look 2,5 city {GameController.START_SCALE.ToString(System.Globalization.CultureInfo.CurrentCulture)}", "save camera" }, screen.Calls);
        Assert.Same(screen.Context, GameContext.Current);
        Assert.Same(screen.Context, Iteru.Simulation.GameContext.Current);
        Assert.Empty(screen.Log.Errors);
    }

    [Fact]
    public void A_turn_runs_later_step_end_check_the_game_turn_end_check_and_step_in_that_order()
    {
        using var screen = new GameScreen(("functions", FUNCTIONS), ("globals", ENDS_AFTER_LATER_STEP), ("calendar", ENDS_ON_TURN_2)).Open();
        // Printed is read afresh from the log and still holds the lines of the start, so their
        // number is kept to skip them later. Calls is a plain list and can be cleared.
        var printedBefore = screen.Printed.Count();
        screen.Calls.Clear();

        screen.Turn();

        // "globals" ends in the end check before the game's turn, "calendar" in the one after it, so neither gets a step.
        Assert.Equal(
            new[] { "functions: later 1", "globals: end 1", "calendar: end 2", "functions: step 2" },
            screen.Printed.Skip(printedBefore));
        Assert.Equal(new[] { "banner turn 2", "restore camera" }, screen.Calls);
        Assert.Equal(2, screen.Context.Turn);
        Assert.Empty(screen.Log.Errors);
    }

    [Fact]
    public void A_failing_step_is_that_events_error_and_the_turn_ends_with_its_autosave_armed()
    {
        // The guard on GC.Turn lets the first step at turn 1 pass, so the error falls in the turn
        // under test and not in the start.
        using var screen = new GameScreen(("functions", "function Step() if GC.Turn > 1 then error('the granary burned') end end function IsEnded() return false end")).Open();
        GlobalState.Instance.AutosaveFrequency = AutosaveFreq.EveryTurn;
        screen.Calls.Clear();

        screen.Turn();

        Assert.Contains(screen.Log.Errors, e => e.StartsWith("Exception in Step function of functions event! Message: ", StringComparison.Ordinal) && e.Contains("the granary burned", StringComparison.Ordinal));
        Assert.DoesNotContain(screen.Log.Errors, e => e.Contains("stopped before its end", StringComparison.Ordinal));
        Assert.Equal(new[] { "banner turn 2", "restore camera" }, screen.Calls);
        Assert.Equal(2, screen.Context.Turn);
        Assert.True(screen.Game.Settle());
        Assert.True(screen.Game.Store.HasKey(GameStateController.AUTOSAVE_ENTRY));
    }

    [Fact]
    public void Keys_are_ignored_until_the_start_up_has_ended_and_one_more_frame_has_passed()
    {
        using var screen = new GameScreen(("functions", FUNCTIONS));
        GameModelProvider.InstantiateNewGame();
        screen.Build();
        var frames = 0;
        // Tap is the only thing in the loop that moves the game on. Each pass therefore offers F5
        // to a screen that is not running yet, and none of these taps may leave a quicksave.
        while (!screen.Controller.IsRunning)
        {
            screen.Game.Tap(Key.F5);
            frames++;
        }

        Assert.True(frames >= 3, $"the screen answered keys after {frames} frames");
        Assert.False(screen.Game.Store.HasKey(GameStateController.QUICKSAVE_ENTRY));

        screen.Game.Tap(Key.F5);

        Assert.True(screen.Game.Store.HasKey(GameStateController.QUICKSAVE_ENTRY));
    }

    [Fact]
    public void F9_loads_the_quicksave_into_a_new_game_screen_and_does_nothing_without_one()
    {
        using var screen = new GameScreen(("functions", FUNCTIONS)).Open();
        var first = screen.Controller;
        screen.Game.Tap(Key.F9);
        Assert.Same(first, screen.Controller);

        screen.Turn();
        screen.Game.Tap(Key.F5);
        screen.Turn();
        // The turns run 1, 2 (quicksaved), 3, so a load that works must bring the counter back to
        // 2.
        Assert.Equal(3, screen.Context.Turn);

        screen.Game.Tap(Key.F9);

        Assert.NotSame(first, screen.Controller);
        // The loaded screen goes through its own start-up, so its state is read only once it runs.
        // Build gave the recording camera and banner to the first controller only.
        Assert.True(screen.Game.WaitUntilRunning());
        Assert.Equal(2, screen.Context.Turn);
        Assert.Equal(new[] { "functions" }, screen.Context.ActiveEvents.Select(e => e.Event.ID));
        Assert.Empty(screen.Log.Errors);
    }

    [Fact]
    public void The_map_buttons_switch_the_map_shown()
    {
        using var screen = new GameScreen().Open();

        screen.Controller.SwitchToEgypt();
        Assert.Same(screen.Context.Egypt, screen.Context.GetCurrentMapContext());
        screen.Controller.SwitchToCity();
        Assert.Same(screen.Context.City, screen.Context.GetCurrentMapContext());
    }
}
