/*
 * Collects the types a type refers to, by reflection over its declarations and by walking the raw
 * bytes of its method bodies. Of visits the type and everything nested in it, and passes each type
 * it meets to Add, which breaks arrays and generics into their parts. InBody supplies the types
 * named by instructions; it finds each instruction's length from OpCodesByValue and OperandSize,
 * so both must be right for the walk to stay in step. LayerOrderTests uses the result to find uses
 * that go against the layer order.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Iteru.Tests.Architecture;

/// <summary>
/// The types one type uses: in its base type, interfaces, fields, properties, events and method
/// signatures, and in the instructions of its method bodies (calls, field access, casts, new
/// objects, type tokens). Nested types, lambdas and iterators count for the type that holds them.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them. GetInterfaces takes no
    /// such flags and also returns inherited interfaces.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the opcode's signed 16-bit value: one-byte codes have a zero high byte, two-byte
    /// codes have 0xFE there.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>Every type <paramref name="type"/> and its nested types use, each with one place it is used.</summary>
    public static IEnumerable<(Type Used, string Where)> Of(Type type)
    {
        // The same type may be added many times, once per place; a caller that wants one place per
        // type must choose, as TryAdd does by keeping the first.
        var found = new List<(Type, string)>();
        foreach (var owner in WithNested(type))
        {
            Add(found, owner.BaseType, $"{owner.Name} base");
            foreach (var face in owner.GetInterfaces())
            {
                Add(found, face, $"{owner.Name} interface");
            }

            foreach (var field in owner.GetFields(Declared))
            {
                Add(found, field.FieldType, $"{owner.Name}.{field.Name}");
            }

            foreach (var property in owner.GetProperties(Declared))
            {
                Add(found, property.PropertyType, $"{owner.Name}.{property.Name}");
            }

            // GetMethods does not return constructors, so they are joined on. Property and event
            // accessors are already among the methods.
            foreach (var method in owner.GetMethods(Declared).Cast<MethodBase>().Concat(owner.GetConstructors(Declared)))
            {
                var where = $"{owner.Name}.{method.Name}";
                if (method is MethodInfo info)
                {
                    Add(found, info.ReturnType, where);
                }

                foreach (var parameter in method.GetParameters())
                {
                    Add(found, parameter.ParameterType, where);
                }

                foreach (var used in InBody(method))
                {
                    Add(found, used, where);
                }
            }
        }

        return found;
    }

    /// <summary>
    /// GetNestedTypes goes one level deep, so the method calls itself to reach types nested further
    /// in.
    /// </summary>
    private static IEnumerable<Type> WithNested(Type type) =>
        new[] { type }.Concat(type.GetNestedTypes(Declared).SelectMany(WithNested));

    /// <summary>A type and, for arrays, pointers and generics, the types it is made of.</summary>
    private static void Add(List<(Type, string)> found, Type? type, string where)
    {
        // An interface has no base type, which gives null here, and a generic parameter such as T
        // names no definite type.
        if (type == null || type.IsGenericParameter)
        {
            return;
        }

        // Arrays, pointers and by-ref types lose one wrapping per call: Foo[][] becomes Foo[],
        // then Foo.
        if (type.HasElementType)
        {
            Add(found, type.GetElementType(), where);
            return;
        }

        // A generic type is recorded as its open definition, then its arguments:
        // Dictionary<string, List<Foo>> gives Dictionary<,>, string, List<> and Foo.
        found.Add((type.IsGenericType ? type.GetGenericTypeDefinition() : type, where));
        if (type.IsGenericType)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                Add(found, argument, where);
            }
        }
    }

    /// <summary>The types named by the instructions of a method body.</summary>
    private static IEnumerable<Type> InBody(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and extern methods have no body to read.
        if (il == null)
        {
            yield break;
        }

        // A token in generic code may refer to the type's or the method's own parameters, and
        // resolving it needs both lists.
        var generics = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodGenerics = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var position = 0;
        while (position < il.Length)
        {
            short value = il[position++];
            // 0xFE announces a two-byte code: 0xFE 0x01 becomes 0xFE01, cast to short to match the
            // table's keys.
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | il[position++]);
            }

            var code = OpCodesByValue[value];
            switch (code.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var member = method.Module.ResolveMember(BitConverter.ToInt32(il, position), generics, methodGenerics);
                    // A type token gives the type itself, a call or field access the type that
                    // declares the member. The called method's parameter and return types are not
                    // added here.
                    if (member is Type type)
                    {
                        yield return type;
                    }
                    else if (member?.DeclaringType is { } declaring)
                    {
                        yield return declaring;
                    }

                    position += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a four-byte count and then that many four-byte targets, so
                    // three targets take 4 + 12 = 16 bytes.
                    position += 4 + (4 * BitConverter.ToInt32(il, position));
                    break;
                default:
                    position += OperandSize(code.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// Operand lengths in bytes. The last arm covers the remaining four-byte kinds, such as long
    /// branches, 32-bit integers and string tokens; a wrong length would make the walk read operand
    /// bytes as opcodes.
    /// </summary>
    private static int OperandSize(OperandType type) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
