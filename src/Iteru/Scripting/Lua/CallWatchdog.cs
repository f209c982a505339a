using System.Globalization;
using System.Reflection;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Debugging;

namespace Iteru.Scripting;

/// <summary>
/// Keeps one call into an interpreter within its budgets: the instructions it runs, the memory it
/// allocates and the native stack it uses. It sits where MoonSharp puts a debugger, because that
/// is the one hook the interpreter asks before every instruction of every nested call and
/// coroutine, including code that library functions run for the script (a sort comparison, a gsub
/// replacement) where nothing else could stop a runaway loop. It stops by throwing
/// <see cref="CallLimitOverrun"/>, which is not a Lua error, so no pcall inside the script can catch it.
/// </summary>
internal sealed class CallWatchdog : IDebugger
{
    /// <summary>
    /// Bytes one call may allocate. Event functions allocate kilobytes; a script that fills tables
    /// or doubles strings reaches this within a few thousand instructions, and the working set
    /// stays within a few times this when it is stopped.
    /// </summary>
    internal const long MEMORY_BUDGET = 64L * 1024 * 1024;

    /// <summary>
    /// Memory and stack are read every this many instructions: each reading costs about as much as
    /// a cheap instruction, and the library's size limits keep what a few instructions can allocate small.
    /// </summary>
    private const int CHECK_EVERY = 8;

    private const BindingFlags INTERNAL = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly DebuggerAction Run = new() { Action = DebuggerAction.ActionType.Run };
    private static readonly FieldInfo? MainProcessor = typeof(Script).GetField("m_MainProcessor", INTERNAL);
    private static readonly MethodInfo? AttachToProcessor = MainProcessor?.FieldType.GetMethod("AttachDebugger", INTERNAL, new[] { typeof(IDebugger) });

    private long executed;
    private long budget = long.MaxValue;
    private long allocationLimit = long.MaxValue;
    private string? exceeded;

    /// <summary>What a memory budget overrun says after the function's name.</summary>
    internal static string MemoryExceeded =>
        string.Format(CultureInfo.InvariantCulture, "allocated more than {0} MB", MEMORY_BUDGET / (1024 * 1024));

    /// <summary>What an instruction budget overrun says after the function's name.</summary>
    internal static string InstructionsExceeded(long instructions) =>
        string.Format(CultureInfo.InvariantCulture, "ran more than {0} instructions", instructions);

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

    /// <summary>Starts a new call with <paramref name="instructions"/> to spend and the memory budget from now on.</summary>
    public void Begin(long instructions)
    {
        executed = 0;
        budget = instructions;
        allocationLimit = GC.GetAllocatedBytesForCurrentThread() + MEMORY_BUDGET;
        exceeded = null;
    }

    /// <summary>The call is over: nothing runs against its budgets any more.</summary>
    public void End()
    {
        budget = long.MaxValue;
        allocationLimit = long.MaxValue;
    }

    // Asked before every instruction; answering true makes the interpreter ask for an action next.
    public bool IsPauseRequested()
    {
        if (++executed > budget)
        {
            exceeded = InstructionsExceeded(budget);
            return true;
        }

        if (executed % CHECK_EVERY != 0)
        {
            return false;
        }

        if (GC.GetAllocatedBytesForCurrentThread() > allocationLimit)
        {
            exceeded = MemoryExceeded;
        }
        else if (NativeStack.IsExhausted)
        {
            exceeded = NativeStack.STACK_EXCEEDED;
        }

        return exceeded != null;
    }

    public DebuggerAction GetAction(int ip, SourceRef sourceref) =>
        exceeded is { } limit ? throw new CallLimitOverrun(limit) : Run;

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
