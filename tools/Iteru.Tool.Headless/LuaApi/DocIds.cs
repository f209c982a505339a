using System.Reflection;

namespace Iteru.Tool.LuaApi;

/// <summary>
/// The identifier the compiler gives a type or member in its documentation file
/// ("T:Ns.Type", "M:Ns.Type.Name(System.Int32,System.String@)", "P:…", "F:…", "E:…").
/// </summary>
public static class DocIds
{
    public static string Of(MemberInfo member)
    {
        ArgumentNullException.ThrowIfNull(member);
        return member switch
        {
            Type type => "T:" + Declared(type),
            PropertyInfo property => "P:" + Declared(property.DeclaringType!) + "." + MemberName(property) + Parameters(property.GetIndexParameters()),
            FieldInfo field => "F:" + Declared(field.DeclaringType!) + "." + field.Name,
            EventInfo handler => "E:" + Declared(handler.DeclaringType!) + "." + MemberName(handler),
            MethodBase method => "M:" + Declared(method.DeclaringType!) + "." + MethodName(method) + Parameters(method.GetParameters()) + Conversion(method),
            _ => throw new ArgumentException($"no documentation identifier for a {member.MemberType}", nameof(member)),
        };
    }

    /// <summary>A declaring type as the file names it: namespace, outer types, and the arity of generic ones ("List`1").</summary>
    private static string Declared(Type type)
    {
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        return definition.FullName!.Replace('+', '.');
    }

    /// <summary>An explicit interface implementation is named after the interface, its dots written as '#'.</summary>
    private static string MemberName(MemberInfo member) => member.Name.Replace('.', '#');

    private static string MethodName(MethodBase method)
    {
        var name = method switch
        {
            ConstructorInfo { IsStatic: true } => "#cctor",
            ConstructorInfo => "#ctor",
            _ => MemberName(method),
        };
        return method.IsGenericMethodDefinition ? name + "``" + method.GetGenericArguments().Length : name;
    }

    private static string Parameters(ParameterInfo[] parameters) =>
        parameters.Length == 0 ? "" : "(" + string.Join(",", parameters.Select(parameter => Reference(parameter.ParameterType))) + ")";

    /// <summary>A conversion operator also names what it converts to.</summary>
    private static string Conversion(MethodBase method) =>
        method is MethodInfo { Name: "op_Implicit" or "op_Explicit" } conversion ? "~" + Reference(conversion.ReturnType) : "";

    /// <summary>A type used in a signature: generic arguments in braces, method type parameters as ``n, the type's as `n.</summary>
    private static string Reference(Type type)
    {
        if (type.IsByRef)
        {
            return Reference(type.GetElementType()!) + "@";
        }

        if (type.IsPointer)
        {
            return Reference(type.GetElementType()!) + "*";
        }

        if (type.IsArray)
        {
            var rank = type.GetArrayRank();
            return Reference(type.GetElementType()!) + (rank == 1 ? "[]" : "[" + string.Join(",", Enumerable.Repeat("0:", rank)) + "]");
        }

        if (type.IsGenericParameter)
        {
            return (type.DeclaringMethod != null ? "``" : "`") + type.GenericParameterPosition;
        }

        return type.IsGenericType ? Constructed(type) : type.FullName!.Replace('+', '.');
    }

    /// <summary>A constructed generic type, each outer type taking its own share of the arguments ("Ns.Outer{System.Int32}.Inner").</summary>
    private static string Constructed(Type type)
    {
        var arguments = new Queue<Type>(type.GetGenericArguments());
        var chain = new List<Type>();
        for (var outer = type.GetGenericTypeDefinition(); outer != null; outer = outer.DeclaringType)
        {
            chain.Insert(0, outer);
        }

        var taken = 0;
        var parts = new List<string>();
        foreach (var part in chain)
        {
            var own = part.GetGenericArguments().Length - taken;
            var name = part.Name;
            var tick = name.IndexOf('`', StringComparison.Ordinal);
            if (tick >= 0)
            {
                name = name[..tick];
            }

            var mine = Enumerable.Range(0, own).Select(_ => Reference(arguments.Dequeue())).ToList();
            parts.Add(mine.Count == 0 ? name : name + "{" + string.Join(",", mine) + "}");
            taken += own;
        }

        return chain[0].Namespace + "." + string.Join(".", parts);
    }
}
