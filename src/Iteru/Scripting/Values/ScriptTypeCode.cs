using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>
/// The numbers by which saved games name the type of a script value. They are part of the
/// saved form, so they are spelled out here rather than taken from the interpreter's enum.
/// </summary>
public static class ScriptTypeCode
{
    public const int NIL = 0;
    public const int VOID = 1;
    public const int BOOLEAN = 2;
    public const int NUMBER = 3;
    public const int STRING = 4;
    public const int FUNCTION = 5;
    public const int TABLE = 6;
    public const int TUPLE = 7;
    public const int HOST_OBJECT = 8;
    public const int THREAD = 9;
    public const int HOST_FUNCTION = 10;
    public const int TAIL_CALL_REQUEST = 11;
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
