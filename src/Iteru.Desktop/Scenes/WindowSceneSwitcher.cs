using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Scenes;

namespace Iteru.Desktop.Scenes;

/// <summary>
/// Scene changes of the saved games in a window that shows one scene of its own: the scenes it has
/// are opened at once (there is no loading screen), any other is logged and the scene stays. The
/// program's scene flow, once set, takes precedence.
/// </summary>
internal sealed class WindowSceneSwitcher : ISceneSwitcher
{
    private readonly SceneManager scenes;

    public WindowSceneSwitcher(SceneManager scenes)
    {
        this.scenes = scenes;
    }

    public string? CurrentScene => scenes.Current?.Name;

    public void ShowLoadingBar(bool hack)
    {
    }

    public void LoadScene(string name)
    {
        if (!scenes.IsRegistered(name))
        {
            Log.Warning($"This window has no scene \"{name}\"; it stays on \"{CurrentScene}\".");
            return;
        }

        scenes.LoadScene(name);
    }
}
