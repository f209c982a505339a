using Iteru.Scripting;

namespace Iteru.Tool.LuaApi;

/// <summary>Gathers the description of the scripting surface from the registrations themselves.</summary>
public static class ApiCollector
{
    /// <summary>
    /// Registers the script types (as the game does before any event runs) and describes the
    /// per-event globals, the sandbox's standard globals and every registry row, in registry order.
    /// </summary>
    public static ApiDescription Collect()
    {
        ScriptTypeRegistry.RegisterAll();
        var globals = EventGlobals.Rows.Select(row => new GlobalEntry(row.Key, row.Type, row.IsStatic)).ToList();
        var rows = ScriptTypeRegistry.Rows
            .Select(row => new TypeRowEntry(row.Order, row.Name, row.Types.Select(TypeDescriber.Describe).ToList()))
            .ToList();
        return new ApiDescription(globals, SandboxDescriber.Describe(), rows);
    }
}
