using Iteru.App;
using Iteru.Platform;
using Iteru.Platform.Scenes;

namespace Iteru.Desktop.Scenes;

/// <summary>The game screen over a new game, on the city or on the Egypt map: what the window opens and the tool photographs. A saved game loaded in it opens in the same window.</summary>
public static class GameScenes
{
    /// <summary>A new game's screen on the city map.</summary>
    public const string Game = "game";

    /// <summary>A new game's screen on the Egypt map.</summary>
    public const string GameEgypt = "game-egypt";

    /// <summary>The window's colour behind the map (never seen while the map covers the screen).</summary>
    public static readonly Color Background = Color.FromBytes(0x14, 0x10, 0x0C);

    /// <summary>The scenes by name.</summary>
    public static IEnumerable<KeyValuePair<string, Func<IDesktopScene>>> Factories =>
    [
        new(Game, () => new PlatformSceneView(SceneNames.Game, NewGameFirst(scene => NewGameScene.Build(scene)), Background)),
        new(GameEgypt, () => new PlatformSceneView(SceneNames.Game, NewGameFirst(scene => NewGameScene.Build(scene, "egypt")), Background)),
    ];

    /// <summary>Builds a new game's screen the first time; opened again (a saved game was loaded), the screen over the game loaded.</summary>
    private static Action<Scene> NewGameFirst(Action<Scene> first)
    {
        var opened = false;
        return scene =>
        {
            if (opened)
            {
                InGameScene.Build(scene);
                return;
            }

            opened = true;
            first(scene);
        };
    }
}
