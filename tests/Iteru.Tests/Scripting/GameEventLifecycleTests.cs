/*
 * Covers the life of one scripted event, from loading through start, steps and end to release, and
 * how script values and failures turn into host answers. Each test writes a small Lua script as
 * event "e", loads it through EventScripts and calls the event's methods directly, without a
 * scheduler. Failures are handled in two ways: yes/no questions, Next and the SafeCall methods log
 * an error and return a default, while an error in End reaches the caller. Error texts are
 * compared with their source places masked.
 */
using Iteru.Models;
using Iteru.Scripting;
using MoonSharp.Interpreter;

namespace Iteru.Tests.Scripting;

public sealed class GameEventLifecycleTests
{
    [Fact]
    public void A_script_without_functions_begins_at_once_ends_at_the_first_check_and_may_be_released()
    {
        using var scripts = EventScripts.With("");
        var loaded = scripts.Load();

        Assert.Equal(EventState.Off, loaded.State);
        // With no function to ask, the three questions are answered yes and Next gives an empty
        // list, all without an error in the log.
        Assert.True(loaded.CanWeStart());
        loaded.Begin();
        Assert.Equal(EventState.Run, loaded.State);
        Assert.True(loaded.IsEnded());
        loaded.End();
        Assert.Equal(EventState.Finished, loaded.State);
        Assert.Empty(loaded.Next());
        Assert.True(loaded.CanBeUnloaded());
        Assert.Empty(scripts.Log.Errors);
    }

    [Fact]
    public void A_duration_of_three_lasts_three_steps()
    {
        using var scripts = EventScripts.With("function Begin() Duration = 3 end");
        var loaded = scripts.Load();
        loaded.Begin();

        var endChecks = new List<bool>();
        // The check comes before the step, so it sees 3, 2 and 1 and answers no each time; only
        // when the third step has brought Duration to 0 is the answer yes. A further step leaves
        // it at 0.
        for (var step = 0; step < 3; step++)
        {
            endChecks.Add(loaded.IsEnded());
            loaded.Step();
        }

        Assert.Equal(new[] { false, false, false }, endChecks);
        Assert.Equal(0, loaded.Duration);
        Assert.True(loaded.IsEnded());
        loaded.Step();
        Assert.Equal(0, loaded.Duration);
    }

    /// <summary>
    /// Fractions are cut towards zero, true counts as 1, and strings, tables and not-a-number read
    /// as 0, even a string of digits. A number too large for an int gives the largest int.
    /// </summary>
    [Theory]
    [InlineData("2.7", 2)]
    [InlineData("-2.7", -2)]
    [InlineData("true", 1)]
    [InlineData("'3'", 0)]
    [InlineData("{}", 0)]
    [InlineData("0/0", 0)]
    [InlineData("1e300", int.MaxValue)]
    public void Duration_and_numbers_read_truncated_and_plain(string value, int read)
    {
        // The globals are set at the top level of the script, so loading alone gives them their
        // values and Begin is not needed.
        using var scripts = EventScripts.With($"Duration = {value} n = {value}");
        var loaded = scripts.Load();

        Assert.Equal(read, loaded.Duration);
        Assert.Equal(read, loaded.GetInt("n"));
    }

    /// <summary>
    /// -0.5 counts as yes, so the number is tested before any truncation, which would turn it into
    /// 0. The empty case is a function that returns nothing: it means no, whereas a missing
    /// function means yes.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("1", true)]
    [InlineData("-0.5", true)]
    [InlineData("false", false)]
    [InlineData("0", false)]
    [InlineData("nil", false)]
    [InlineData("", false)]
    [InlineData("'yes'", false)]
    [InlineData("{}", false)]
    public void An_answer_counts_as_yes_only_when_true_or_a_non_zero_number(string answer, bool yes)
    {
        using var scripts = EventScripts.With($"function CanWeStart() return {answer} end function IsEnded() return {answer} end function CanBeUnloaded() return {answer} end");
        var loaded = scripts.Load();

        Assert.Equal(yes, loaded.CanWeStart());
        Assert.Equal(yes, loaded.IsEnded());
        Assert.Equal(yes, loaded.CanBeUnloaded());
    }

    /// <summary>
    /// An error counts as yes, unlike a nil answer, so a broken script can still start, end and be
    /// unloaded.
    /// </summary>
    [Theory]
    [InlineData("CanWeStart")]
    [InlineData("IsEnded")]
    [InlineData("CanBeUnloaded")]
    public void A_failing_question_is_logged_and_answered_yes(string function)
    {
        using var scripts = EventScripts.With($"function {function}() error('no') end");
        var loaded = scripts.Load();

        var answer = EventScripts.Ask(loaded, function);

        Assert.True(answer);
        Assert.Equal(new[] { $"Exception in {function}() function of e event! Message: e:(…): no" }, scripts.ErrorsWithoutPlaces);
    }

