using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>
/// The numbers by which saved games name the type of a script value. They are part of the
/// saved form, so they are spelled out here rather than taken from the interpreter's enum.
/// </summary>
public static class ScriptTypeCode
{
    /// <summary>Saved code of nil.</summary>
    public const int NIL = 0;
    /// <summary>Saved code of no value.</summary>
    public const int VOID = 1;
    /// <summary>Saved code of a boolean.</summary>
    public const int BOOLEAN = 2;
    /// <summary>Saved code of a number.</summary>
    public const int NUMBER = 3;
    /// <summary>Saved code of a string.</summary>
    public const int STRING = 4;
    /// <summary>Saved code of a script function.</summary>
    public const int FUNCTION = 5;
    /// <summary>Saved code of a table.</summary>
    public const int TABLE = 6;
    /// <summary>Saved code of several values.</summary>
    public const int TUPLE = 7;
    /// <summary>Saved code of a host object.</summary>
    public const int HOST_OBJECT = 8;
    /// <summary>Saved code of a coroutine.</summary>
    public const int THREAD = 9;
    /// <summary>Saved code of a host function.</summary>
    public const int HOST_FUNCTION = 10;
    /// <summary>Saved code of a tail call request.</summary>
    public const int TAIL_CALL_REQUEST = 11;
    /// <summary>Saved code of a yield request.</summary>
    public const int YIELD_REQUEST = 12;

    /// <summary>The saved code of a value of interpreter type <paramref name="type"/>.</summary>
    public static int Of(DataType type) => type switch
    {
        DataType.Nil => NIL,
        DataType.Void => VOID,
        DataType.Boolean => BOOLEAN,
        DataType.Number => NUMBER,
        DataType.String => STRING,
        DataType.Function => FUNCTION,
        DataType.Table => TABLE,
        DataType.Tuple => TUPLE,
        DataType.UserData => HOST_OBJECT,
        DataType.Thread => THREAD,
        DataType.ClrFunction => HOST_FUNCTION,
        DataType.TailCallRequest => TAIL_CALL_REQUEST,
        DataType.YieldRequest => YIELD_REQUEST,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown script value type."),
    };
}
