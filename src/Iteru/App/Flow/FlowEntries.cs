using Iteru.Platform;
using Iteru.Platform.Scenes;

namespace Iteru.App;

/// <summary>
/// Where the scene flow can be entered: from the start, as the program does, or straight at one of
/// its screens in a state worth looking at, for the tool's screenshots and the window tests.
/// </summary>
public static class FlowEntries
{
    /// <summary>The bar's position shown by <see cref="Loading"/>.</summary>
    public const float SHOWN_PROGRESS = 0.6f;

    /// <summary>The program's start: the start scene, then the menu with the logo.</summary>
    public static void Play(PlatformHost host) => GameFlow.Start(host);

    /// <summary>The menu, its logo taken as already shown.</summary>
    public static void Menu(PlatformHost host)
    {
        StartLogoAnimation.wasPlayed = true;
        GameFlow.Install(host);
        host.Scenes.LoadScene(SceneNames.Menu);
    }

    /// <summary>The start-bonus screen of a new game with a bonus chosen in each column but the last.</summary>
    public static void NewGame(PlatformHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Menu(host);
        var menu = host.Scenes.Current?.Find(MenuScene.ControllerName)?.GetComponent<MainMenuController>()
            ?? throw new InvalidOperationException("The menu scene has no menu controller.");
        menu.StartNewGame();
        if (menu.bonusController is not { } bonuses)
        {
            return;
        }

        foreach (var first in bonuses.resubscribe.Keys.Where(b => b.Column < StartBonusRules.COLUMNS).GroupBy(b => b.Column).Select(g => g.First()))
        {
            bonuses.Selected(first);
        }
    }

    /// <summary>The loading screen, its bar held at <see cref="SHOWN_PROGRESS"/>.</summary>
    public static void Loading(PlatformHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        GameFlow.Install(host);
        host.Scenes.LoadScene(SceneNames.Loading);
        var loader = host.Scenes.Current?.Roots[0].GetComponentInChildren<LoaderController>();
        if (loader != null)
        {
            loader.ExternalControl = true;
            loader.MaximumSpeed = loader.MinimalSpeed = 0f;
            loader.SetProgress(SHOWN_PROGRESS);
        }
    }
}
