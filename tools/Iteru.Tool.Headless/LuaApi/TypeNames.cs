using System.Text;
using MoonSharp.Interpreter;

namespace Iteru.Tool.LuaApi;

/// <summary>
/// Names of host types as a script author reads them: the Lua type a value arrives as when the
/// interpreter converts it (number, string, boolean, ...), the C# name otherwise, with generic
/// arguments written out the way C# writes them (Dictionary&lt;string, int&gt;).
/// </summary>
public static class TypeNames
{
    private static readonly Dictionary<Type, string> Keywords = new()
    {
        [typeof(void)] = "void", [typeof(bool)] = "bool", [typeof(string)] = "string", [typeof(char)] = "char",
        [typeof(object)] = "object", [typeof(byte)] = "byte", [typeof(sbyte)] = "sbyte", [typeof(short)] = "short",
        [typeof(ushort)] = "ushort", [typeof(int)] = "int", [typeof(uint)] = "uint", [typeof(long)] = "long",
        [typeof(ulong)] = "ulong", [typeof(float)] = "float", [typeof(double)] = "double", [typeof(decimal)] = "decimal",
    };

    private static readonly HashSet<Type> Numbers = new()
    {
        typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint),
        typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal),
    };

    /// <summary>The Lua type values of <paramref name="type"/> arrive as, or null when they stay host objects.</summary>
    public static string? LuaName(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return LuaName(inner) is { } name ? name + "?" : null;
        }

        return type switch
        {
            _ when type == typeof(void) => "nil",
            _ when type == typeof(bool) => "boolean",
            _ when type == typeof(string) || type == typeof(char) || type == typeof(StringBuilder) => "string",
            // The interpreter hands an enum it has no registration for over as its number.
            _ when Numbers.Contains(type) || (type.IsEnum && !UserData.IsTypeRegistered(type)) => "number",
            _ when type == typeof(DynValue) || type == typeof(object) => "any",
            _ when type == typeof(Table) => "table",
            _ when type == typeof(Closure) || type == typeof(CallbackFunction) => "function",
            _ => null,
        };
    }

    /// <summary>The C# name of <paramref name="type"/>, generic arguments and enclosing types included.</summary>
    public static string CSharpName(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (Keywords.TryGetValue(type, out var keyword))
        {
            return keyword;
        }

        if (type.IsByRef || type.IsPointer)
        {
            return CSharpName(type.GetElementType()!);
        }

        if (type.IsArray)
        {
            return CSharpName(type.GetElementType()!) + "[" + new string(',', type.GetArrayRank() - 1) + "]";
        }

        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return CSharpName(inner) + "?";
        }

        var arguments = type.IsGenericParameter ? Type.EmptyTypes : type.GetGenericArguments();
        return Qualified(type, arguments, arguments.Length);
    }

    /// <summary>
    /// <paramref name="type"/> after its enclosing types; a nested type of a generic type shares one
    /// argument list with it, the first <paramref name="count"/> of which belong to this level and up.
    /// </summary>
    private static string Qualified(Type type, Type[] arguments, int count)
    {
        var outer = type.IsNested && !type.IsGenericParameter ? type.DeclaringType! : null;
        var outerCount = outer == null ? 0 : outer.GetGenericArguments().Length;
        var prefix = outer == null ? "" : Qualified(outer, arguments, outerCount) + ".";
        var name = type.Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        if (tick < 0)
        {
            return prefix + name;
        }

        var own = arguments.Skip(outerCount).Take(count - outerCount).Select(CSharpName);
        return prefix + name[..tick] + "<" + string.Join(", ", own) + ">";
    }
}
