using Iteru.Models;

namespace Iteru.Tool.Lint;

/// <summary>
/// The string literals scripts hand to the content's own functions, checked where the parameter
/// they land in says what they name: "resource_id" a resource, "source_type" a source type,
/// "cell_type" a cell type, "cult_id" a cult, "level_id" a building level, "tech_id" a technology,
/// "event_id" an event, and "id" of a function named after its kind (game.resource(id)). The
/// functions are those of the library modules under "events/lib", reached through the local name
/// a script requires them under, and those a script defines for itself.
/// </summary>
internal static class LibraryCallReferences
{
    private const string LIBRARY_FOLDER = "lib/";

    public static void Run(ContentUnderLint content)
    {
        var kinds = Kinds(content);
        var modules = content.Scripts.Where(script => script.Name.StartsWith(LIBRARY_FOLDER, StringComparison.Ordinal))
            .ToDictionary(script => script.Name, script => Exported(script.Source), StringComparer.Ordinal);
        foreach (var script in content.Scripts)
        {
            foreach (var (callee, function) in Reachable(script, modules))
            {
                var checkedParameters = function.Parameters.Select(parameter => kinds.GetValueOrDefault(KindOf(function.Name, parameter))).ToList();
                if (checkedParameters.All(kind => kind == null))
                {
                    continue;
                }

                foreach (var call in script.Source.CallsOf(callee))
                {
                    for (var i = 0; i < Math.Min(call.Arguments.Count, checkedParameters.Count); i++)
                    {
                        if (call.Arguments[i] is { } literal && checkedParameters[i] is { } kind && !kind.Ids.Contains(literal.Value))
                        {
                            content.Findings.Error(script.File, $"{callee} names the unknown {kind.Name} '{literal.Value}'", script.LineOf(literal.Start));
                        }
                    }
                }
            }
        }
    }

    /// <summary>The kind a parameter names, or "" when its name does not tell.</summary>
    private static string KindOf(string functionName, string parameter)
    {
        if (parameter == "id")
        {
            return functionName.Split('.', ':')[^1];
        }

        return parameter switch
        {
            "resource_id" => "resource",
            "source_type" => "source_type",
            "cell_type" => "cell_type",
            "cult_id" => "cult",
            "level_id" => "level",
            "tech_id" => "tech",
            "event_id" => "event",
            _ => string.Empty,
        };
    }

    /// <summary>The known ids of each kind whose file read.</summary>
    private static Dictionary<string, IdKind> Kinds(ContentUnderLint content)
    {
        var records = content.Records;
        var kinds = new Dictionary<string, IdKind>(StringComparer.Ordinal)
        {
            ["event"] = new("event", content.EventIds),
        };
        Add("resource", "resource", records.Resources?.Select(resource => resource?.ID));
        Add("cell_type", "cell type", records.CellTypes?.Select(type => type?.ID));
        Add("cult", "cult", records.Cults?.Select(cult => cult?.ID));
        Add("level", "building level", records.Buildings?.SelectMany(building => building?.Levels ?? new()).Select(level => level?.ID));
        Add("tech", "technology", records.Techs?.Select(tech => tech?.ID));
        Add("source_type", "source type", records.SourceTypeIds);
        return kinds;

        void Add(string key, string name, IEnumerable<string?>? ids)
        {
            if (ids != null)
            {
                kinds[key] = new(name, ids.OfType<string>().ToHashSet(StringComparer.Ordinal));
            }
        }
    }

    /// <summary>The functions a library module defines on the table it returns, by their name after the table.</summary>
    private static Dictionary<string, LuaFunction> Exported(LuaSource module)
    {
        var table = module.ReturnedTable();
        var exported = new Dictionary<string, LuaFunction>(StringComparer.Ordinal);
        foreach (var function in module.Functions())
        {
            if (table != null && function.Name.StartsWith(table + ".", StringComparison.Ordinal))
            {
                exported.TryAdd(function.Name[(table.Length + 1)..], function);
            }
        }

        return exported;
    }

    /// <summary>Each function a script can call, under the name it calls it by.</summary>
    private static IEnumerable<(string Callee, LuaFunction Function)> Reachable(EventScript script, Dictionary<string, Dictionary<string, LuaFunction>> modules)
    {
        foreach (var function in script.Source.Functions())
        {
            yield return (function.Name, function);
        }

        foreach (var (module, alias) in script.Source.Requires())
        {
            // Modules are named with dots for the folders below "events/": "lib.game" is "lib/game".
            var file = module.Value.Replace('.', '/');
            if (alias == null || file == script.Name || !modules.TryGetValue(file, out var functions))
            {
                continue;
            }

            foreach (var (name, function) in functions)
            {
                yield return (alias + "." + name, function);
            }
        }
    }

    /// <summary>A kind of record as the messages name it, and the ids it has.</summary>
    private sealed record IdKind(string Name, IReadOnlySet<string> Ids);
}
