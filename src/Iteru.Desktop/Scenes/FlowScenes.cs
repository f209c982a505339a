using Iteru.App;

namespace Iteru.Desktop.Scenes;

/// <summary>The game's scene flow in the window: from the start, as the program runs, or entered at one of its screens for a screenshot.</summary>
public static class FlowScenes
{
    /// <summary>The whole game from its start scene: what the program opens.</summary>
    public const string Play = "play";

    /// <summary>The main menu.</summary>
    public const string Menu = "menu";

    /// <summary>The start-bonus screen of a new game.</summary>
    public const string NewGame = "new-game";

    /// <summary>The loading screen.</summary>
    public const string Loading = "loading";

    /// <summary>The scenes by name.</summary>
    public static IEnumerable<KeyValuePair<string, Func<IDesktopScene>>> Factories =>
    [
        new(Play, () => new PlatformSceneView(FlowEntries.Play, GameScenes.Background)),
        new(Menu, () => new PlatformSceneView(FlowEntries.Menu, GameScenes.Background)),
        new(NewGame, () => new PlatformSceneView(FlowEntries.NewGame, GameScenes.Background)),
        new(Loading, () => new PlatformSceneView(FlowEntries.Loading, GameScenes.Background)),
    ];
}
