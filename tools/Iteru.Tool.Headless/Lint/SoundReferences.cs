using Iteru.Models;
using Iteru.Scripting;

namespace Iteru.Tool.Lint;

/// <summary>
/// Every sound the game, the cell types and the scripts' literal calls name is a clip under
/// "sounds/" that loads: the sandstorm, each cell type's ambient loop, and SS:Play("x").
/// </summary>
internal static class SoundReferences
{
    private const string FOLDER = "sounds/";

    public static void Run(ContentUnderLint content)
    {
        Check(content, "sounds/", "the sandstorm effect", EffectController.SANDSTORM_SOUND[FOLDER.Length..], null);
        foreach (var type in content.Records.CellTypes ?? new())
        {
            if (!string.IsNullOrEmpty(type.Sound))
            {
                Check(content, ConfigurationFiles.ConfigFile("cell_types"), $"cell type '{type.ID}' {nameof(CellType.Sound)}", type.Sound, null);
            }
        }

        foreach (var script in content.Scripts)
        {
            foreach (var name in script.NamesOf(ScriptNameKind.Sound))
            {
                Check(content, script.File, "the script", name.Value, script.LineOf(name.Position));
            }
        }
    }

    /// <summary>A broken clip logs why while it loads; that line is the finding.</summary>
    private static void Check(ContentUnderLint content, string file, string owner, string name, int? line)
    {
        using var log = new LogCapture();
        if (content.Tree.LoadAudio(FOLDER + name) != null)
        {
            return;
        }

        var why = log.Lines.Count > 0 ? log.Lines[0].Message : $"there is no such clip in {FOLDER}";
        content.Findings.Error(file, $"{owner} plays the sound '{name}': {why}", line);
    }
}
