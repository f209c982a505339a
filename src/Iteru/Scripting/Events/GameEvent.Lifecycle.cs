using System.Globalization;
using Iteru.Models;
using Iteru.Platform;
using MoonSharp.Interpreter;

namespace Iteru.Scripting;

// The lifecycle functions the host calls by name, and the general calls into the script.
public partial class GameEvent
{
    /// <summary>May the event begin now? Without an interpreter it may not; without "CanWeStart" it may.</summary>
    public bool CanWeStart() => script != null && AskScript(CAN_WE_START_FUNC, () => true);

    /// <summary>May the event's data be released? Yes unless "CanBeUnloaded" says otherwise.</summary>
    public bool CanBeUnloaded() => AskScript(CAN_BE_UNLOADED, () => true);

    /// <summary>Has the event ended? Without "IsEnded": once "Duration" is down to 0 or below.</summary>
    public bool IsEnded() => AskScript(IS_ENDED_FUNC, () => Duration <= 0);

    /// <summary>The event becomes active, then its "Begin" runs; globals set to nil are dropped after it.</summary>
    public void Begin()
    {
        State = EventState.Run;
        SafeCall(BEGIN_FUNC);
        script?.Globals.CollectDeadKeys();
    }

    /// <summary>"Step" of a turn, then one turn less of "Duration".</summary>
    public void Step()
    {
        SafeCall(STEP_FUNC);
        CountDown();
    }

    /// <summary>One turn less of "Duration", while some is left.</summary>
    internal void CountDown()
    {
        var duration = Duration;
        if (duration > 0)
        {
            Duration = duration - 1;
        }
    }

    /// <summary>Calls the script's "LaterStep", which runs before each turn is played.</summary>
    public void LaterStep() => SafeCall(LATER_STEP_FUNC);

    /// <summary>Calls the script's "Update", which runs in the update pass after a change.</summary>
    public void Update() => SafeCall(UPDATE_KEY);

    /// <summary>"End" runs, then the event is <see cref="EventState.Finished"/>.</summary>
    public void End()
    {
        SafeCall(END_FUNC);
        State = EventState.Finished;
    }

    /// <summary>Calls the script's "ShowDialog".</summary>
    public void ShowDialog() => SafeCall(SHOW_DIALOG);

    /// <summary>
    /// The ids of the events to queue after this one, in the order of the table "Next" returns.
    /// A failure is logged and the ids read so far are kept.
    /// </summary>
    public List<string> Next()
    {
        var next = new List<string>();
        var function = FunctionOrNull(NEXT_FUNC);
        if (function == null)
        {
            return next;
        }

        try
        {
            var result = dispatcher!.Call(function, NEXT_FUNC);
            if (result.Type != DataType.Table)
            {
                throw new ScriptRuntimeException($"Next returned {result.Type.ToLuaTypeString()}, not a table of event ids");
            }

            foreach (var value in result.Table.Values)
            {
                next.Add(value.CastToString() ?? value.ToPrintString());
            }
        }
        catch (Exception e)
        {
            Log.Error(Format("Exception in Next() function of {0} event! Message: {1}", ID, ScriptErrors.MessageOf(e)));
        }

        return next;
    }

    /// <summary>
    /// Calls the global function <paramref name="function_name"/> without arguments if there is one.
    /// Its errors reach the caller.
    /// </summary>
    public void SafeCall(string function_name)
    {
        var function = FunctionOrNull(function_name);
        if (function != null)
        {
            dispatcher!.Call(function, function_name);
        }
    }

    /// <summary>The number the global function <paramref name="name"/> returns, or <paramref name="default_value"/> if it is absent or fails.</summary>
    public float SafeCallWithFloat(string name, float default_value)
    {
        var function = FunctionOrNull(name);
        if (function == null)
        {
            return default_value;
        }

        try
        {
            return (float)ScriptReading.ToNumber(dispatcher!.Call(function, name));
        }
        catch (Exception e)
        {
            Log.Error(Format("Exception in {0} function of {1} event! Message: {2}", name, ID, ScriptErrors.MessageOf(e)));
            return default_value;
        }
    }

    /// <summary>
    /// What the global function <paramref name="name"/> returns for the arguments <paramref name="param"/>,
    /// as a number, text, boolean or host object; null if it is absent, returns anything else or fails.
    /// </summary>
    public object? SafeCallWithObject(string name, List<object?>? param)
    {
        var function = FunctionOrNull(name);
        if (function == null)
        {
            return null;
        }

        try
        {
            var args = (param ?? new List<object?>()).Select(value => HostObjects.ToArgument(script!, value)).ToList();
            return HostObjects.ToHost(dispatcher!.Call(function, name, args));
        }
        catch (Exception e)
        {
            Log.Error(Format("Exception in {2} function of {0} event! Message: {1}", ID, ScriptErrors.MessageOf(e), name));
            return null;
        }
    }

    /// <summary>
    /// A yes-or-no question to the script: the answer of <paramref name="function"/>, the default
    /// when it is absent, and yes (with the error logged) when it fails.
    /// </summary>
    private bool AskScript(string function, Func<bool> absent)
    {
        var callable = FunctionOrNull(function);
        if (callable == null)
        {
            return absent();
        }

        try
        {
            return ScriptReading.IsTrue(dispatcher!.Call(callable, function));
        }
        catch (Exception e)
        {
            Log.Error(Format("Exception in " + function + "() function of {0} event! Message: {1}", ID, ScriptErrors.MessageOf(e)));
            return true;
        }
    }

    /// <summary>The global <paramref name="name"/> to call, or null when it is nil or the event has no interpreter.</summary>
    private DynValue? FunctionOrNull(string name)
    {
        var value = Global(name);
        return value.IsNil() || dispatcher == null ? null : value;
    }

    private static string Format(string format, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);
}
