using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>How the host reads what a script returns or keeps in its globals.</summary>
internal static class ScriptReading
{
    /// <summary>True for true and for a non-zero number; false for anything else, nil and no value included.</summary>
    public static bool IsTrue(DynValue value) => value.Type switch
    {
        DataType.Boolean => value.Boolean,
        DataType.Number => value.Number != 0,
        _ => false,
    };

    /// <summary>The number; 1 or 0 for a boolean; 0 for anything else.</summary>
    public static double ToNumber(DynValue value) => value.Type switch
    {
        DataType.Number => value.Number,
        DataType.Boolean => value.Boolean ? 1 : 0,
        _ => 0,
    };

    /// <summary>The number truncated towards zero, held within the range of int (NaN reads as 0).</summary>
    public static int ToInt(double number) =>
        double.IsNaN(number) ? 0 : (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue);
}
