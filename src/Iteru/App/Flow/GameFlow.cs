using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Scenes;

namespace Iteru.App;

/// <summary>
/// Sets the game's scene flow up on a platform host: the four scenes, and the main controller in
/// the scene that is never unloaded, which the saved-game operations then switch scenes through.
/// </summary>
public static class GameFlow
{
    /// <summary>The name of the main controller's object.</summary>
    public const string ObjectName = "MainController";

    /// <summary>Registers the scenes and makes the main controller; the first scene is for the caller to load.</summary>
    public static MainController Install(PlatformHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var scenes = host.Scenes;
        scenes.Register(SceneNames.Start, StartScene.Build);
        scenes.Register(SceneNames.Menu, MenuScene.Build);
        scenes.Register(SceneNames.Loading, LoadingScene.Build);
        scenes.Register(SceneNames.Game, GameSceneSteps.Build);
        var root = new SceneObject(ObjectName);
        scenes.KeepAlive(root);
        var main = root.AddComponent<MainController>();
        GameStateController.SceneSwitcher = main;
        return main;
    }

    /// <summary>Installs the flow and opens the start scene, as the program starts.</summary>
    public static MainController Start(PlatformHost host)
    {
        var main = Install(host);
        host.Scenes.LoadScene(SceneNames.Start);
        return main;
    }
}
