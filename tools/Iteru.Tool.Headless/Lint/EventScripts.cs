using Iteru.Scripting;

namespace Iteru.Tool.Lint;

/// <summary>
/// Takes the event catalogue as the game builds it (two scripts of one name are an error there)
/// and reads every script under "events/", library files included, for the checks after it;
/// <see cref="ScriptTopLevels"/> compiles and runs them.
/// </summary>
internal static class EventScripts
{
    private const string FOLDER = "events";

    public static void Run(ContentUnderLint content)
    {
        using (var log = new LogCapture())
        {
            content.EventIds.UnionWith(GameEventProvider.GetAllEvents());
            log.ReportTo(content.Findings, FOLDER + "/");
        }

        foreach (var (name, text) in content.Tree.LoadTexts(FOLDER))
        {
            content.Scripts.Add(new EventScript(name, text));
        }
    }
}
