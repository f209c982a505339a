namespace Iteru.Tool.LuaApi;

/// <summary>Everything an event script reaches: its per-event globals, the standard modules it keeps, and the registered types.</summary>
public sealed record ApiDescription(
    IReadOnlyList<GlobalEntry> Globals, SandboxEntry Sandbox, IReadOnlyList<TypeRowEntry> Rows);

/// <summary>A per-event global: its key, the type of its value, and whether the value is the type itself rather than an object.</summary>
public sealed record GlobalEntry(string Key, Type Type, bool IsStatic);

/// <summary>
/// The standard part of an event's interpreter: each global it keeps (with the names inside it when
/// it is a table), the globals and table entries a full interpreter has that it lacks, and the
/// name of the loader behind require, dofile and loadfile.
/// </summary>
public sealed record SandboxEntry(
    IReadOnlyList<LuaGlobalEntry> Kept, IReadOnlyList<string> Removed, string ScriptLoader);

/// <summary>One standard global: its Lua type and, for a module table, its entries by name with their Lua types.</summary>
public sealed record LuaGlobalEntry(string Name, string LuaType, IReadOnlyList<(string Name, string LuaType)> Entries);

/// <summary>One row of the type registry with what a script sees of each of its types.</summary>
public sealed record TypeRowEntry(int Order, string Name, IReadOnlyList<TypeEntry> Types);

/// <summary>A registered type: its description, its members by name and its metamethods, both sorted by name.</summary>
public sealed record TypeEntry(Type Type, string? Description, IReadOnlyList<MemberEntry> Members, IReadOnlyList<MemberEntry> MetaMembers);

/// <summary>The kinds of member the interpreter binds on a host type.</summary>
public enum MemberKind
{
    Constructor,
    Method,
    Property,
    Field,
    Event,
    Value,
}

/// <summary>
/// One name on a host type. Callables carry their overloads, each with its own description;
/// properties, fields, events and values carry the type of the value, whether scripts may read and
/// write it, and its description (null when the code gives none).
/// </summary>
public sealed record MemberEntry(
    string Name, MemberKind Kind, bool IsStatic, IReadOnlyList<SignatureEntry> Overloads, Type? ValueType, bool CanRead, bool CanWrite, string? Description);

/// <summary>
/// One way to call a member: what it takes, whether it is called on the type, what it gives back
/// (several values for out parameters), and its description (null when the code gives none).
/// </summary>
public sealed record SignatureEntry(IReadOnlyList<ParameterEntry> Parameters, bool IsStatic, IReadOnlyList<Type> Results, string? Description);

/// <summary>One argument: its name and type, its default when it may be left out, and whether it takes any number of values.</summary>
public sealed record ParameterEntry(string Name, Type Type, bool IsOptional, object? Default, bool IsVarArgs);
