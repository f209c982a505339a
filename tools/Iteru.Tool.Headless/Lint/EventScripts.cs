using System.Text.RegularExpressions;
using Iteru.Scripting;
using MoonSharp.Interpreter;

namespace Iteru.Tool.Lint;

/// <summary>
/// Takes the event catalogue as the game builds it (two scripts of one name are an error there)
/// and compiles every script under "events/", library files included, in a fresh interpreter of
/// the game's sandbox without running it.
/// </summary>
internal static partial class EventScripts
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
            var script = new EventScript(name, text);
            content.Scripts.Add(script);
            Compile(content.Findings, script);
        }
    }

    private static void Compile(LintFindings findings, EventScript script)
    {
        try
        {
            ScriptSandbox.Compile(ScriptSandbox.CreateInterpreter(script.Name), script.Text, script.File);
        }
        catch (InterpreterException e)
        {
            // The interpreter writes "chunk:(line,columns): message"; the finding names the file and carries the line itself.
            var message = e.DecoratedMessage ?? e.Message;
            var place = Place().Match(message.StartsWith(script.File + ":", StringComparison.Ordinal) ? message[(script.File.Length + 1)..] : string.Empty);
            if (place.Success)
            {
                findings.Error(script.File, place.Groups["message"].Value, int.Parse(place.Groups["line"].Value, System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                findings.Error(script.File, message.StartsWith(script.File + ": ", StringComparison.Ordinal) ? message[(script.File.Length + 2)..] : message);
            }
        }
    }

    [GeneratedRegex(@"^\((?<line>\d+),[^)]*\):\s*(?<message>.*)$", RegexOptions.Singleline)]
    private static partial Regex Place();
}
