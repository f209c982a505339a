namespace Iteru.Persistence;

/// <summary>
/// How the saved-game operations change scenes: the app's scene flow implements it and the host
/// sets it on <see cref="GameStateController.SceneSwitcher"/> at start.
/// </summary>
public interface ISceneSwitcher
{
    /// <summary>Covers the screen with the loading bar; <paramref name="hack"/> is its fast mode, used when leaving to the menu.</summary>
    void ShowLoadingBar(bool hack);

    /// <summary>Switches to the scene <paramref name="name"/> ("Game Scene", "Menu Scene").</summary>
    void LoadScene(string name);

    /// <summary>The name of the scene shown now, or null before the first.</summary>
    string? CurrentScene { get; }
}
