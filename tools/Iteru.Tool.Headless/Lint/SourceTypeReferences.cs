using Iteru.Models;

namespace Iteru.Tool.Lint;

/// <summary>
/// Every source type the game and the scripts' literals name is in the source type registry;
/// asking the registry for another is an error that stops the turn.
/// </summary>
internal static class SourceTypeReferences
{
    public static void Run(ContentUnderLint content)
    {
        if (content.Records.SourceTypeIds is not { } registered)
        {
            return;
        }

        foreach (var fault in GameSourceTypes.Missing(registered))
        {
            content.Findings.Error(ConfigurationFiles.JsonFile(fault.Asset), fault.Message);
        }

        foreach (var script in content.Scripts)
        {
            foreach (var name in script.NamesOf(ScriptNameKind.SourceType).Where(name => !registered.Contains(name.Value)))
            {
                content.Findings.Error(script.File, $"the source type '{name.Value}' is not in config/source_types", script.LineOf(name.Position));
            }
        }
    }
}
