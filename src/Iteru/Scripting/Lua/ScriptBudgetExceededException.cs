using System.Globalization;
using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>A call into a script ran past its instruction budget and was stopped.</summary>
public sealed class ScriptBudgetExceededException : ScriptRuntimeException
{
    /// <summary>The script function <paramref name="functionName"/> ran more than <paramref name="budget"/> instructions.</summary>
    public ScriptBudgetExceededException(string functionName, long budget)
        : base(string.Format(CultureInfo.InvariantCulture, "{0} ran more than {1} instructions and was stopped", functionName, budget))
    {
        FunctionName = functionName;
    }

    /// <summary>The function that was stopped.</summary>
    public string FunctionName { get; }
}
