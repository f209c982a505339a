using Iteru.Platform.Scenes;
using Iteru.Scripting;

namespace Iteru.Audio;

/// <summary>The music each scene opens with; the loading screen and the tool's scenes keep what plays.</summary>
public static class SceneMusic
{
    /// <summary>The track of the scene <paramref name="sceneName"/>, or null to leave the music alone.</summary>
    public static string? For(string sceneName) => sceneName switch
    {
        SceneNames.Start or SceneNames.Menu => ScreenAudio.Menu,
        SceneNames.Game => ScreenAudio.Game,
        _ => null,
    };
}
