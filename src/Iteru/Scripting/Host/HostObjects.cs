using System.Collections.Concurrent;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Interop;

namespace Iteru.Scripting;

/// <summary>Conversions between host values and script values at the host's own calls into scripts.</summary>
internal static class HostObjects
{
    private static readonly ConcurrentDictionary<Type, IUserDataDescriptor> unregistered = new();

    /// <summary>
    /// <paramref name="value"/> as a host object in the script. The host chose to hand it over, so a
    /// type without a registration still gets through (with its own description, leaving the
    /// process-wide registry as it is); null is nil.
    /// </summary>
    public static DynValue Wrap(object? value)
    {
        if (value == null)
        {
            return DynValue.Nil;
        }

        return UserData.Create(value)
            ?? UserData.Create(value, unregistered.GetOrAdd(value.GetType(), type => new StandardUserDataDescriptor(type, InteropAccessMode.Default)));
    }

    /// <summary>An argument for a script function: plain values by value, anything else as a host object.</summary>
    public static DynValue ToArgument(Script script, object? value) => value switch
    {
        null => DynValue.Nil,
        DynValue dynValue => dynValue,
        bool or string or sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal
            => DynValue.FromObject(script, value),
        _ => Wrap(value),
    };

    /// <summary>A script result as a host value: a number, a text, a boolean, a host object, or null.</summary>
    public static object? ToHost(DynValue value) => value.Type switch
    {
        DataType.Number => value.Number,
        DataType.String => value.String,
        DataType.Boolean => value.Boolean,
        DataType.UserData => value.UserData.Object,
        _ => null,
    };
}
