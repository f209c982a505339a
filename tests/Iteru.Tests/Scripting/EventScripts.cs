using System.Text.RegularExpressions;
using Iteru.Scripting;
using Iteru.Tests.Support;

namespace Iteru.Tests.Scripting;

/// <summary>
/// A content tree holding the given event scripts (name → Lua text, "events/" and ".lua" added),
/// made current with a fresh script catalogue, and the log lines written meanwhile.
/// </summary>
public sealed class EventScripts : IDisposable
{
    private readonly TempContentTree tree;

    public EventScripts(IDictionary<string, string> scripts)
    {
        tree = new TempContentTree(scripts.ToDictionary(pair => "events/" + pair.Key + ".lua", pair => pair.Value));
        GameEventProvider.Flush();
        GameEventProvider.InitEventSystem();
        Log = new CapturingLog();
    }

    public CapturingLog Log { get; }

    public string Root => tree.Root;

    /// <summary>The error lines with the interpreter's source places ("e:(3,20-37)") written as "e:(…)".</summary>
    public IEnumerable<string> ErrorsWithoutPlaces => Log.Errors.Select(line => Regex.Replace(line, @"\(\d+,\d+(-\d+)?\)", "(…)"));

    /// <summary>The event's answer to one of its yes/no questions, named by its script function.</summary>
    public static bool Ask(GameEvent gameEvent, string question) => question switch
    {
        "CanWeStart" => gameEvent.CanWeStart(),
        "IsEnded" => gameEvent.IsEnded(),
        "CanBeUnloaded" => gameEvent.CanBeUnloaded(),
        _ => throw new ArgumentException("not a question: " + question, nameof(question)),
    };

    /// <summary>A single script, under the id "e".</summary>
    public static EventScripts With(string script) => new(new Dictionary<string, string> { ["e"] = script });

    /// <summary>The event "e" as loading makes it: constructed, with its globals.</summary>
    public GameEvent Load(string id = "e") => GameEventProvider.LoadEvent(id) ?? throw new InvalidOperationException($"{id} did not load");

    public void Dispose()
    {
        Log.Dispose();
        GameEventProvider.Flush();
        tree.Dispose();
    }
}
