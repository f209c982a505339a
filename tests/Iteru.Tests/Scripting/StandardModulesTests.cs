/*
 * Checks that interpreters from StandardModules.CreateInterpreter match those MoonSharp sets up
 * itself, and that they share no state a script could change. The first test flattens the tables
 * of both interpreters into sorted text lines with Describe and Walk and compares the lists. The
 * second runs one program in both kinds, after another interpreter has damaged its own library
 * tables.
 */
using Iteru.Scripting;
using MoonSharp.Interpreter;

namespace Iteru.Tests.Scripting;

public class StandardModulesTests
{
    /// <summary>
    /// The sets range from no modules to all of them; the first one masks IO and Debug out of the
    /// default preset.
    /// </summary>
    public static TheoryData<CoreModules> ModuleSets => new()
    {
        CoreModules.Preset_Default & ~CoreModules.IO & ~CoreModules.Debug,
        CoreModules.Preset_Complete,
        CoreModules.Preset_HardSandbox,
        CoreModules.String | CoreModules.Math,
        CoreModules.None,
    };

    [Theory]
    [MemberData(nameof(ModuleSets))]
    public void An_interpreter_holds_what_the_library_registers_itself(CoreModules modules)
    {
        var own = new Script(modules);
        var cached = StandardModules.CreateInterpreter(modules);

        Assert.Equal(Describe(own.Globals), Describe(cached.Globals));
        Assert.Equal(Describe(own.Registry), Describe(cached.Registry));
        // The string metatable makes calls such as ("ab"):rep(2) work. It is not reachable from
        // the globals, so it needs its own comparison; where there is none, Describe gives an
        // empty list.
        Assert.Equal(Describe(own.GetTypeMetatable(DataType.String)), Describe(cached.GetTypeMetatable(DataType.String)));
    }

    [Fact]
    public void The_modules_work_in_every_interpreter_on_its_own()
    {
        // The fixed seed makes the closing random number comparable between interpreters. The
        // other parts have known results, for example bit32.band(6, 3), which is 110 and 011 in
        // binary and gives 2.
        const string program = """
            math.randomseed(7)
            local t = { 3, 1, 2 }
            table.sort(t)
            return ("%s|%s|%d|%s|%s|%s"):format(("ab"):rep(2), table.concat(t, ","), bit32.band(6, 3),
                type(require), tostring(package.loaded.string == string), tostring(math.random(1, 1000)))
            """;

        var own = new Script(CoreModules.Preset_Complete).DoString(program).String;
        var first = StandardModules.CreateInterpreter(CoreModules.Preset_Complete);
        var second = StandardModules.CreateInterpreter(CoreModules.Preset_Complete);
        // If library tables were shared, the second interpreter would now fail on rep and report 3
        // for pi.
        first.DoString("string.rep = nil; math.pi = 3");

        Assert.Equal(own, second.DoString(program).String);
        Assert.StartsWith("abab|1,2,3|2|function|true|", own, StringComparison.Ordinal);
        Assert.Equal(Math.PI, second.Globals.Get("math").Table.Get("pi").Number);
    }

    /// <summary>
    /// Every entry reachable from <paramref name="table"/> as "path: type", sorted; a table met
    /// before is named by the path it was first met at, so shared tables must be shared alike.
    /// </summary>
    private static List<string> Describe(Table? table)
    {
        var lines = new List<string>();
        if (table != null)
        {
            Walk(table, "", new Dictionary<Table, string>(ReferenceEqualityComparer.Instance), lines);
        }

        lines.Sort(StringComparer.Ordinal);
        return lines;
    }

    private static void Walk(Table table, string path, Dictionary<Table, string> seen, List<string> lines)
    {
        // The path is recorded before the entries are visited, so a table that refers back to
        // itself, as _G does, becomes a reference line and does not recurse forever.
        seen[table] = path;
        if (table.MetaTable != null)
        {
            lines.Add($"{path}<meta>");
            Walk(table.MetaTable, path + "<meta>", seen, lines);
        }

        // The path a shared table is first met at depends on the visiting order. Sorting the keys
        // makes that order the same for both interpreters, even if they were filled in a different
        // sequence.
        foreach (var pair in table.Pairs.OrderBy(pair => pair.Key.ToPrintString(), StringComparer.Ordinal))
        {
            var entry = $"{path}.{pair.Key.ToPrintString()}";
            var value = pair.Value;
            if (value.Type != DataType.Table)
            {
                // Only numbers, strings and booleans are compared by value. A function gives just
                // its type, so two different function objects under the same key count as equal.
                lines.Add($"{entry}: {value.Type} {(value.Type is DataType.Number or DataType.String or DataType.Boolean ? value.ToPrintString() : "")}");
            }
            else if (seen.TryGetValue(value.Table, out var first))
            {
                lines.Add($"{entry} => {first}");
            }
            else
            {
                lines.Add($"{entry}: table");
                Walk(value.Table, entry, seen, lines);
            }
        }
    }
}
