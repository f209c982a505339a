using System.Text.RegularExpressions;
using Iteru.Scripting;
using MoonSharp.Interpreter;

namespace Iteru.Tool.Lint;

/// <summary>
/// Every module a script requires is found the way the game's loader finds it, and every script
/// under "events/" compiles and its top level runs as the game runs it when it loads the event: in
/// the event's own sandbox, under the instruction budget, before the event's globals are set. Code
/// that does not compile, and a top level that raises an error, runs out of budget or requires
/// what is not there, is an error of that script.
/// </summary>
internal static partial class ScriptTopLevels
{
    public static void Run(ContentUnderLint content)
    {
        var missing = MissingModules(content.Scripts);
        foreach (var (module, requirers) in missing)
        {
            var (first, literal) = requirers[0];
            var others = requirers.Select(requirer => requirer.Script).Distinct().Count() - 1;
            var more = others == 0 ? string.Empty : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"; {others} other scripts require it too");
            content.Findings.Error(first.File, $"require names the module '{module}', which is not in events/{more}", first.LineOf(literal.Start));
        }

        foreach (var script in content.Scripts)
        {
            Load(content.Findings, script, missing.Keys);
        }
    }

    /// <summary>Each module required but not found, as the game's loader looks for it, with every script and literal naming it.</summary>
    private static SortedDictionary<string, List<(EventScript Script, LuaLiteral Literal)>> MissingModules(IEnumerable<EventScript> scripts)
    {
        var loader = new EventScriptLoader();
        var missing = new SortedDictionary<string, List<(EventScript, LuaLiteral)>>(StringComparer.Ordinal);
        foreach (var script in scripts)
        {
            foreach (var (module, _) in script.Source.Requires())
            {
                if (!loader.ScriptFileExists(loader.ResolveModuleName(module.Value, null) ?? module.Value))
                {
                    if (!missing.TryGetValue(module.Value, out var requirers))
                    {
                        missing[module.Value] = requirers = new();
                    }

                    requirers.Add((script, module));
                }
            }
        }

        return missing;
    }

    /// <summary>Loads the script as the game loads an event; a stop for want of a module in <paramref name="missing"/> was reported with the module.</summary>
    private static void Load(LintFindings findings, EventScript script, IEnumerable<string> missing)
    {
        // An empty text would make the event take its script from the catalogue; there is nothing to run.
        if (script.Text.Length == 0)
        {
            return;
        }

        try
        {
            var loaded = new GameEvent(script.Name, script.Text);
            loaded.ReleaseData();
            loaded.Destroy();
        }
        catch (Exception e)
        {
            var message = ScriptErrors.MessageOf(e);
            if (missing.Any(module => message.EndsWith($"module '{module}' not found", StringComparison.Ordinal)))
            {
                return;
            }

            // "chunk:(line,columns): message": in the script's own chunk the line is the finding's; in a module it stays in the message.
            var stage = e is SyntaxErrorException or SourceTooDeepException ? string.Empty : "the top level stops: ";
            var place = Place().Match(message);
            if (place.Success && place.Groups["chunk"].Value == script.Name)
            {
                findings.Error(script.File, stage + place.Groups["message"].Value, int.Parse(place.Groups["line"].Value, System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                findings.Error(script.File, stage + message);
            }
        }
    }

    [GeneratedRegex(@"^(?<chunk>[^:]+):\((?<line>\d+),[^)]*\):\s*(?<message>.*)$", RegexOptions.Singleline)]
    private static partial Regex Place();
}
