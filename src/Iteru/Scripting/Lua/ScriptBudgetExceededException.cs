using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>
/// A call into a script went past one of its limits (instructions, memory, stack, calls back into
/// the game) and was stopped.
/// </summary>
public sealed class ScriptBudgetExceededException : ScriptRuntimeException
{
    /// <summary>The script function <paramref name="functionName"/> went past its budget and was stopped.</summary>
    /// <param name="functionName">The function the game called.</param>
    /// <param name="exceeded">What it did, worded to follow its name ("ran more than 2000000 instructions").</param>
    public ScriptBudgetExceededException(string functionName, string exceeded)
        : base($"{functionName} {exceeded} and was stopped")
    {
        FunctionName = functionName;
    }

    /// <summary>The function that was stopped.</summary>
    public string FunctionName { get; }
}
