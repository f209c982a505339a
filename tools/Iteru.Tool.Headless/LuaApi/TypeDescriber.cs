using System.Reflection;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Interop;
using MoonSharp.Interpreter.Interop.BasicDescriptors;

namespace Iteru.Tool.LuaApi;

/// <summary>
/// What a script sees of a registered type, read from the interpreter's own description of it: the
/// member lists it dispatches every index and call to, with each one's description from the code.
/// The members every object has (<c>Equals</c>, <c>GetHashCode</c>, <c>GetType</c>) are left out:
/// they tell a script nothing about the game.
/// </summary>
public static class TypeDescriber
{
    /// <summary>The arguments the interpreter fills in itself; a script never passes them.</summary>
    private static readonly HashSet<Type> HostFilledParameters = new() { typeof(Script), typeof(ScriptExecutionContext), typeof(CallbackArguments) };

    /// <summary>The object members left out of the reference.</summary>
    private static readonly HashSet<string> Hidden = new(StringComparer.Ordinal) { nameof(Equals), nameof(GetHashCode), nameof(GetType) };

    public static TypeEntry Describe(Type type)
    {
        if (UserData.GetDescriptorForType(type, true) is not DispatchingUserDataDescriptor descriptor)
        {
            throw new InvalidOperationException($"{type.FullName} is not registered with a member-list description");
        }

        return new TypeEntry(type, DocComments.Of(type), Sorted(descriptor.Members.Where(pair => !Hidden.Contains(pair.Key))), Sorted(descriptor.MetaMembers));
    }

    private static List<MemberEntry> Sorted(IEnumerable<KeyValuePair<string, IMemberDescriptor>> members) =>
        members.OrderBy(pair => pair.Key, StringComparer.OrdinalIgnoreCase).ThenBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => Member(pair.Key, pair.Value)).ToList();

    private static MemberEntry Member(string name, IMemberDescriptor member)
    {
        var canRead = member.MemberAccess.HasFlag(MemberDescriptorAccess.CanRead);
        var canWrite = member.MemberAccess.HasFlag(MemberDescriptorAccess.CanWrite);
        return member switch
        {
            OverloadedMethodMemberDescriptor overloaded => Callable(name, member.IsStatic, OverloadList.Of(overloaded)),
            IOverloadableMemberDescriptor single => Callable(name, member.IsStatic, new[] { single }),
            PropertyMemberDescriptor property => Valued(name, MemberKind.Property, member, property.PropertyInfo.PropertyType, property.PropertyInfo, canRead, canWrite),
            FieldMemberDescriptor field => Valued(name, MemberKind.Field, member, field.FieldInfo.FieldType, field.FieldInfo, canRead, canWrite),
            EventMemberDescriptor handler => Valued(name, MemberKind.Event, member, handler.EventInfo.EventHandlerType, handler.EventInfo, canRead, canWrite),
            DynValueMemberDescriptor value => Valued(name, MemberKind.Value, member, ValueTypeOf(value.Value), ValueTypeOf(value.Value), canRead, canWrite),
            _ => Valued(name, MemberKind.Value, member, null, null, canRead, canWrite),
        };
    }

    private static MemberEntry Valued(string name, MemberKind kind, IMemberDescriptor member, Type? type, MemberInfo? source, bool canRead, bool canWrite) =>
        new(name, kind, member.IsStatic, Array.Empty<SignatureEntry>(), type, canRead, canWrite, DocComments.Of(source));

    private static MemberEntry Callable(string name, bool isStatic, IEnumerable<IOverloadableMemberDescriptor> overloads)
    {
        var kind = name == "__new" ? MemberKind.Constructor : MemberKind.Method;
        var signatures = overloads.Select(Signature)
            .OrderBy(signature => signature.Parameters.Count)
            .ThenBy(signature => string.Join(",", signature.Parameters.Select(p => p.Type.FullName)), StringComparer.Ordinal)
            .ThenBy(signature => signature.IsStatic)
            .ToList();
        return new MemberEntry(name, kind, isStatic, signatures, null, true, false, null);
    }

    private static SignatureEntry Signature(IOverloadableMemberDescriptor overload)
    {
        var parameters = overload.Parameters.Where(p => !HostFilledParameters.Contains(p.Type)).ToList();
        var results = new List<Type> { ResultOf(overload) };
        results.AddRange(parameters.Where(p => p.IsOut || p.IsRef).Select(p => ValueOf(p.Type)));
        var arguments = parameters.Where(p => !p.IsOut).Select(p => new ParameterEntry(
            p.Name, ValueOf(p.Type), p.HasDefaultValue, p.HasDefaultValue ? p.DefaultValue : null, p.IsVarArgs));
        return new SignatureEntry(arguments.ToList(), overload.IsStatic, results, DocComments.Of((overload as MethodMemberDescriptor)?.MethodInfo));
    }

    /// <summary>The type of the value an out or ref parameter passes.</summary>
    private static Type ValueOf(Type parameterType) => parameterType.IsByRef ? parameterType.GetElementType()! : parameterType;

    /// <summary>What a call gives back; for a host callback without a declared result, any value.</summary>
    private static Type ResultOf(IOverloadableMemberDescriptor overload) => overload switch
    {
        MethodMemberDescriptor { MethodInfo: MethodInfo method } => method.ReturnType,
        MethodMemberDescriptor { MethodInfo: ConstructorInfo constructor } => constructor.DeclaringType!,
        ValueTypeDefaultCtorMemberDescriptor constructor => constructor.ValueTypeDefaultCtor,
        _ => typeof(DynValue),
    };

    /// <summary>The host type behind a fixed value: a nested type's static side, or the value's Lua type otherwise.</summary>
    private static Type? ValueTypeOf(DynValue value) =>
        value.Type == DataType.UserData ? value.UserData.Descriptor.Type : null;
}
