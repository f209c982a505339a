using MoonSharp.Interpreter;

namespace Iteru.Scripting;

// Reading and writing the script's globals from the host.
public partial class GameEvent
{
    /// <summary>Sets the script global <paramref name="name"/> to the text <paramref name="o"/>.</summary>
    public void SetString(string name, string o) => SetGlobal(name, DynValue.NewString(o));

    /// <summary>Sets the script global <paramref name="name"/> to the number <paramref name="o"/>.</summary>
    public void SetNumber(string name, float o) => SetGlobal(name, DynValue.NewNumber(o));

    /// <summary>
    /// Sets the global <paramref name="name"/> by the value's type: booleans, texts and numbers
    /// (float, double, int; as single precision) by value, anything else as a host object.
    /// The value is saved with the event.
    /// </summary>
    public void Set(string name, object? o)
    {
        switch (o)
        {
            case bool flag:
                SetBool(name, flag);
                break;
            case string text:
                SetString(name, text);
                break;
            case float number:
                SetNumber(name, number);
                break;
            case double number:
                SetNumber(name, (float)number);
                break;
            case int number:
                SetNumber(name, number);
                break;
            default:
                SetGlobal(name, HostObjects.Wrap(o));
                break;
        }
    }

    /// <summary>Runs <paramref name="code"/> in the event's interpreter, within the instruction budget.</summary>
    public void DoString(string code)
    {
        if (script == null)
        {
            return;
        }

        dispatcher!.Call(ScriptSandbox.Compile(script, code, ID!), nameof(DoString));
    }

    /// <summary>The global <paramref name="name"/> exists and is not nil.</summary>
    public bool HasValue(string name) => !Global(name).IsNil();

    /// <summary>The global <paramref name="name"/> as a whole number; 0 when it is absent or no number.</summary>
    public int GetInt(string name) => ScriptReading.ToInt(ScriptReading.ToNumber(Global(name)));

    /// <summary>The global <paramref name="name"/>, or null when it is absent; a table comes as a value that cannot be reassigned.</summary>
    public DynValue? Get(string name)
    {
        var value = Global(name);
        if (value.IsNil())
        {
            return null;
        }

        return value.Type == DataType.Table ? value.AsReadOnly() : value;
    }

    private void SetBool(string name, bool v) => SetGlobal(name, DynValue.NewBoolean(v));

    /// <summary>Sets a global that is never saved.</summary>
    private void SetKey(string key, DynValue value)
    {
        if (!ignored_keys.Contains(key))
        {
            ignored_keys.Add(key);
        }

        SetGlobal(key, value);
    }

    private void SetGlobal(string name, DynValue value) => script?.Globals.Set(name, value);
}
