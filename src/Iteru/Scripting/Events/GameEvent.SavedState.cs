using Iteru.Models;
using Iteru.Platform;
using Iteru.Simulation;
using MoonSharp.Interpreter;

namespace Iteru.Scripting;

// The script state that is saved with the event, put back when a save is read, and copied into clones.
public partial class GameEvent
{
    private const string CURRENT_CELL_KEY = "CurrentCell";

    /// <summary>
    /// The cell the event was last queued for. Setting it also gives the script that cell's
    /// context as the global "CurrentCell" (saved with the event).
    /// </summary>
    public Guid CurrentCellId
    {
        get => _currentCellId;
        set
        {
            _currentCellId = value;
            if (value == Guid.Empty || script == null)
            {
                return;
            }

            try
            {
                SetGlobal(CURRENT_CELL_KEY, HostObjects.Wrap(CellContextOf(value)));
            }
            catch (Exception e)
            {
                Log.Error("ALARM! " + value + "\n" + e.Message);
            }
        }
    }

    /// <summary>
    /// The saved form of the script's globals: every global that is not an ignored key and not a
    /// function or coroutine, as a <see cref="ProtoProperty"/>. Writing it puts saved values back
    /// into the script; a value that cannot be restored is logged and the global keeps its value.
    /// </summary>
    public Dictionary<string, ProtoProperty> Globals
    {
        get
        {
            var saved = new Dictionary<string, ProtoProperty>(StringComparer.Ordinal);
            if (script == null)
            {
                return saved;
            }

            var ignored = new HashSet<string>(ignored_keys, StringComparer.Ordinal);
            foreach (var pair in script.Globals.Pairs)
            {
                if (pair.Value.Type is DataType.Function or DataType.Thread or DataType.ClrFunction)
                {
                    continue;
                }

                if (pair.Key.Type != DataType.String)
                {
                    // A saved global is found again by its name; other keys have none.
                    Log.Error(Format("Error while serializing event \"{0}\" - key {1}", ID, pair.Key.ToPrintString()));
                    continue;
                }

                var name = pair.Key.String;
                if (ignored.Contains(name))
                {
                    continue;
                }

                try
                {
                    saved[name] = new ProtoProperty(pair.Value, name);
                }
                catch (Exception)
                {
                    Log.Error(Format("Error while serializing event \"{0}\" - key {1}", ID, name));
                }
            }

            return saved;
        }

        set
        {
            if (script == null || value == null)
            {
                return;
            }

            foreach (var (name, saved) in value)
            {
                try
                {
                    SetGlobal(name, Restore(saved));
                }
                catch (Exception e)
                {
                    Log.Error(Format("Error while deserializing event \"{0}\" - key {1}\nError message: {2}", ID, name, e.Message));
                }
            }
        }
    }

    /// <summary>
    /// A copy of this event under a new id ("id_" and a Guid), made from a fresh run of the script.
    /// It takes over the non-table globals this event created after its top level ran.
    /// </summary>
    public GameEvent Clone()
    {
        var clone = new GameEvent(ID + "_" + Guid.NewGuid().ToString("D"), GameEventProvider.GetEventText(ID!));
        clone.InitEvent();
        if (script == null || clone.script == null)
        {
            return clone;
        }

        var fresh = clone.script.Globals;
        foreach (var pair in script.Globals.Pairs)
        {
            if ((fresh.RawGet(pair.Key) is { } present && !present.IsNil()) || pair.Value.Type == DataType.Table)
            {
                continue;
            }

            try
            {
                clone.script.Globals.Set(pair.Key, pair.Value);
            }
            catch (Exception)
            {
                Log.Error(Format("Error while cloning event \"{0}\" - key {1}", ID, pair.Key.ToPrintString()));
            }
        }

        return clone;
    }

    /// <summary>
    /// Swaps saved context references in the globals for the live contexts over the same records:
    /// a global that is one, and the values one level down in a global table.
    /// </summary>
    internal void RestoreContexts()
    {
        if (script == null)
        {
            return;
        }

        var ignored = new HashSet<string>(ignored_keys, StringComparer.Ordinal);
        foreach (var pair in script.Globals.Pairs.ToList())
        {
            if (pair.Key.Type != DataType.String || ignored.Contains(pair.Key.String))
            {
                continue;
            }

            if (pair.Value.Type == DataType.Table)
            {
                RestoreContextsIn(pair.Value.Table);
            }
            else if (SavedContextOf(pair.Value) is { } proto)
            {
                var context = TryToRestore(proto);
                if (context != null)
                {
                    SetGlobal(pair.Key.String, HostObjects.Wrap(context));
                }
                else
                {
                    Log.Info(Format("Can't find context! Key: {0} - ModelId {1} - Event {2}", pair.Key.String, proto.ModelId, ID));
                    Log.Info(Format("Model exist: {0}", Model.GetByID(proto.ModelId) != null));
                }
            }
        }
    }

    private void RestoreContextsIn(Table table)
    {
        foreach (var entry in table.Pairs.ToList())
        {
            if (SavedContextOf(entry.Value) is not { } proto)
            {
                continue;
            }

            var context = TryToRestore(proto);
            if (context != null)
            {
                table.Set(entry.Key, HostObjects.Wrap(context));
            }
            else
            {
                Log.Error("cant restore context for model " + proto.ModelId + " in event " + ID);
            }
        }
    }

    /// <summary>The first live context over the saved record, or null (logged).</summary>
    private Context? TryToRestore(ProtoContext o)
    {
        var context = Context.FindLiveContext(o.ModelId);
        if (context == null)
        {
            Log.Error("Can't restore context in " + ID);
        }

        return context;
    }

    private static ProtoContext? SavedContextOf(DynValue value) =>
        value.Type == DataType.UserData ? value.UserData.Object as ProtoContext : null;

    private DynValue Restore(ProtoProperty? saved)
    {
        if (saved == null)
        {
            throw new InvalidDataException("The saved value is null.");
        }

        return saved.ToScriptValue(script!) ?? throw new InvalidDataException(saved.type == ScriptTypeCode.HOST_OBJECT
            ? "A host object that is no context is saved without its value."
            : $"Values of type {saved.type} are not restored.");
    }

    /// <summary>The context of the cell with the identity <paramref name="cellId"/>; throws with the reason when there is none.</summary>
    private static CellContext CellContextOf(Guid cellId)
    {
        var record = Model.GetByID(cellId) ?? throw new KeyNotFoundException($"No record has the identity {cellId}.");
        return record is Cell cell
            ? CellContext.ContextForCell(cell)
            : throw new InvalidCastException($"The record {cellId} is a {record.GetType().Name}, not a cell.");
    }
}
