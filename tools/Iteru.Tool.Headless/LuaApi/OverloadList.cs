using System.Reflection;
using MoonSharp.Interpreter.Interop;
using MoonSharp.Interpreter.Interop.BasicDescriptors;

namespace Iteru.Tool.LuaApi;

/// <summary>
/// The overloads an overloaded member holds. MoonSharp 2.0 only tells how many there are, so the
/// list is read from its private field; the count it does tell checks that the field is still the
/// list the interpreter resolves calls over.
/// </summary>
internal static class OverloadList
{
    private static readonly FieldInfo? OverloadsField =
        typeof(OverloadedMethodMemberDescriptor).GetField("m_Overloads", BindingFlags.Instance | BindingFlags.NonPublic);

    public static IReadOnlyList<IOverloadableMemberDescriptor> Of(OverloadedMethodMemberDescriptor member)
    {
        if (OverloadsField?.GetValue(member) is not List<IOverloadableMemberDescriptor> overloads || overloads.Count != member.OverloadCount)
        {
            throw new InvalidOperationException(
                $"this MoonSharp build keeps the overloads of {member.DeclaringType.Name}.{member.Name} differently; the lua-api verb needs updating");
        }

        return overloads;
    }
}
