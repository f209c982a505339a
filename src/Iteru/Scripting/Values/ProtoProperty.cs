using Iteru.Platform;
using Iteru.Simulation;
using MoonSharp.Interpreter;
using Newtonsoft.Json;

namespace Iteru.Scripting;

/// <summary>
/// The storable snapshot of one script value: nil, a boolean, a number, a text, a table (as a
/// list of key/value pairs, by value) or a reference to a context (as a <see cref="ProtoContext"/>).
/// Other host objects and values of other types keep only their type code.
/// </summary>
[JsonConverter(typeof(ProtoPropertyJsonConverter))]
public sealed class ProtoProperty
{
    /// <summary>
    /// Tables nested deeper than this are saved as nil: the limit keeps the recursion shallow
    /// and the saved form within the depth the save reader accepts.
    /// </summary>
    public const int MAX_TABLE_DEPTH = 32;

    /// <summary>The snapshot; its form depends on <see cref="type"/>.</summary>
    public object? value;

    /// <summary>The value's <see cref="ScriptTypeCode"/>.</summary>
    public int type;

    /// <summary>
    /// Takes a snapshot of <paramref name="scriptValue"/>. <paramref name="name"/> names the value
    /// in log lines about tables that had to be cut (a table that contains itself, or nests too deep).
    /// </summary>
    public ProtoProperty(DynValue scriptValue, string name = "value")
        : this(scriptValue, new TableWalk(name))
    {
    }

    internal ProtoProperty(int type, object? value)
    {
        this.type = type;
        this.value = value;
    }

    private ProtoProperty(DynValue scriptValue, TableWalk walk)
    {
        ArgumentNullException.ThrowIfNull(scriptValue);
        type = ScriptTypeCode.Of(scriptValue.Type);
        switch (type)
        {
            case ScriptTypeCode.BOOLEAN:
                value = scriptValue.Boolean;
                break;
            case ScriptTypeCode.NUMBER:
                value = scriptValue.Number;
                break;
            case ScriptTypeCode.STRING:
                value = scriptValue.String;
                break;
            case ScriptTypeCode.TABLE:
                value = TakeTable(scriptValue.Table, walk);
                if (value == null)
                {
                    type = ScriptTypeCode.NIL;
                }

                break;
            case ScriptTypeCode.HOST_OBJECT:
                value = scriptValue.UserData?.Object is Context context ? new ProtoContext(context) : null;
                break;
            default:
                value = null;
                break;
        }
    }

    /// <summary>
    /// Rebuilds the value in <paramref name="script"/>. A saved context comes back as a host object
    /// wrapping its <see cref="ProtoContext"/>, for the caller to swap for the live context.
    /// Null means no value: an unknown type code, a host object saved without payload, or a
    /// payload that does not fit its type. Table entries with no value are left out.
    /// </summary>
    public DynValue? ToScriptValue(Script script)
    {
        ArgumentNullException.ThrowIfNull(script);
        return (type, value) switch
        {
            (ScriptTypeCode.NIL, _) => DynValue.Nil,
            (ScriptTypeCode.BOOLEAN, bool flag) => DynValue.NewBoolean(flag),
            (ScriptTypeCode.NUMBER, double number) => DynValue.NewNumber(number),
            (ScriptTypeCode.STRING, string text) => DynValue.NewString(text),
            (ScriptTypeCode.TABLE, List<Pair<ProtoProperty, ProtoProperty>> pairs) => DynValue.NewTable(BuildTable(pairs, script)),
            (ScriptTypeCode.HOST_OBJECT, ProtoContext proto) => WrapProtoContext(proto),
            _ => null,
        };
    }

    /// <summary>The pairs of <paramref name="table"/>, or null when the table must be cut here.</summary>
    private static List<Pair<ProtoProperty, ProtoProperty>>? TakeTable(Table table, TableWalk walk)
    {
        if (walk.IsOnPath(table))
        {
            Log.Error($"Table {walk} contains itself; the repeated table is saved as nil.");
            return null;
        }

        if (walk.Depth >= MAX_TABLE_DEPTH)
        {
            Log.Error($"Table {walk} is nested deeper than {MAX_TABLE_DEPTH} tables; it is saved as nil.");
            return null;
        }

        walk.EnterTable(table);
        var pairs = new List<Pair<ProtoProperty, ProtoProperty>>();
        foreach (var entry in table.Pairs)
        {
            // The interpreter keeps keys set to nil until it tidies the table; they are not entries.
            if (entry.Value.IsNil())
            {
                continue;
            }

            walk.EnterKey(entry.Key);
            var key = new ProtoProperty(entry.Key, walk);
            walk.LeaveStep();

            walk.EnterValueOf(entry.Key);
            var entryValue = new ProtoProperty(entry.Value, walk);
            walk.LeaveStep();

            pairs.Add(new Pair<ProtoProperty, ProtoProperty>(key, entryValue));
        }

        walk.LeaveTable();
        return pairs;
    }

    private static Table BuildTable(List<Pair<ProtoProperty, ProtoProperty>> pairs, Script script)
    {
        var table = new Table(script);
        foreach (var pair in pairs)
        {
            var key = pair.First.ToScriptValue(script);
            var entryValue = pair.Second.ToScriptValue(script);
            if (key != null && !key.IsNil() && entryValue != null)
            {
                table.Set(key, entryValue);
            }
        }

        return table;
    }

    private static DynValue WrapProtoContext(ProtoContext proto)
    {
        // Registering is cheap when already done, and a game reset may have cleared the registrations.
        UserData.RegisterType<ProtoContext>();
        return UserData.Create(proto);
    }
}
