using System.Globalization;
using System.Text;
using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>
/// Where a recursive walk over script tables is: the tables entered so far (to spot a table that
/// contains itself) and the keys that led there (formatted only when asked), so log lines can name the spot as "t.items[2]".
/// </summary>
internal sealed class TableWalk
{
    private readonly string rootName;
    private readonly List<Table> tables = new();
    private readonly List<(DynValue Key, bool IsKeyItself)> steps = new();

    public TableWalk(string rootName)
    {
        this.rootName = rootName;
    }

    /// <summary>Number of tables entered.</summary>
    public int Depth => tables.Count;

    public bool IsOnPath(Table table)
    {
        foreach (var entered in tables)
        {
            if (ReferenceEquals(entered, table))
            {
                return true;
            }
        }

        return false;
    }

    public void EnterTable(Table table) => tables.Add(table);

    public void LeaveTable() => tables.RemoveAt(tables.Count - 1);

    /// <summary>Steps into the value stored under <paramref name="key"/>.</summary>
    public void EnterValueOf(DynValue key) => steps.Add((key, false));

    /// <summary>Steps into <paramref name="key"/> itself (keys may be tables too).</summary>
    public void EnterKey(DynValue key) => steps.Add((key, true));

    public void LeaveStep() => steps.RemoveAt(steps.Count - 1);

    /// <inheritdoc/>
    public override string ToString()
    {
        var text = new StringBuilder(rootName);
        foreach (var (key, isKeyItself) in steps)
        {
            text.Append(Segment(key));
            if (isKeyItself)
            {
                text.Append("(key)");
            }
        }

        return text.ToString();
    }

    private static string Segment(DynValue key) => key.Type switch
    {
        DataType.String when IsPlainName(key.String) => "." + key.String,
        DataType.String => "[\"" + key.String + "\"]",
        DataType.Number => "[" + key.Number.ToString("R", CultureInfo.InvariantCulture) + "]",
        DataType.Boolean => key.Boolean ? "[true]" : "[false]",
        _ => "[" + key.Type.ToString().ToLowerInvariant() + "]",
    };

    private static bool IsPlainName(string name) =>
        name.Length > 0
        && (char.IsAsciiLetter(name[0]) || name[0] == '_')
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
