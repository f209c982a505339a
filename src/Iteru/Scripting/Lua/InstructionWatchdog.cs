using System.Reflection;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Debugging;

namespace Iteru.Scripting;

/// <summary>
/// Counts the instructions one interpreter runs and stops it once a call has run past its budget.
/// It sits where MoonSharp puts a debugger, because that is the one hook the interpreter asks
/// before every instruction of every nested call and coroutine, including code that library
/// functions run for the script (a sort comparison, a gsub replacement) where nothing else could
/// stop a runaway loop. It stops by throwing <see cref="InstructionBudgetOverrun"/>, which is not a
/// Lua error, so no pcall inside the script can catch it.
/// </summary>
internal sealed class InstructionWatchdog : IDebugger
{
    private const BindingFlags INTERNAL = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly DebuggerAction Run = new() { Action = DebuggerAction.ActionType.Run };
    private static readonly FieldInfo? MainProcessor = typeof(Script).GetField("m_MainProcessor", INTERNAL);
    private static readonly MethodInfo? AttachToProcessor = MainProcessor?.FieldType.GetMethod("AttachDebugger", INTERNAL, new[] { typeof(IDebugger) });

    private long executed;
    private long budget = long.MaxValue;

    /// <summary>
    /// Watches everything <paramref name="script"/> runs. The interpreter's public way in,
    /// <see cref="Script.AttachDebugger"/>, also hands a debugger the whole compiled code as text
    /// after every chunk it compiles, which made loading an event several times slower; the
    /// watchdog needs none of it, so it goes straight to the interpreter's processor, whose
    /// coroutines share it. On an interpreter built differently the public way is taken.
    /// </summary>
    public void Watch(Script script)
    {
        var processor = MainProcessor?.GetValue(script);
        if (processor != null && AttachToProcessor != null)
        {
            AttachToProcessor.Invoke(processor, new object[] { this });
        }
        else
        {
            script.AttachDebugger(this);
        }
    }

    /// <summary>Starts counting a new call with <paramref name="instructions"/> to spend.</summary>
    public void Begin(long instructions)
    {
        executed = 0;
        budget = instructions;
    }

    /// <summary>The call is over: nothing runs against its budget any more.</summary>
    public void End() => budget = long.MaxValue;

    // Asked before every instruction; answering true makes the interpreter ask for an action next.
    public bool IsPauseRequested() => ++executed > budget;

    public DebuggerAction GetAction(int ip, SourceRef sourceref) =>
        executed > budget ? throw new InstructionBudgetOverrun() : Run;

    public DebuggerCaps GetDebuggerCaps() => 0;

    public void SetDebugService(DebugService debugService)
    {
    }

    public void SetSourceCode(SourceCode sourceCode)
    {
    }

    public void SetByteCode(string[] byteCode)
    {
    }

    public bool SignalRuntimeException(ScriptRuntimeException ex) => false;

    public void SignalExecutionEnded()
    {
    }

    public void Update(WatchType watchType, IEnumerable<WatchItem> items)
    {
    }

    public List<DynamicExpression> GetWatchItems() => new();

    public void RefreshBreakpoints(IEnumerable<SourceRef> refs)
    {
    }
}

/// <summary>Thrown through the interpreter when a call has spent its instruction budget.</summary>
internal sealed class InstructionBudgetOverrun : Exception
{
    public InstructionBudgetOverrun()
        : base("the call ran past its instruction budget")
    {
    }
}
