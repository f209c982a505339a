using MoonSharp.Interpreter;

namespace Iteru;

/// <summary>How script failures are worded in log lines.</summary>
internal static class ScriptErrors
{
    /// <summary>The interpreter's message with the chunk and place where it has them, else the plain message.</summary>
    public static string MessageOf(Exception error) =>
        error is InterpreterException { DecoratedMessage: { } decorated } ? decorated : error.Message;
}
