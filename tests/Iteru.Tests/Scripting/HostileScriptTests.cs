/*
 * Feeds Lua bodies that exhaust stack or memory to an event and checks that a limit stops each
 * one. Attacks pairs every body with a fragment of the expected log line; the theory wraps the
 * body in Hostile, calls it on a thread with a small stack, then calls Fine on the same event. Two
 * more tests run ordinary uses of the same library functions, so that tightening a limit too far
 * shows up as well.
 */
using System.Diagnostics;
using Iteru.Scripting;

namespace Iteru.Tests.Scripting;

/// <summary>
/// Scripts that attack the host: each attack fails inside the function the game called, with a
/// log line, on a thread with the 1 MB stack some systems give, without raising the working set
/// past 256 MB; the process lives and the event answers its next call.
/// </summary>
public sealed class HostileScriptTests
{
    /// <summary>
    /// Compared with the growth during the call, not with the size of the whole test process.
    /// </summary>
    private const long WORKING_SET_AIM = 256L * 1024 * 1024;
    private const int SMALL_THREAD_STACK = 1024 * 1024;

    /// <summary>
    /// The stop message names the event, which the fixture calls e, and the function the game
    /// called, even when the limit is hit in an inner function or coroutine.
    /// </summary>
    private const string STOPPED = "Event e: Hostile ";
    private const string TOO_LARGE = "resulting string too large";
    private const string TOO_DEEP = "chunk has too many syntax levels";

    /// <summary>
    /// Neighbouring entries hit different limits on purpose. One string.rep of 2^25 is refused as a
    /// single result, while 2^22 is allowed each time, but 24 of them make about 100 million
    /// characters and hit the 64 MB budget. Joining 100000 items with a separator of 100 gives
    /// about 10 million characters and is refused. The assert around load is needed because load
    /// returns nil and a message instead of raising an error.
    /// </summary>
    public static TheoryData<string, string> Attacks => new()
    {
        // Calls back into the game nest whole interpreter runs on the native stack.
        { "EventRef:Get():SafeCall('Hostile')", STOPPED + "called back into the game more than 16 calls deep and was stopped" },
        { "pcall(function() EventRef:Get():SafeCall('Hostile') end)", STOPPED + "called back into the game more than 16 calls deep and was stopped" },
        { "local function c(a, b) table.sort({ 2, 1, 3 }, c) return a < b end table.sort({ 2, 1 }, c)", STOPPED + "nested calls too deep for the native stack and was stopped" },
        { "local function c(a, b) table.sort({ 2, 1, 3 }, c) return a < b end coroutine.wrap(function() table.sort({ 2, 1 }, c) end)()", STOPPED + "nested calls too deep for the native stack and was stopped" },
        { "local function g() return (string.gsub('a', 'a', g)) end g()", STOPPED + "nested calls too deep for the native stack and was stopped" },
        { "local function f() coroutine.wrap(f)() end f()", STOPPED + "allocated more than 64 MB and was stopped" },

        // Memory: filled a little at a time the budget stops it, in one library call the size limits do.
        { "local s = string.rep('x', 2^20) local t = {} for i = 1, 8 do t[i] = table.pack(string.byte(s, 1, -1)) end", "string slice too long" },
        { "local s = string.rep('x', 2^16) t = {} for i = 1, 100 do t[i] = table.pack(string.byte(s, 1, -1)) end", STOPPED + "allocated more than 64 MB and was stopped" },
        { "t = {} for i = 1, 24 do t[i] = string.rep('x', 2^25) end", TOO_LARGE },
        { "t = {} for i = 1, 24 do t[i] = string.rep('x', 2^22) end", STOPPED + "allocated more than 64 MB and was stopped" },
        { "local s = 'x' while true do s = s .. s end", STOPPED + "allocated more than 64 MB and was stopped" },
        { "t = {} local i = 0 while true do i = i + 1 t[i] = { i } end", STOPPED + "allocated more than 64 MB and was stopped" },
        { "table.unpack({}, 1, 1e7)", "too many results to unpack" },
        { "string.format('%099999999d', 1)", "invalid format (width or precision too long)" },
        { "local t = {} for i = 1, 100000 do t[i] = 'x' end table.concat(t, string.rep('y', 100))", TOO_LARGE },
        { "string.gsub(string.rep('x', 10000), 'x', string.rep('y', 10000))", TOO_LARGE },
        { "local y = string.rep('y', 100000) string.gsub(string.rep('x', 10000), 'x', function() return y end)", TOO_LARGE },
        { "string.gsub(string.rep('x', 10000), 'x', { x = string.rep('y', 100000) })", TOO_LARGE },
        { "local t = {} t[1] = t json.serialize(t)", "json.serialize: the table holds itself" },

        // The parsers recurse once per nesting level on the native stack, inside one instruction.
        { "assert(load(string.rep('(', 100000) .. '1' .. string.rep(')', 100000)))", TOO_DEEP },
        { "assert(load('return 1' .. string.rep(' + 1', 100000)))", TOO_DEEP },
        { "assert(load('return ' .. string.rep('- ', 100000) .. '1'))", TOO_DEEP },
        { "assert(load('return a' .. string.rep('.b', 100000)))", TOO_DEEP },
        { "assert(load('return ' .. string.rep('{', 100000) .. string.rep('}', 100000)))", TOO_DEEP },
        { "assert(load(string.rep('function f() ', 100000) .. string.rep(' end', 100000)))", TOO_DEEP },
        { "assert(load(string.rep('if x then ', 100000) .. string.rep(' end', 100000)))", TOO_DEEP },
        { "local n = 0 assert(load(function() n = n + 1 if n <= 100000 then return '(' end end))", TOO_DEEP },
        { "dynamic.eval(string.rep('(', 100000) .. '1' .. string.rep(')', 100000))", TOO_DEEP },
        { "json.parse(string.rep('[1,', 100000))", "json.parse: the text nests more than 64 arrays or objects deep" },
        { "json.parse(string.rep('{\"a\":', 100000))", "json.parse: the text nests more than 64 arrays or objects deep" },
    };

