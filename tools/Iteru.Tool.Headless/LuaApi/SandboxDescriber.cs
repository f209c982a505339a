using Iteru.Scripting;
using MoonSharp.Interpreter;

namespace Iteru.Tool.LuaApi;

/// <summary>
/// The standard globals of an event's interpreter, read from a freshly made one and compared with
/// an interpreter that has every standard module, so that what the sandbox takes away is listed too.
/// </summary>
internal static class SandboxDescriber
{
    public static SandboxEntry Describe()
    {
        var sandboxed = ScriptSandbox.CreateInterpreter("lua-api");
        var complete = new Script(CoreModules.Preset_Complete);
        var kept = StringKeyed(sandboxed.Globals)
            .Select(global => new LuaGlobalEntry(global.Name, global.Value.Type.ToLuaTypeString(), ModuleEntries(sandboxed, global.Value)))
            .ToList();

        var removed = new List<string>();
        foreach (var (name, value) in StringKeyed(complete.Globals))
        {
            var own = sandboxed.Globals.RawGet(name);
            if (own == null)
            {
                removed.Add(name);
            }
            else if (own.Type == DataType.Table && value.Type == DataType.Table && value.Table != complete.Globals)
            {
                removed.AddRange(StringKeyed(value.Table).Where(entry => own.Table.RawGet(entry.Name) == null).Select(entry => name + "." + entry.Name));
            }
        }

        return new SandboxEntry(kept, removed, sandboxed.Options.ScriptLoader.GetType().Name);
    }

    /// <summary>The named entries of a module table; none for other values and for the global table itself.</summary>
    private static List<(string Name, string LuaType)> ModuleEntries(Script script, DynValue value) =>
        value.Type != DataType.Table || value.Table == script.Globals
            ? new List<(string, string)>()
            : StringKeyed(value.Table).Select(entry => (entry.Name, entry.Value.Type.ToLuaTypeString())).ToList();

    /// <summary>The entries of <paramref name="table"/> that have a name, sorted by it.</summary>
    private static IEnumerable<(string Name, DynValue Value)> StringKeyed(Table table) =>
        table.Pairs.Where(pair => pair.Key.Type == DataType.String)
            .Select(pair => (pair.Key.String, pair.Value))
            .OrderBy(pair => pair.String, StringComparer.Ordinal);
}
