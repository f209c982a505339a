using System.Globalization;
using System.Text;

namespace Iteru.Tool.LuaApi;

/// <summary>
/// The reference document of the scripting surface as Markdown: an introduction, the contents, the
/// per-event globals, the standard modules and a section per registered type. The same description
/// always gives the same text, with "\n" line ends.
/// </summary>
public static class ApiMarkdown
{
    /// <summary>The command that writes the document, as the document tells its readers.</summary>
    public const string COMMAND = "dotnet run --project tools/Iteru.Tool -- lua-api";

    public static string Write(ApiDescription api)
    {
        ArgumentNullException.ThrowIfNull(api);
        var text = new StringBuilder();
        var links = new TypeLinks(api.Rows.SelectMany(row => row.Types).Select(entry => entry.Type).Distinct());
        Introduction(text, api);
        Contents(text, api, links);
        Globals(text, api.Globals, links);
        Sandbox(text, api.Sandbox);
        text.Append("## Registered types\n\n")
            .Append("Rows in the order the game registers them; each row's number stays with it.\n\n");
        var sections = new TypeSectionWriter(text, links, api.Globals);
        foreach (var row in api.Rows)
        {
            text.Append("<a id=\"row-").Append(row.Order.ToString(CultureInfo.InvariantCulture)).Append("\"></a>\n\n");
            text.Append("### ").Append(RowTitle(row)).Append("\n\n");
            foreach (var type in row.Types)
            {
                sections.Write(type);
            }
        }

        return text.ToString().TrimEnd('\n') + "\n";
    }

    private static void Introduction(StringBuilder text, ApiDescription api)
    {
        var types = api.Rows.Sum(row => row.Types.Count);
        text.Append("# Lua API of event scripts\n\n")
            .Append("This file is generated from the game's script registrations by `").Append(COMMAND)
            .Append("`; do not edit it by hand, run the command again after changing them.\n\n")
            .Append("Every event script runs in an interpreter of its own. It reaches the game through the ")
            .Append(api.Globals.Count.ToString(CultureInfo.InvariantCulture)).Append(" per-event globals, the standard Lua modules the sandbox keeps, and the members of the ")
            .Append(types.ToString(CultureInfo.InvariantCulture)).Append(" types registered in ")
            .Append(api.Rows.Count.ToString(CultureInfo.InvariantCulture)).Append(" rows. How to read the tables:\n\n")
            .Append("- `GC:Name(a, b)` calls a method on an object, `CellTask.Name(a)` a static member on the type's global. ")
            .Append("`obj` stands for any object of the type when no global holds one. The interpreter binds the object itself, so `.` works as well as `:`, ")
            .Append("and static members can also be reached through any object of the type.\n")
            .Append("- Constructors are named `__new` and called on the type's global (`CellTask.__new()`) or through any object of the type.\n")
            .Append("- An event is a value with `add(f)` and `remove(f)`: `obj.Changed.add(f)` has the game call the Lua function `f` when it happens.\n")
            .Append("- A name may also be written with a lower-case first letter (`obj.name` finds `Name`).\n")
            .Append("- Types: `number`, `string`, `boolean`, `table`, `function`, `any` (any Lua value), `nil` (no result), ")
            .Append("`T?` (a `T` or nil). Other names are host types, and a linked name has its section below. ")
            .Append("An unlinked name is not in the registry: a script gets such a value through the interpreter's conversions ")
            .Append("(a list or map as a copied table, an enum as its number, another sequence as an iterator), as a host object when the ")
            .Append("interpreter registered the type on its own (a registered type's nested types), or else as a script error.\n")
            .Append("- An overloaded method has one line per overload; the interpreter picks the one that fits the arguments. ")
            .Append("Out parameters are not passed: they come back as extra results after the result.\n")
            .Append("- A property's `get_`/`set_` methods are listed among the methods, since scripts can call them too.\n")
            .Append("- Descriptions come from the game's documentation comments; an empty description means the code gives none yet. ")
            .Append("The members every object has (`Equals`, `GetHashCode`, `GetType`) are left out: scripts can call them, but they say nothing about the game.\n\n");
    }

    private static void Contents(StringBuilder text, ApiDescription api, TypeLinks links)
    {
        text.Append("## Contents\n\n")
            .Append("- [Per-event globals](#per-event-globals)\n")
            .Append("- [Standard Lua modules](#standard-lua-modules)\n")
            .Append("- [Registered types](#registered-types)\n");
        foreach (var row in api.Rows)
        {
            text.Append("  - [").Append(RowTitle(row)).Append("](#row-").Append(row.Order.ToString(CultureInfo.InvariantCulture)).Append("): ")
                .Append(string.Join(", ", row.Types.Select(entry => $"[`{TypeNames.CSharpName(entry.Type)}`](#{links.AnchorOf(entry.Type)})")))
                .Append('\n');
        }

        text.Append('\n');
    }

    private static void Globals(StringBuilder text, IReadOnlyList<GlobalEntry> globals, TypeLinks links)
    {
        text.Append("## Per-event globals\n\n")
            .Append("Set in every event's interpreter before its functions are called, in this order, and never saved with the event.\n\n")
            .Append("| Global | Holds | Type |\n|---|---|---|\n");
        foreach (var global in globals)
        {
            text.Append("| `").Append(global.Key).Append("` | ")
                .Append(global.IsStatic ? "the type: its static members and constructors" : "an object")
                .Append(" | ").Append(links.Markdown(global.Type)).Append(" |\n");
        }

        text.Append('\n');
    }

    private static void Sandbox(StringBuilder text, SandboxEntry sandbox)
    {
        text.Append("## Standard Lua modules\n\n")
            .Append("The standard globals of an event's interpreter. Module tables list their entries; an entry that is not a function shows its type.\n\n")
            .Append("| Global | Type | Entries |\n|---|---|---|\n");
        foreach (var global in sandbox.Kept)
        {
            var entries = global.Entries.Select(entry => entry.LuaType == "function" ? $"`{entry.Name}`" : $"`{entry.Name}` ({entry.LuaType})");
            text.Append("| `").Append(global.Name).Append("` | ").Append(global.LuaType).Append(" | ").Append(string.Join(", ", entries)).Append(" |\n");
        }

        text.Append("\nTaken away, compared with an interpreter that has every standard module: ")
            .Append(string.Join(", ", sandbox.Removed.Select(name => $"`{name}`"))).Append(".\n\n")
            .Append("`require`, `dofile` and `loadfile` read through the interpreter's script loader, `").Append(sandbox.ScriptLoader)
            .Append("`: only the game's scripts under `events/` can be reached, never the player's files.\n\n");
    }

    private static string RowTitle(TypeRowEntry row) => row.Order.ToString(CultureInfo.InvariantCulture) + ". " + row.Name;
}
