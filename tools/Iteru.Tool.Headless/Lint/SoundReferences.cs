using Iteru.Audio;
using Iteru.MapView;
using Iteru.Models;
using Iteru.Scripting;

namespace Iteru.Tool.Lint;

/// <summary>
/// Every sound the game, the cell types and the scripts' literal calls name is a clip under
/// "sounds/" that loads: the sandstorm, the button click, the battle loop, the map's own sounds,
/// each cell type's ambient loop, and SS:Play("x"); and every track the screens ask for is under "music/".
/// </summary>
internal static class SoundReferences
{
    private const string FOLDER = SoundController.FOLDER;

    public static void Run(ContentUnderLint content)
    {
        Check(content, FOLDER, "the sandstorm effect", EffectController.SANDSTORM_SOUND[FOLDER.Length..], null);
        foreach (var (owner, name) in GameSounds())
        {
            Check(content, FOLDER, owner, name, null);
        }

        foreach (var track in new[] { ScreenAudio.Menu, ScreenAudio.Game, ScreenAudio.Battle })
        {
            Check(content, MusicController.FOLDER, "the music player", track, null, MusicController.FOLDER);
        }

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

    private static IEnumerable<(string Owner, string Name)> GameSounds() =>
        SoundController.BattleClips.Select(clip => ("the battle loop", clip))
            .Append(("every button", SoundController.BUTTON_CLICK))
            .Append(("the map's unexplored districts", MapSounds.UNEXPLORED_SOUND))
            .Append(("the map's exploration order", MapSounds.EXPLORE_SOUND));

    /// <summary>A broken clip logs why while it loads; that line is the finding.</summary>
    private static void Check(ContentUnderLint content, string file, string owner, string name, int? line, string folder = FOLDER)
    {
        using var log = new LogCapture();
        if (content.Tree.LoadAudio(folder + name) != null)
        {
            return;
        }

        var why = log.Lines.Count > 0 ? log.Lines[0].Message : $"there is no such clip in {folder}";
        content.Findings.Error(file, $"{owner} plays the sound '{name}': {why}", line);
    }
}
