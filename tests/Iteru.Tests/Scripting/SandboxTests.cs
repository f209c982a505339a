/*
 * Checks what an event script can reach: which standard modules are present, which forms of code
 * are accepted, and which files can be loaded by name. Most tests define a Lua function such as
 * Probe, load the event through EventScripts and judge the value or message that comes back, often
 * using pcall so that a refusal becomes a result instead of an exception. Where code must be
 * refused, a global that it would have set is also checked to be absent, which shows that it did
 * not run. Scripts given as a dictionary are keyed by name, and a key with a slash is a file in a
 * subfolder of events.
 */
using Iteru.Scripting;
using MoonSharp.Interpreter;

namespace Iteru.Tests.Scripting;

public sealed class SandboxTests
{
    [Theory]
    [InlineData("io")]
    [InlineData("debug")]
    [InlineData("os.execute")]
    [InlineData("os.remove")]
    [InlineData("os.rename")]
    [InlineData("os.tmpname")]
    [InlineData("os.getenv")]
    [InlineData("os.exit")]
    [InlineData("string.dump")]
    [InlineData("('text').dump")]
    public void Modules_and_functions_that_reach_outside_the_game_are_absent(string expression)
    {
        // The last case indexes a string value, which goes through the string metatable, so dump
        // has to be missing by that route as well as from the string table.
        using var scripts = EventScripts.With($"function Probe() return {expression} == nil end");

        // The pattern matches only a boxed true, so a null from a call that failed does not pass
        // as absence.
        Assert.True(scripts.Load().SafeCallWithObject("Probe", null) is true);
    }

    [Fact]
    public void The_harmless_standard_modules_stay()
    {
        using var scripts = EventScripts.With("""
            function Probe()
              return type(os.time()) == "number" and type(os.clock()) == "number" and type(os.date("%Y")) == "string"
                and string.upper("a") == "A" and math.floor(2.5) == 2 and coroutine.wrap(function() return 1 end)() == 1
                and json.serialize({ a = 1 }) ~= nil and load("return 4")() == 4
            end
            """);

        Assert.Equal(true, scripts.Load().SafeCallWithObject("Probe", null));
    }