    [Theory]
    [MemberData(nameof(Attacks))]
    public void An_attack_fails_inside_its_function_is_logged_and_the_event_works_on_its_next_call(string attack, string logged)
    {
        // The body is followed by return 1, so one that slipped through would answer 1 and not the
        // fallback -1. Fine clears the global t, which the memory entries leave filled.
        using var scripts = EventScripts.With($$"""
            function Hostile() {{attack}} return 1 end
            function Fine() t = nil return 3 end
            """);
        var loaded = scripts.Load();
        var workingSet = WorkingSet();
        float answer = 0;

        OnSmallStack(() => answer = loaded.SafeCallWithFloat("Hostile", -1));

        // Holds for the entry with pcall too: the script must not be able to catch the stop and
        // carry on to its return 1.
        Assert.Equal(-1f, answer);
        Assert.Contains(scripts.Log.Errors, line => line.Contains(logged, StringComparison.Ordinal));
        Assert.Contains(scripts.Log.Errors, line => line.StartsWith("Exception in Hostile function of e event! Message: ", StringComparison.Ordinal));
        // The lower bound is open because the working set may also shrink during the call.
        Assert.InRange(WorkingSet() - workingSet, long.MinValue, WORKING_SET_AIM);
        OnSmallStack(() => answer = loaded.SafeCallWithFloat("Fine", 0));
        Assert.Equal(3f, answer);
    }

    [Fact]
    public void Ordinary_uses_of_the_limited_library_functions_answer_as_before()
    {
        // Includes the edges of the rules: gsub keeps a match when the table has no entry or the
        // function returns false, so "abc" with { a = 1 } gives "1bc". Brackets in a Lua comment
        // or inside a JSON text must not count as nesting, and a string of 2^20 characters is
        // still allowed.
        using var scripts = EventScripts.With("""
            function Probe()
              return string.gsub("abc", "%w", "%0%0") == "aabbcc" and string.gsub("abc", "%w", { a = 1 }) == "1bc"
                and string.gsub("abc", "%w", string.upper) == "ABC"
                and string.gsub("abc", "(%w)", function(c) if c == "b" then return false end return c .. c end) == "aabcc"
                and table.concat({ 1, 2, 3 }, ",") == "1,2,3" and select("#", table.unpack({ 1, 2, 3 })) == 3
                and string.rep("ab", 3, "-") == "ab-ab-ab" and string.byte("abc", -1) == 99
                and #string.rep("x", 2^20) == 2^20 and json.serialize({ a = { b = 1 } }) ~= nil
                and load("return ((1 + 2) * -3) .. 'x' -- ((((\n")() == "-9x" and dynamic.eval("(1 + 2) * 3") == 9
                and json.parse('[ [1], { "a": [2] }, "[[[[" ]')[2].a[1] == 2
            end
            """);

        // The fallback is null, so an error inside Probe cannot pass for true.
        Assert.Equal(true, scripts.Load().SafeCallWithObject("Probe", null));
    }

    [Fact]
    public void Collectgarbage_only_answers_and_os_clock_is_a_number_from_the_first_call()
    {
        // Whatever the option, collectgarbage gives 0, except "count", which gives a number above
        // zero; the clock must not run backwards between two calls.
        using var scripts = EventScripts.With("""
            function Probe()
              local first = os.clock()
              return type(first) == "number" and collectgarbage() == 0 and collectgarbage("collect") == 0
                and type(collectgarbage("count")) == "number" and collectgarbage("count") > 0 and os.clock() >= first
            end
            """);

        Assert.Equal(true, scripts.Load().SafeCallWithObject("Probe", null));
    }

    private static long WorkingSet()
    {
        // A Process object keeps the figures it has read, so a new one is taken for each
        // measurement.
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }

    /// <summary>Runs <paramref name="call"/> on a thread with a 1 MB stack; an overflow there would end the test run.</summary>
    private static void OnSmallStack(Action call)
    {
        // Carries an exception over to the calling thread; left unhandled on the new thread, it
        // would end the process.
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                failure = e;
            }
        }, SMALL_THREAD_STACK);
        thread.Start();
        // Waits for the end of the call, so that failure and the caller's answer are settled
        // before they are read.
        thread.Join();
        if (failure != null)
        {
            // Wrapped and not thrown again as it is, which keeps the stack trace of the other
            // thread as the inner exception.
            throw new InvalidOperationException("the call failed on the small stack", failure);
        }
    }
}
