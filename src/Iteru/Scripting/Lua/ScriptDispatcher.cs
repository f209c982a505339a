using System.Globalization;
using Iteru.Platform;
using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>
/// Runs every call the host makes into one event's script within its budgets (instructions,
/// memory, native stack: <see cref="CallWatchdog"/>), so that a script that loops forever or
/// fills the memory is stopped instead of freezing or ending the game, and keeps the interpreter
/// usable after any call that went wrong. The budgets are per call from the game: calls the
/// script makes back into itself through the game run inside it and spend from it. Those calls
/// back nest on the thread's native stack, so their depth is limited too.
/// </summary>
internal sealed class ScriptDispatcher
{
    /// <summary>
    /// Instructions one call may run: far above what any event function needs, yet a runaway loop
    /// is stopped within a few tens of milliseconds.
    /// </summary>
    internal const long INSTRUCTION_BUDGET = 2_000_000;

    // How the interpreter words a yield from a function the game called directly.
    private const string YIELD_OUTSIDE_COROUTINE = "attempt to yield from outside a coroutine";

    private readonly Script script;
    private readonly string eventId;
    private readonly CallWatchdog watchdog = new();

    // Calls from the game into this script that have not returned yet.
    private int depth;

    public ScriptDispatcher(Script script, string eventId)
    {
        this.script = script;
        this.eventId = eventId;
        watchdog.Watch(script);
    }

    /// <summary>
    /// Calls <paramref name="function"/> with <paramref name="args"/> and returns its first result.
    /// A script error comes back as a <see cref="ScriptRuntimeException"/> with the script's message;
    /// an overrun as a <see cref="ScriptBudgetExceededException"/>, after a log line naming the
    /// event and <paramref name="functionName"/>.
    /// </summary>
    public DynValue Call(DynValue function, string functionName, IReadOnlyList<DynValue>? args = null)
    {
        NativeStack.Enter();
        var outermost = depth == 0;
        var mark = InterpreterStacks.Mark(script);
        if (outermost)
        {
            watchdog.Begin(INSTRUCTION_BUDGET);
        }

        depth++;
        try
        {
            var results = script.Call(function, args?.ToArray() ?? Array.Empty<DynValue>()).ToScalar();
            return results.Type == DataType.Void ? DynValue.Nil : results;
        }
        catch (Exception e) when (outermost || IsTranslatedHere(e))
        {
            // Lua errors unwind the stacks themselves; overflows, overruns and host exceptions do
            // not. The outermost call's mark lies below every inner one, so going back to it is enough.
            if (mark is { } before)
            {
                InterpreterStacks.Restore(script, before);
            }

            if (Translated(e, functionName) is { } translated)
            {
                throw translated;
            }

            throw;
        }
        finally
        {
            depth--;
            NativeStack.Exit();
            if (outermost)
            {
                watchdog.End();
            }
        }
    }

    /// <summary>
    /// Whether a call inside another call of this script stops <paramref name="error"/> to put it
    /// in the script's words. Everything else passes it untouched, decided in the exception's
    /// filter: catching and throwing again at every level would stack up the runtime's exception
    /// handling on the native stack, which a deep nest of calls has nearly used up.
    /// </summary>
    private static bool IsTranslatedHere(Exception error) =>
        error is ScriptRuntimeException || InterpreterStacks.IsOverflow(error);

    /// <summary>What the game is told instead of <paramref name="error"/>; null to pass it on as it is.</summary>
    private Exception? Translated(Exception error, string functionName)
    {
        switch (error)
        {
            case CallLimitOverrun overrun:
                // Only the outermost call gets here: the budgets are its own.
                Log.Error($"Event {eventId}: {functionName} {overrun.Exceeded} and was stopped");
                return new ScriptBudgetExceededException(functionName, overrun.Exceeded);
            case ScriptRuntimeException when error.Message.StartsWith(YIELD_OUTSIDE_COROUTINE, StringComparison.Ordinal):
                return new ScriptRuntimeException($"{functionName} yielded, but the host does not call it as a coroutine");
            case ScriptRuntimeException luaError:
                return new ScriptRuntimeException(luaError.DecoratedMessage ?? luaError.Message);
            case { } when InterpreterStacks.IsOverflow(error):
                Log.Error(string.Format(CultureInfo.InvariantCulture,
                    "Event {0}: {1} nested calls more than {2} deep and was stopped", eventId, functionName, InterpreterStacks.CALL_FRAMES));
                return new ScriptRuntimeException($"stack overflow: {functionName} nested calls more than {InterpreterStacks.CALL_FRAMES} deep");
            default:
                return null;
        }
    }
}
