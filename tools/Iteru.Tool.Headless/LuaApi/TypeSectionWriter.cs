/*
 * Appends one type's Markdown to a StringBuilder that the caller supplies, in the order the reader
 * will see it. Write puts out the anchor, heading, holding globals and description, then settles
 * which names the sample calls are written on and passes the members to Callables and Values.
 * Those two turn members into finished row strings and leave it to Table whether a heading appears
 * at all. TypeLinks supplies both this section's anchor and the links in type cells, while
 * TypeNames supplies the printed names.
 */
using System.Globalization;
using System.Text;

namespace Iteru.Tool.LuaApi;

/// <summary>
/// Writes the section of one registered type: where scripts get it and what it is, then its
/// constructors, methods, values (properties, fields, events) and metamethods, each a table with one
/// line per overload. A line whose member the code does not describe ends before the description
/// cell, which Markdown shows empty.
/// </summary>
internal sealed class TypeSectionWriter
{
    /// <summary>Stands for any object of the type in a call, when no global holds one.</summary>
    private const string ANY_OBJECT = "obj";

    /// <summary>What a call on the type's static side and a call on one of its objects are written on.</summary>
    private readonly record struct Receivers(string Static, string Instance);

    private readonly StringBuilder text;
    private readonly TypeLinks links;
    /// <summary>
    /// Scanned on each Write, by exact type, both for the "held by" sentence and for the receiver
    /// names.
    /// </summary>
    private readonly IReadOnlyList<GlobalEntry> globals;

    public TypeSectionWriter(StringBuilder text, TypeLinks links, IReadOnlyList<GlobalEntry> globals)
    {
        this.text = text;
        this.links = links;
        this.globals = globals;
    }

    public void Write(TypeEntry entry)
    {
        var type = entry.Type;
        text.Append("<a id=\"").Append(links.AnchorOf(type)).Append("\"></a>\n\n");
        text.Append("#### `").Append(TypeNames.CSharpName(type)).Append("`\n\n");
        text.Append("C# type `").Append(type.Namespace).Append('.').Append(TypeNames.CSharpName(type)).Append('`');
        // Several globals may hold one type, and a global may be the type itself or an object of
        // it. Two holders read: held by the global `a` (the type) and `b` (an object).
        var holders = globals.Where(global => global.Type == type).Select(global => $"`{global.Key}` ({(global.IsStatic ? "the type" : "an object")})").ToList();
        text.Append(holders.Count == 0 ? "." : "; held by the global " + string.Join(" and ", holders) + ".").Append("\n\n");
        if (entry.Description != null)
        {
            text.Append(entry.Description).Append("\n\n");
        }
        else if (IsDotNet(type))
        {
            // A constructed generic is named by its open definition, so List<int> is printed as
            // System.Collections.Generic.List<T>.
            var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
            text.Append("A .NET type: its members are described in .NET's own documentation of `")
                .Append(definition.Namespace).Append('.').Append(TypeNames.CSharpName(definition)).Append("`.\n\n");
        }

        var objectKey = globals.FirstOrDefault(global => !global.IsStatic && global.Type == type)?.Key;
        var staticKey = globals.FirstOrDefault(global => global.IsStatic && global.Type == type)?.Key;
        // The static side falls back to a global object and then to "obj", but the instance side
        // never takes the static key, because that global is the type and not an object. With only
        // a static global Foo, calls read Foo.f() and obj:g().
        var receivers = new Receivers(staticKey ?? objectKey ?? ANY_OBJECT, objectKey ?? ANY_OBJECT);
        Callables("Constructors", entry.Members.Where(member => member.Kind == MemberKind.Constructor), receivers);
        Callables("Methods", entry.Members.Where(member => member.Kind == MemberKind.Method), receivers);
        // Takes whatever is neither a constructor nor a method, so a kind added to MemberKind
        // lands in this table unless it is filtered here.
        Values(entry.Members.Where(member => member.Kind is not (MemberKind.Constructor or MemberKind.Method)), receivers);
        Callables("Metamethods", entry.MetaMembers, receivers);
        if (entry.Members.Count + entry.MetaMembers.Count == 0)
        {
            text.Append("Scripts see no members of this type.\n\n");
        }
    }

