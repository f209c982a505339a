using Iteru.MapView;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Presentation;

namespace Iteru.App;

/// <summary>
/// The game screen as the scene flow builds it, in steps behind the loading bar: the screen over
/// the game the menu or the load prepared, then the screen's own loader, which finishes the set-up
/// (<see cref="PostLoading"/>): the map view and the game controller stay off until it switches them on.
/// </summary>
public static class GameSceneSteps
{
    /// <summary>The name of the game screen's loader layer.</summary>
    public const string LoaderLayerName = "GameLoader";

    /// <summary>Above every other interface layer of the game screen.</summary>
    public const int LOADER_ORDER = 1000;

    /// <summary>Builds the game screen into <paramref name="scene"/>, yielding the share built after each step.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        yield return 0.05f;
        InGameScene.Build(scene);
        yield return 0.8f;

        var late = new List<Component>();
        TakeOff(late, scene.Find(MapScreen.MapName)?.GetComponent<MapViewController>());
        TakeOff(late, scene.Find(InGameScene.ControllerName)?.GetComponent<GameController>());
        AddLoader(scene, late);
        yield return 1f;
    }

    private static void TakeOff(List<Component> late, Component? component)
    {
        if (component != null)
        {
            component.Enabled = false;
            late.Add(component);
        }
    }

    private static void AddLoader(Scene scene, List<Component> late)
    {
        var layer = scene.Add(UiKit.Layer(LoaderLayerName, LOADER_ORDER));
        var cover = UiKit.Box("Cover", layer, UiPalette.Ink);
        cover.RectTransform!.Stretch();
        var loader = LoadingBar.Build(cover);
        cover.SetActive(false);

        var post = layer.AddComponent<PostLoading>();
        post.Loader = loader;
        post.Controllers.AddRange(late);
        post.IsPlayable = () => GameController.CurrentGameController() is { IsRunning: true };
    }
}