    [Fact]
    public void Next_lists_the_successors_in_table_order()
    {
        using var scripts = EventScripts.With("function Next() return { 'b', 'c', 7 } end");

        // The number 7 is accepted as an id and turned into text.
        Assert.Equal(new[] { "b", "c", "7" }, scripts.Load().Next());
        Assert.Empty(scripts.Log.Errors);
    }

    /// <summary>
    /// The caller gets an empty list in all three cases; only the log tells a wrong type, named in
    /// the message, from a script error.
    /// </summary>
    [Theory]
    [InlineData("return nil", "Next returned nil, not a table of event ids")]
    [InlineData("return 'b'", "Next returned string, not a table of event ids")]
    [InlineData("error('gone')", "e:(…): gone")]
    public void Next_that_fails_or_gives_no_table_is_logged_with_no_successors(string body, string message)
    {
        using var scripts = EventScripts.With($"function Next() {body} end");

        Assert.Empty(scripts.Load().Next());
        Assert.Equal(new[] { "Exception in Next() function of e event! Message: " + message }, scripts.ErrorsWithoutPlaces);
    }

    [Fact]
    public void Lifecycle_functions_run_in_order_and_their_errors_reach_the_caller()
    {
        // Each function appends its name to a global, so one string holds the order of the calls.
        // Begin also clears a global, which must then count as having no value.
        using var scripts = EventScripts.With("""
            calls = ""
            function Begin() calls = calls .. "begin;" temporary = nil end
            function LaterStep() calls = calls .. "later;" end
            function Step() calls = calls .. "step;" end
            function Update() calls = calls .. "update;" end
            function ShowDialog() calls = calls .. "dialog;" end
            function End() calls = calls .. "end;" error("while ending") end
            temporary = 1
            """);
        var loaded = scripts.Load();

        loaded.Begin();
        loaded.LaterStep();
        loaded.Step();
        loaded.Update();
        loaded.ShowDialog();
        // End appends its name before it raises the error, so "end;" is in the string, yet the
        // state stays Run because the call did not complete.
        var failed = Assert.Throws<ScriptRuntimeException>(loaded.End);

        Assert.Equal("begin;later;step;update;dialog;end;", loaded.Get("calls")!.String);
        Assert.EndsWith("while ending", failed.Message);
        Assert.Equal(EventState.Run, loaded.State);
        Assert.False(loaded.HasValue("temporary"));
    }

    [Fact]
    public void Calls_by_name_give_defaults_for_absent_functions_and_log_their_failures()
    {
        using var scripts = EventScripts.With("""
            function Price() return 2.5 end
            function Flag() return true end
            function Broken() error("bad price") end
            function Build(level, cell) return level .. ":" .. cell end
            function Record() local task = CellTask.__new() task.Capacity = 4 return task end
            function Many(a, b, c) return select('#', a, b, c) end
            """);
        var loaded = scripts.Load();

        Assert.Equal(2.5f, loaded.SafeCallWithFloat("Price", 0));
        Assert.Equal(1f, loaded.SafeCallWithFloat("Flag", 0));
        Assert.Equal(9f, loaded.SafeCallWithFloat("Absent", 9));
        // The given default stands in for a failed call as well as for an absent function, but
        // only the failure is logged.
        Assert.Equal(-1f, loaded.SafeCallWithFloat("Broken", -1));
        Assert.Equal("granary_1:C1", loaded.SafeCallWithObject("Build", new List<object?> { "granary_1", "C1" }));
        Assert.Equal(4, Assert.IsType<CellTask>(loaded.SafeCallWithObject("Record", null)).Capacity);
        // The script counts its arguments and finds 3, so a null in the middle is passed on as nil
        // and keeps its place.
        Assert.Equal(3.0, loaded.SafeCallWithObject("Many", new List<object?> { 1, null, 2.5 }));
        Assert.Null(loaded.SafeCallWithObject("Absent", null));
        Assert.Null(loaded.SafeCallWithObject("Broken", null));
        loaded.SafeCall("Absent");

        // The two lines come from the two calls to Broken; calls to the absent function leave
        // nothing in the log.
        Assert.Equal(
            new[]
            {
                "Exception in Broken function of e event! Message: e:(…): bad price",
                "Exception in Broken function of e event! Message: e:(…): bad price",
            },
            scripts.ErrorsWithoutPlaces);
    }

    [Fact]
    public void A_released_event_has_no_interpreter_and_answers_with_defaults()
    {
        using var scripts = EventScripts.With("function CanWeStart() return true end x = 1");
        var loaded = scripts.Load();

        // From here the script's own answer no longer counts: CanWeStart would return true but now
        // gives no, unlike a loaded event that merely lacks the function.
        loaded.ReleaseData();

        Assert.Equal(EventState.Cleared, loaded.State);
        Assert.True(loaded.Finished);
        Assert.False(loaded.CanWeStart());
        Assert.False(loaded.HasValue("x"));
        Assert.Empty(loaded.Globals);
        // Has no result to check; it passes by not throwing.
        loaded.SafeCall("CanWeStart");
    }
}
