using Iteru.Platform;

namespace Iteru.Tool.Lint;

/// <summary>
/// The content tree under lint and what the checks learn of it on the way, for the checks after
/// them: the records read, the event scripts and the string tables. And the findings of all.
/// </summary>
internal sealed class ContentUnderLint
{
    public ContentUnderLint(string root)
    {
        Tree = new ContentTree(root);
    }

    public ContentTree Tree { get; }

    public LintFindings Findings { get; } = new();

    /// <summary>The configuration and maps; a file that did not read is null.</summary>
    public ConfigRecords Records { get; } = new();

    /// <summary>Every text under "events/", each one event script.</summary>
    public List<EventScript> Scripts { get; } = new();

    /// <summary>The ids of the event catalogue, as the game names its events.</summary>
    public HashSet<string> EventIds { get; } = new(StringComparer.Ordinal);

    /// <summary>Every string table by language code, as the game loads it.</summary>
    public SortedDictionary<string, StringTable> Tables { get; } = new(StringComparer.Ordinal);
}

/// <summary>One text under "events/": its name below the folder, its file for findings, and its source.</summary>
internal sealed class EventScript
{
    private int[]? lineStarts;
    private List<ScriptName>? names;
    private LuaSource? source;

    public EventScript(string name, string text)
    {
        Name = name;
        File = "events/" + name + ".lua";
        Text = text;
    }

    public string Name { get; }

    public string File { get; }

    public string Text { get; }

    /// <summary>The source read for its code, literals, functions, calls and requires.</summary>
    public LuaSource Source => source ??= new LuaSource(Text);

    /// <summary>The names the script hands the game as literals.</summary>
    public IReadOnlyList<ScriptName> Names => names ??= ScriptNames.Of(Text).ToList();

    /// <summary>The names of one kind.</summary>
    public IEnumerable<ScriptName> NamesOf(ScriptNameKind kind) => Names.Where(name => name.Kind == kind);

    /// <summary>The line, from 1, of the character at <paramref name="position"/>.</summary>
    public int LineOf(int position)
    {
        lineStarts ??= Text.Select((c, i) => (c, i)).Where(p => p.c == '\n').Select(p => p.i + 1).Prepend(0).ToArray();
        var index = Array.BinarySearch(lineStarts, position);
        return (index >= 0 ? index : ~index - 1) + 1;
    }
}

/// <summary>One language's string table: its code, its file for findings, and its entries as the game stores them.</summary>
internal sealed record StringTable(string Code, string File, IReadOnlyDictionary<string, string> Entries);
