using Iteru.Models;
using MoonSharp.Interpreter;
using Newtonsoft.Json;

namespace Iteru.Scripting;

/// <summary>
/// One scripted event of the game: its id (the name of its script under "events/"), its own
/// interpreter running that script, its lifecycle state and the numbers scripts may use. The host
/// drives it by calling the script's global functions by fixed names; everything the script keeps
/// in its globals is the event's state and is saved with it.
/// </summary>
[JsonConverter(typeof(GameEventJsonConverter))]
public partial class GameEvent : Model, IComparable<GameEvent>
{
    /// <summary>The script function that says whether a waiting event may begin.</summary>
    public const string CAN_WE_START_FUNC = "CanWeStart";
    /// <summary>The script function that says whether a running event has ended.</summary>
    public const string IS_ENDED_FUNC = "IsEnded";
    /// <summary>The script function called when the event begins.</summary>
    public const string BEGIN_FUNC = "Begin";
    /// <summary>The script function called after each turn while the event runs.</summary>
    public const string STEP_FUNC = "Step";
    /// <summary>The script function called before each turn while the event runs.</summary>
    public const string LATER_STEP_FUNC = "LaterStep";
    /// <summary>The script function called when the event ends.</summary>
    public const string END_FUNC = "End";
    /// <summary>The script function that names the events to queue after this one.</summary>
    public const string NEXT_FUNC = "Next";
    /// <summary>The script function that shows the event's dialog.</summary>
    public const string SHOW_DIALOG = "ShowDialog";
    /// <summary>The script global that holds the turns left to the event; -1 once it has ended.</summary>
    public const string DURATION_KEY = "Duration";
    /// <summary>The script function called in the update pass after a change.</summary>
    public const string UPDATE_KEY = "Update";
    /// <summary>The script function that says whether an ended event may be released.</summary>
    public const string CAN_BE_UNLOADED = "CanBeUnloaded";

    /// <summary>Name under which the log and the budget refer to the script's top level.</summary>
    private const string TOP_LEVEL = "top level";

    /// <summary>The event id; also the name of its script.</summary>
    public string? ID;
    /// <summary>A number held for scripts and saved; the host does not interpret it.</summary>
    public int Priority;
    /// <summary>A number held for scripts and saved; the host does not interpret it.</summary>
    public int MinimumTurn;
    /// <summary>Lifecycle state.</summary>
    public EventState State;
    /// <summary>Number of live <c>GameEventContext</c> objects over this event: each one adds 1 when created and subtracts 1 when destroyed.</summary>
    public int RefsCount;
    private Guid _currentCellId;
    private Script? script;
    private ScriptDispatcher? dispatcher;

    /// <summary>Globals that are never saved: the standard library's and the per-event objects.</summary>
    public List<string> ignored_keys = new();

    /// <summary>Order of this event's entries in the effect queue.</summary>
    public int sortingOrder;

    /// <summary>
    /// Makes the interpreter, runs the script's top level and leaves the event in <see cref="EventState.Off"/>.
    /// An empty <paramref name="scriptTxt"/> takes the script of <paramref name="id"/> from the catalogue.
    /// A failing top level fails the constructor, and the half-made event leaves the record registry.
    /// </summary>
    public GameEvent(string id, string? scriptTxt)
    {
        ArgumentNullException.ThrowIfNull(id);
        ID = id;
        script = ScriptSandbox.CreateInterpreter(id);
        dispatcher = new ScriptDispatcher(script, id);
        ignored_keys = GlobalNames(script);
        Duration = -1;
        State = EventState.Off;
        RefsCount = 0;

        var text = string.IsNullOrEmpty(scriptTxt) ? GameEventProvider.GetEventText(id) : scriptTxt;
        try
        {
            dispatcher.Call(ScriptSandbox.Compile(script, text, id), TOP_LEVEL);
        }
        catch
        {
            Destroy();
            throw;
        }
    }

    /// <summary>The event has ended (its data may already have been released).</summary>
    public bool Finished => State is EventState.Finished or EventState.Cleared;

    /// <summary>The script global "Duration" as a whole number of turns (0 when absent).</summary>
    public int Duration
    {
        get => ScriptReading.ToInt(ScriptReading.ToNumber(Global(DURATION_KEY)));
        private set => SetNumber(DURATION_KEY, value);
    }

    /// <summary>The event controller of the running game reports this event as active.</summary>
    public bool IsRun => ID != null && GameEventController.Instance?.IsEventActive(ID) == true;

    /// <summary>This event's id is in the current game's list of ended events.</summary>
    public bool IsEnd => GameModelProvider.HasGameModel && ID != null && GameModelProvider.GetGameModel().WasEnded.Contains(ID);

    /// <summary>This event's id is in the current game's list of queued events.</summary>
    public bool WasRun => GameModelProvider.HasGameModel && ID != null && GameModelProvider.GetGameModel().WasRun.Contains(ID);

    /// <summary>Sets the per-event globals ("EventRef", "Info", ...), each also an ignored key.</summary>
    public void InitEvent()
    {
        if (script == null)
        {
            return;
        }

        // The static objects need their types registered, whichever way this event came to be.
        GameEventProvider.InitEventSystem();
        foreach (var (key, create) in EventGlobals.Rows)
        {
            SetKey(key, create(this));
        }
    }

    /// <summary>Drops the interpreter and all globals; the event is <see cref="EventState.Cleared"/>.</summary>
    public void ReleaseData()
    {
        script?.Globals.Clear();
        script = null;
        dispatcher = null;
        State = EventState.Cleared;
    }

    /// <summary>Orders events by the order they were loaded in; any event sorts after null.</summary>
    public int CompareTo(GameEvent? other) => other == null ? 1 : sortingOrder.CompareTo(other.sortingOrder);

    /// <summary>The global <paramref name="name"/>, nil when it is absent or the event has no interpreter.</summary>
    private DynValue Global(string name) => script?.Globals.Get(name) ?? DynValue.Nil;

    private static List<string> GlobalNames(Script script) =>
        script.Globals.Keys.Where(key => key.Type == DataType.String).Select(key => key.String).ToList();
}
