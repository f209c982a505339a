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

    /// <summary>
    /// True when <see cref="LoadScene"/> only asks for the scene, which is then built over the next
    /// frames behind the loading bar; a game scene that fails to build then leads to the menu.
    /// False when the scene is up once <see cref="LoadScene"/> returns.
    /// </summary>
    bool SwitchesLater => false;
}