    [Fact]
    public void A_script_that_touches_a_file_gets_an_error_and_the_game_goes_on()
    {
        using var scripts = EventScripts.With("""
            function Update() io.open("/etc/passwd") end
            function Probe() return pcall(os.execute, "ls") end
            """);
        var loaded = scripts.Load();

        // Since io is nil, indexing it raises the error before any file is opened. In Probe,
        // os.execute is nil too, so pcall is asked to call nil and reports false.
        var error = Assert.ThrowsAny<ScriptRuntimeException>(loaded.Update);
        Assert.Contains("attempt to index a nil value", error.Message);
        Assert.Equal(false, loaded.SafeCallWithObject("Probe", null));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\u200B")]
    public void Load_refuses_a_precompiled_chunk_in_a_text_and_from_a_reader(string prefix)
    {
        // A plain Script makes the dump because string.dump is absent from event scripts.
        // MoonSharp returns it as text, which lets it be placed inside a quoted Lua string below.
        var dump = new Script().DoString("return string.dump(function() return 42 end)").String;
        // The reader hands over the dump once and then nil, which ends the chunk; without the
        // given flag it would supply text for ever. The second case puts a zero-width space in
        // front, so the refusal must not depend on the dump starting at the first character.
        using var scripts = EventScripts.With($$"""
            local dump = "{{prefix}}{{dump}}"
            function FromText() local f, message = load(dump) return message end
            function FromReader()
              local given = false
              local f, message = loadsafe(function() if given then return nil end given = true return dump end)
              return message
            end
            """);
        var loaded = scripts.Load();

        Assert.Equal("precompiled chunks are not accepted, only Lua source", loaded.SafeCallWithObject("FromText", null));
        Assert.Equal("precompiled chunks are not accepted, only Lua source", loaded.SafeCallWithObject("FromReader", null));
    }

    [Fact]
    public void A_precompiled_chunk_is_refused_as_host_code_and_as_a_module()
    {
        // The dumped function sets x, so the later check for x tells whether any of the routes
        // executed it.
        var dump = new Script().DoString("return string.dump(function() x = 1 end)").String;
        using var scripts = new EventScripts(new Dictionary<string, string>
        {
            ["e"] = "function Probe() return pcall(require, 'dumped_module') end",
            ["dumped_module"] = dump,
        });
        var loaded = scripts.Load();

        var refused = Assert.Throws<ScriptRuntimeException>(() => loaded.DoString(dump));
        Assert.Contains("precompiled chunks are not accepted", refused.Message);
        Assert.Equal(false, loaded.SafeCallWithObject("Probe", null));
        Assert.False(loaded.HasValue("x"));
    }

    [Fact]
    public void Source_nested_deeper_than_the_parser_can_take_is_refused_naming_its_chunk_as_a_top_level_as_host_code_and_as_a_module()
    {
        var deep = "x = " + new string('(', 100_000) + "1" + new string(')', 100_000);
        using var scripts = new EventScripts(new Dictionary<string, string>
        {
            ["e"] = "function Probe() local ok, message = pcall(require, 'deep_module') return message end",
            ["deep_module"] = deep,
            ["deep_event"] = "local ready = true\n" + deep,
        });
        var loaded = scripts.Load();

        Assert.Null(GameEventProvider.LoadEvent("deep_event"));
        Assert.Contains("deep_event:(2,304): chunk has too many syntax levels (more than 300 nested brackets, blocks and operators)", scripts.Log.Errors);
        var refused = Assert.Throws<SourceTooDeepException>(() => loaded.DoString(deep));
        Assert.StartsWith("e:(1,304): chunk has too many syntax levels", refused.Message, StringComparison.Ordinal);
        // Within a script the refusal arrives as an ordinary error that pcall can catch and return
        // as a message, while DoString throws it to the host as its own exception type.
        Assert.Contains("chunk has too many syntax levels", loaded.SafeCallWithObject("Probe", null) as string, StringComparison.Ordinal);
        Assert.False(loaded.HasValue("x"));
    }

    [Theory]
    [InlineData("require")]
    [InlineData("dofile")]
    [InlineData("loadfile")]
    public void Loading_by_name_cannot_leave_the_events_folder(string loader)
    {
        using var scripts = new EventScripts(new Dictionary<string, string>
        {
            ["e"] = $$"""
                function Probe(name)
                  local ok, message = pcall({{loader}}, name)
                  return ok and "loaded" or message
                end
                """,
        });
        // The file really exists beside the events folder, so "../outside" is refused for where it
        // points and not because nothing is there.
        File.WriteAllText(Path.Combine(scripts.Root, "outside.lua"), "leaked = true");
        var loaded = scripts.Load();

        foreach (var name in new[] { "../outside", "../outside.lua", "/etc/passwd", Path.Combine(scripts.Root, "outside.lua"), "sub/../../outside", "..\\outside" })
        {
            var answer = loaded.SafeCallWithObject("Probe", new List<object?> { name }) as string;
            Assert.NotEqual("loaded", answer);
            // Each refusal must repeat the name as the script gave it, including the backslash
            // form and the path that climbs out through a subfolder.
            Assert.Contains(name, answer);
        }

        Assert.False(loaded.HasValue("leaked"));
    }

    [Fact]
    public void Two_events_requiring_one_library_share_its_text_and_each_runs_it_in_its_own_globals()
    {
        // Slash and dot spellings name the same library file. The library adds 1 to loads when it
        // runs and 10 on each bump, so the totals reveal both how often it ran and in whose
        // globals.
        using var scripts = new EventScripts(new Dictionary<string, string>
        {
            ["first"] = "local lib = require 'shared/sandbox_counter' function Count() return lib.bump() end",
            ["second"] = "local lib = require 'shared.sandbox_counter' function Count() return lib.bump() end",
            ["third"] = "function Count() return dofile('shared/sandbox_counter').bump() end",
            ["shared/sandbox_counter"] = "loads = (loads or 0) + 1 return { bump = function() loads = loads + 10 return loads end }",
        });
        var first = scripts.Load("first");
        var second = scripts.Load("second");

        // With the file gone, the third event can get the library only from text kept since the
        // earlier loads. Its dofile runs later still, when Count is called.
        File.Delete(Path.Combine(scripts.Root, "events", "shared", "sandbox_counter.lua"));
        var third = scripts.Load("third");

        // The first event runs the library once, giving 1, then bumps to 11 and 21. The second
        // still starts at 11, which it could not do if loads were shared between events.
        Assert.Equal(11.0, first.SafeCallWithObject("Count", null));
        Assert.Equal(21.0, first.SafeCallWithObject("Count", null));
        Assert.Equal(11.0, second.SafeCallWithObject("Count", null));
        Assert.Equal(11.0, third.SafeCallWithObject("Count", null));
        Assert.Empty(scripts.Log.Errors);
    }

    [Fact]
    public void Print_writes_an_information_line_naming_the_event()
    {
        using var scripts = new EventScripts(new Dictionary<string, string> { ["e1"] = "print('x', 2)" });

        // The print stands at the top level, so loading alone runs it. Its arguments are joined by
        // a tab, the number written as 2.
        scripts.Load("e1");

        Assert.Contains((Iteru.Platform.LogLevel.Info, "Script e1: x\t2"), scripts.Log.Lines);
    }
}
