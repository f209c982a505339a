/*
 * Tests what happens when Lua calls or loops nest deeper than the interpreter or its compiler
 * allows. The first two tests load one shared script, set its global depth and call a function
 * that recurses that far, either directly or through the event's own wrapper. The last builds a
 * script of nested loops and looks at whether it loads at all.
 */
using Iteru.Scripting;
using MoonSharp.Interpreter;

namespace Iteru.Tests.Scripting;

/// <summary>How deep a script's calls may nest, and what happens past that.</summary>
public sealed class CallDepthTests
{
    /// <summary>
    /// Depth(n) nests n calls and returns n, so a result equal to depth proves that the recursion
    /// ran to its end. ThroughHost reaches Inner by way of the host, which gives the inner call a
    /// default of its own.
    /// </summary>
    private const string Scripts = """
        function Depth(n) if n <= 1 then return 1 end return 1 + Depth(n - 1) end
        function Run() return Depth(depth) end
        function Guarded() local ok = pcall(Depth, depth) return ok and 1 or 0 end
        function Inner() return Depth(depth) end
        function ThroughHost() return EventRef:Get():SafeCallWithFloat("Inner", -1) end
        """;

    [Fact]
    public void Deep_recursion_within_the_limit_runs_and_deeper_fails_as_a_script_error_that_leaves_the_event_working()
    {
        using var scripts = EventScripts.With(Scripts);
        var loaded = scripts.Load();
        // Run, or Guarded with pcall, lies on the stack below Depth, so the depth that has to
        // succeed stays 24 under the limit.
        var allowed = InterpreterStacks.CALL_FRAMES - 24;

        loaded.Set("depth", allowed);
        Assert.Equal(allowed, loaded.SafeCallWithFloat("Run", -1));

        loaded.Set("depth", InterpreterStacks.CALL_FRAMES + 1);
        // SafeCall lets the exception out, while SafeCallWithFloat below turns the same overflow
        // into its default.
        var overflow = Assert.Throws<ScriptRuntimeException>(() => loaded.SafeCall("Run"));
        Assert.Equal($"stack overflow: Run nested calls more than {InterpreterStacks.CALL_FRAMES} deep", overflow.Message);
        Assert.Contains($"Event e: Run nested calls more than {InterpreterStacks.CALL_FRAMES} deep and was stopped", scripts.Log.Errors);

        // The interpreter itself is not caught by pcall, so the whole call fails, with its default.
        Assert.Equal(-1f, loaded.SafeCallWithFloat("Guarded", -1));

        // The same loaded event is used again, so frames left over from the stopped calls would
        // make this one fail.
        loaded.Set("depth", allowed);
        Assert.Equal(allowed, loaded.SafeCallWithFloat("Run", -1));
        Assert.Equal(1f, loaded.SafeCallWithFloat("Guarded", -1));
    }

    [Fact]
    public void An_overflow_inside_a_call_the_script_made_through_the_game_fails_that_inner_call_only()
    {
        using var scripts = EventScripts.With(Scripts);
        var loaded = scripts.Load();

        loaded.Set("depth", 4 * InterpreterStacks.CALL_FRAMES);
        // The two defaults tell the calls apart: -1 belongs to the inner call and -2 to the outer,
        // so -1 means that Inner failed and ThroughHost still returned normally.
        Assert.Equal(-1f, loaded.SafeCallWithFloat("ThroughHost", -2));
        Assert.Contains($"Exception in Inner function of e event! Message: stack overflow: Inner nested calls more than {InterpreterStacks.CALL_FRAMES} deep", scripts.Log.Errors);

        loaded.Set("depth", 10);
        Assert.Equal(10f, loaded.SafeCallWithFloat("ThroughHost", -2));
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(2000, false)]
    public void Loops_nested_beyond_what_the_compiler_keeps_fail_the_load_with_a_log_line(int depth, bool loads)
    {
        // Each loop runs once, so the innermost line is reached once and Count returns 1 whatever
        // the depth.
        var script = "function Count() local n = 0 " + string.Concat(Enumerable.Repeat("for i = 1, 1 do ", depth))
            + "n = n + 1 " + string.Concat(Enumerable.Repeat("end ", depth)) + "return n end";
        using var scripts = EventScripts.With(script);

        var loaded = GameEventProvider.LoadEvent("e");

        Assert.Equal(loads, loaded != null);
        Assert.Equal(loads ? 1f : -1f, loaded?.SafeCallWithFloat("Count", -1) ?? -1f);
        Assert.Equal(loads, !scripts.Log.Errors.Any());
    }
}
