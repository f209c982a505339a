using Iteru.Models;

namespace Iteru.Tool.Lint;

/// <summary>
/// The game's own checks of a new game's records (<see cref="RecordCheck"/>), each fault a finding
/// on its file, and what only the scripts read: the values technologies and buildings hand their
/// scripts that name resources, cell types and cults.
/// </summary>
internal static class RecordReferences
{
    public static void Run(ContentUnderLint content)
    {
        var records = content.Records;
        var faults = new List<ContentFault>();
        var known = RecordCheck.Run(records, faults);
        foreach (var fault in faults)
        {
            content.Findings.Error(ConfigurationFiles.JsonFile(fault.Asset), fault.Message);
        }

        foreach (var tech in records.Techs ?? new())
        {
            CheckInitializationValues(content.Findings, "technologies", $"technology '{tech.ID}'", tech.InitializationMap, known);
        }

        foreach (var building in records.Buildings ?? new())
        {
            CheckInitializationValues(content.Findings, "buildings", $"building '{building.ID}'", building.InitializationMap, known);
        }
    }

    private static void CheckInitializationValues(LintFindings findings, string configName, string owner, Dictionary<string, object?>? map, KnownIds known)
    {
        if (map == null)
        {
            return;
        }

        foreach (var (kind, ids, what) in new[] { ("resource", known.Resources, "resource"), ("cell_type", known.CellTypes, "cell type"), ("cult", known.Cults, "cult") })
        {
            foreach (var (name, value) in InitializationValues.Naming(map, kind).Where(value => ids != null && !ids.Contains(value.Value)))
            {
                findings.Error(ConfigurationFiles.ConfigFile(configName), $"{owner}: {nameof(Tech.InitializationMap)} {name} names the unknown {what} '{value}'");
            }
        }
    }
}
