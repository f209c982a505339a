using System.Globalization;
using Iteru.Platform;
using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>
/// Runs every call the host makes into one event's script inside one long-lived coroutine with an
/// instruction budget, so that a script that loops forever is stopped instead of freezing the game.
/// Starting a coroutine is costly (its interpreter stacks), resuming one is cheap, so the same
/// coroutine serves call after call: it runs the function it is handed under pcall and yields the
/// outcome. Script errors keep it alive; a budget overrun, a stack overflow, a host exception or a
/// yield from the called function leave it unusable, and the next call starts a new one.
/// </summary>
internal sealed class ScriptDispatcher
{
    /// <summary>
    /// Instructions one call may run: far above what any event function needs, yet a runaway loop
    /// is stopped within a few tens of milliseconds.
    /// </summary>
    internal const long INSTRUCTION_BUDGET = 2_000_000;

    // Runs fn under pcall and yields (MARK, ok, result); MARK tells its yields from the script's own.
    private const string SOURCE = """
        local yield, pcall, unpack = coroutine.yield, pcall, table.unpack
        local MARK = {}
        local function dispatch(fn, args)
          while true do
            local ok, result
            if args == nil then ok, result = pcall(fn) else ok, result = pcall(fn, unpack(args, 1, args.n)) end
            fn, args = yield(MARK, ok, result)
          end
        end
        return dispatch, MARK
        """;

    private readonly Script script;
    private readonly string eventId;
    private readonly DynValue dispatch;
    private readonly Table mark;
    private Coroutine? coroutine;

    // Set when a nested call overflowed stacks that could not be emptied again: the outer call then fails too.
    private bool brokenByNestedCall;

    public ScriptDispatcher(Script script, string eventId)
    {
        this.script = script;
        this.eventId = eventId;
        var made = script.DoString(SOURCE, null, "dispatcher");
        dispatch = made.Tuple[0];
        mark = made.Tuple[1].Table;
    }

    /// <summary>
    /// Calls <paramref name="function"/> with <paramref name="args"/> and returns its first result.
    /// A script error comes back as a <see cref="ScriptRuntimeException"/> with the script's message;
    /// an overrun as a <see cref="ScriptBudgetExceededException"/>, after a log line naming the
    /// event and <paramref name="functionName"/>.
    /// </summary>
    public DynValue Call(DynValue function, string functionName, IReadOnlyList<DynValue>? args = null)
    {
        if (coroutine is { State: CoroutineState.Running } outer)
        {
            return NestedCall(outer, function, functionName, args);
        }

        var running = coroutine ??= NewCoroutine();
        DynValue answer;
        try
        {
            answer = running.Resume(function, ArgumentTable(args));
        }
        catch (Exception e)
        {
            // Host exceptions are not caught by pcall and leave the coroutine dead.
            coroutine = null;
            if (InterpreterStacks.IsOverflow(e))
            {
                throw Overflow(functionName);
            }

            throw;
        }

        if (brokenByNestedCall)
        {
            brokenByNestedCall = false;
            coroutine = null;
            throw Overflow(functionName);
        }

        if (answer.Type == DataType.YieldRequest)
        {
            coroutine = null;
            Log.Error(string.Format(CultureInfo.InvariantCulture,
                "Event {0}: {1} ran more than {2} instructions and was stopped", eventId, functionName, INSTRUCTION_BUDGET));
            throw new ScriptBudgetExceededException(functionName, INSTRUCTION_BUDGET);
        }

        if (answer.Type != DataType.Tuple || answer.Tuple.Length < 2 || !ReferenceEquals(answer.Tuple[0].Table, mark))
        {
            // The function itself yielded: the coroutine now sits inside it and cannot serve again.
            coroutine = null;
            throw new ScriptRuntimeException($"{functionName} yielded, but the host does not call it as a coroutine");
        }

        var result = answer.Tuple.Length > 2 ? answer.Tuple[2] : DynValue.Nil;
        if (!answer.Tuple[1].CastToBool())
        {
            throw new ScriptRuntimeException(result.CastToString() ?? result.ToPrintString());
        }

        return result;
    }

    /// <summary>
    /// The script called into the game, which calls the script again: the inner call runs inside
    /// the outer one, which already carries the budget. An inner overflow fails the inner call only;
    /// the stacks go back to where they were so the outer call can go on.
    /// </summary>
    private DynValue NestedCall(Coroutine outer, DynValue function, string functionName, IReadOnlyList<DynValue>? args)
    {
        var mark = InterpreterStacks.Mark(outer);
        try
        {
            return script.Call(function, args?.ToArray() ?? Array.Empty<DynValue>());
        }
        catch (Exception e) when (InterpreterStacks.IsOverflow(e))
        {
            if (mark is { } before)
            {
                InterpreterStacks.Restore(outer, before);
            }
            else
            {
                brokenByNestedCall = true;
            }

            throw Overflow(functionName);
        }
    }

    private ScriptRuntimeException Overflow(string functionName)
    {
        Log.Error(string.Format(CultureInfo.InvariantCulture,
            "Event {0}: {1} nested calls more than {2} deep and was stopped", eventId, functionName, InterpreterStacks.CALL_FRAMES));
        return new ScriptRuntimeException($"stack overflow: {functionName} nested calls more than {InterpreterStacks.CALL_FRAMES} deep");
    }

    private Coroutine NewCoroutine()
    {
        var made = script.CreateCoroutine(dispatch).Coroutine;
        made.AutoYieldCounter = INSTRUCTION_BUDGET;
        InterpreterStacks.Shrink(made);
        return made;
    }

    private DynValue ArgumentTable(IReadOnlyList<DynValue>? args)
    {
        if (args == null || args.Count == 0)
        {
            return DynValue.Nil;
        }

        var table = new Table(script);
        for (var i = 0; i < args.Count; i++)
        {
            table.Set(i + 1, args[i]);
        }

        table.Set("n", DynValue.NewNumber(args.Count));
        return DynValue.NewTable(table);
    }
}
