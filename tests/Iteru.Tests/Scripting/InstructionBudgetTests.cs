/*
 * Runs event scripts that loop without end and checks that a call is cut off after 2000000
 * instructions with an error naming the called function. Each test writes its Lua through
 * EventScripts.With, loads event "e", calls into it from the host, then reads the result and the
 * captured error log. What a stopped call gives back depends on how it was made: Update throws, a
 * question answers true, a call with a default returns that default, and a stopped load yields
 * null. Other tests check that an ordinary script error, or a nested call into the same event,
 * leaves the event usable.
 */
using Iteru.Scripting;
using MoonSharp.Interpreter;

namespace Iteru.Tests.Scripting;

public sealed class InstructionBudgetTests
{
    private const string Forever = "while true do end";

    [Theory]
    [InlineData(Forever)]
    [InlineData("table.sort({ 3, 1, 2 }, function(a, b) while true do end end)")]
    [InlineData("string.gsub('abc', '%w', function(c) while true do end end)")]
    [InlineData("coroutine.wrap(function() while true do end end)()")]
    [InlineData("while true do pcall(function() while true do end end) end")]
    [InlineData("tostring(setmetatable({}, { __tostring = function() while true do end end }))")]
    [InlineData("EventRef:Get():SafeCall('Spin')")]
    public void An_endless_update_is_stopped_as_its_error_wherever_it_loops_and_the_next_call_still_works(string call)
    {
        // With two dollar signs only doubled braces are filled in, so the single braces of the Lua
        // tables in the cases stay literal. Loading merely defines the functions; the loop starts
        // when Update is called.
        using var scripts = EventScripts.With($$"""
            function Spin() {{Forever}} end
            function Update() {{call}} end
            function Step() stepped = (stepped or 0) + 1 end
            """);
        var loaded = scripts.Load();

        // In the pcall case the script catches errors and loops again, so the stop has to get past
        // pcall to reach the host. In the SafeCall('Spin') case the loop sits in a nested call,
        // yet the name expected is that of the outer function, Update.
        var stopped = Assert.Throws<ScriptBudgetExceededException>(loaded.Update);
        Assert.Equal("Update", stopped.FunctionName);
        Assert.Contains("Event e: Update ran more than 2000000 instructions and was stopped", scripts.Log.Errors);

        // The same loaded event is used again: stepped goes from nil to 1 to 2, which shows that
        // the stopped call left its state intact.
        loaded.Step();
        loaded.Step();
        Assert.Equal(2, loaded.GetInt("stepped"));
    }

    [Theory]
    [InlineData("CanWeStart")]
    [InlineData("IsEnded")]
    [InlineData("CanBeUnloaded")]
    public void An_endless_question_is_stopped_and_answered_yes(string function)
    {
        using var scripts = EventScripts.With($"function {function}() {Forever} end");
        var loaded = scripts.Load();

        var answer = EventScripts.Ask(loaded, function);

        Assert.True(answer);
        // Comparing the whole list fixes the order as well: the budget line comes first, then the
        // line of the question that caught the exception, and nothing else is logged.
        Assert.Equal(
            new[]
            {
                $"Event e: {function} ran more than 2000000 instructions and was stopped",
                $"Exception in {function}() function of e event! Message: {function} ran more than 2000000 instructions and was stopped",
            },
            scripts.Log.Errors);
    }

    [Fact]
    public void Endless_calls_with_a_default_give_the_default()
    {
        using var scripts = EventScripts.With($$"""
            function Price() {{Forever}} end
            function Task(level, cell) {{Forever}} end
            function Next() {{Forever}} end
            """);
        var loaded = scripts.Load();

        // The default 7 differs from anything the endless Price could return, so getting it back
        // shows that the fallback was used. Task falls back to null and Next to an empty list.
        Assert.Equal(7f, loaded.SafeCallWithFloat("Price", 7f));
        Assert.Null(loaded.SafeCallWithObject("Task", new List<object?> { "level", "C1" }));
        Assert.Empty(loaded.Next());
        Assert.Contains("Exception in Price function of e event! Message: Price ran more than 2000000 instructions and was stopped", scripts.Log.Errors);
        Assert.Contains("Exception in Task function of e event! Message: Task ran more than 2000000 instructions and was stopped", scripts.Log.Errors);
        Assert.Contains("Exception in Next() function of e event! Message: Next ran more than 2000000 instructions and was stopped", scripts.Log.Errors);
    }