    private void Callables(string title, IEnumerable<MemberEntry> members, Receivers receivers)
    {
        // Gives one row per overload, each with its own description; several results share the
        // Returns cell, separated by commas. ToList runs the query now, because Table needs the
        // count before it writes a heading.
        var rows = members.SelectMany(member => member.Overloads.Select(overload => Row(
            overload.Description, Call(member.Name, overload, receivers), Parameters(overload), string.Join(", ", overload.Results.Select(links.Markdown))))).ToList();
        Table(title, "| Call | Parameters | Returns | Description |\n|---|---|---|---|\n", rows);
    }

    private void Values(IEnumerable<MemberEntry> members, Receivers receivers)
    {
        // Both sides use a dot, since Lua reads a value with a dot and keeps the colon for method
        // calls. Cells must follow the order of the header passed to Table below.
        var rows = members.Select(member => Row(
            member.Description,
            $"`{(member.IsStatic ? receivers.Static : receivers.Instance)}.{member.Name}`",
            member.Kind.ToString().ToLowerInvariant(),
            links.Markdown(member.ValueType),
            Access(member))).ToList();
        Table("Properties and fields", "| Member | Kind | Type | Access | Description |\n|---|---|---|---|---|\n", rows);
    }

    private void Table(string title, string header, List<string> rows)
    {
        // A group without rows leaves no trace, which lets Write call for each group
        // unconditionally.
        if (rows.Count == 0)
        {
            return;
        }

        text.Append("**").Append(title).Append("**\n\n").Append(header);
        // Rows bring their own line ends, so the one newline after them makes the blank line that
        // closes the table.
        rows.ForEach(row => text.Append(row));
        text.Append('\n');
    }

    /// <summary>A type of the .NET libraries, whose documentation is not shipped beside them.</summary>
    private static bool IsDotNet(Type type) =>
        type.Namespace is { } name && (name == "System" || name.StartsWith("System.", StringComparison.Ordinal));

    private static string Row(string? description, params string[] cells) =>
        "| " + string.Join(" | ", description == null ? cells : cells.Append(description)) + " |\n";

    private static string Call(string name, SignatureEntry overload, Receivers receivers)
    {
        // The call shows varargs as Lua's bare "...", while the Parameters column also gives their
        // name.
        var arguments = string.Join(", ", overload.Parameters.Select(p => p.IsVarArgs ? "..." : p.Name));
        // The colon makes Lua pass the object as the first argument; a static overload has no
        // object to pass, hence the dot.
        return overload.IsStatic ? $"`{receivers.Static}.{name}({arguments})`" : $"`{receivers.Instance}:{name}({arguments})`";
    }

    private string Parameters(SignatureEntry overload) =>
        overload.Parameters.Count == 0 ? "" : string.Join(", ", overload.Parameters.Select(Parameter));

    private string Parameter(ParameterEntry parameter)
    {
        var name = parameter.IsVarArgs ? "..." + parameter.Name : parameter.Name;
        // Script authors pass varargs one by one, so a params int[] is listed by its element type
        // int. A vararg parameter that is not an array keeps its own type.
        var type = links.Markdown(parameter.IsVarArgs && parameter.Type.IsArray ? parameter.Type.GetElementType() : parameter.Type);
        return parameter.IsOptional ? $"`{name}`: {type} = `{Literal(parameter.Default)}`" : $"`{name}`: {type}";
    }

    private static string Access(MemberEntry member)
    {
        if (member.Kind == MemberKind.Event)
        {
            return member.IsStatic ? "`add(f)`, `remove(f)`, static" : "`add(f)`, `remove(f)`";
        }

        // Events have returned by now, so this pair describes only members that are read or
        // assigned.
        var access = (member.CanRead, member.CanWrite) switch
        {
            (true, true) => "read/write",
            (true, false) => "read only",
            (false, true) => "write only",
            _ => "none",
        };
        return member.IsStatic ? access + ", static" : access;
    }

    /// <summary>A default value as Lua writes it.</summary>
    private static string Literal(object? value) => value switch
    {
        null => "nil",
        bool flag => flag ? "true" : "false",
        string s => "\"" + s + "\"",
        Enum e => Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "nil",
    };
}