    [Fact]
    public void An_endless_top_level_fails_the_load_with_the_event_named()
    {
        using var scripts = EventScripts.With(Forever);

        // No function is running while the file itself executes, so "top level" takes the place of
        // the function name. The four lines must appear in this order, from the stop itself to the
        // failed load.
        Assert.Null(GameEventProvider.LoadEvent("e"));
        Assert.Equal(
            new[]
            {
                "Event e: top level ran more than 2000000 instructions and was stopped",
                "Error reading script e",
                "top level ran more than 2000000 instructions and was stopped",
                "Failed to load event! ID: e",
            },
            scripts.Log.Errors);
    }

    [Fact]
    public void The_budget_holds_for_each_call_not_for_the_calls_together()
    {
        // About 13 instructions a round: each call uses a little over half of the budget.
        using var scripts = EventScripts.With("function Work() local i = 0 while i < 80000 do i = i + 1 end return i end");
        var loaded = scripts.Load();

        // At about 13 instructions a round, 80000 rounds cost some 1040000. Two calls would
        // already pass 2000000 if the count carried over, so five correct results show that it
        // starts again for each call. The default of -1 would give a stopped call away.
        for (var call = 0; call < 5; call++)
        {
            Assert.Equal(80000f, loaded.SafeCallWithFloat("Work", -1f));
        }

        Assert.Empty(scripts.Log.Errors);
    }

    [Fact]
    public void Script_errors_and_host_errors_leave_later_calls_working()
    {
        using var scripts = EventScripts.With("""
            function Fails() error("on purpose") end
            function Deep(n) return 1 + Deep(n + 1) end
            function Yields() coroutine.yield(5) end
            function Fine() return 3 end
            function Own() local co = coroutine.create(function() coroutine.yield(1) return 2 end) coroutine.resume(co) return select(2, coroutine.resume(co)) end
            """);
        var loaded = scripts.Load();

        // Columns count from zero: in the first script line the bracket after error is at 22 and
        // the argument list ends before 36. Moving or renaming Fails changes this text.
        Assert.Equal("e:(1,22-36): on purpose", Assert.Throws<ScriptRuntimeException>(() => loaded.SafeCall("Fails")).Message);
        Assert.Equal(3f, loaded.SafeCallWithFloat("Fine", 0));
        // The addition after the inner call keeps it from being a tail call, so each level needs
        // its own stack frame. The exception type is left open here.
        Assert.ThrowsAny<Exception>(() => loaded.SafeCall("Deep"));
        Assert.Equal(3f, loaded.SafeCallWithFloat("Fine", 0));
        // Yielding straight out of a host call is an error, whereas Own yields inside a coroutine
        // it made itself. There the first resume stops at yield(1), the second returns true and 2,
        // and select picks the 2.
        Assert.Contains("Yields yielded", Assert.Throws<ScriptRuntimeException>(() => loaded.SafeCall("Yields")).Message);
        Assert.Equal(3f, loaded.SafeCallWithFloat("Fine", 0));
        Assert.Equal(2f, loaded.SafeCallWithFloat("Own", 0));
    }

    [Fact]
    public void A_script_may_call_its_own_event_from_inside_a_call()
    {
        using var scripts = EventScripts.With("""
            function Helper() return 20 end
            function Update() got = EventRef:Get():SafeCallWithFloat("Helper", 0) + 1 EventRef:Get():DoString("done = true") end
            """);
        var loaded = scripts.Load();

        loaded.Update();

        // Helper returns 20 and Update adds 1. The addition and the DoString after it run only if
        // the nested call hands control back to the outer one properly.
        Assert.Equal(21, loaded.GetInt("got"));
        Assert.True(loaded.HasValue("done"));
    }
}
