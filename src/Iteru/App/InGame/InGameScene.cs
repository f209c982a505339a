using Iteru.MapView;
using Iteru.Panels;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Presentation;
using Iteru.Scripting;

namespace Iteru.App;

/// <summary>
/// Builds the objects of the game scene that carry its logic: the game controller first (it makes
/// the game context the others need), the effect queue, the in-game menu, the Escape dialog and the
/// busy cursor, the map with its camera, the population panel and the build window.
/// </summary>
public static class InGameScene
{
    // Objects the screens and the tests look for.
    /// <summary>Name of the game controller's object.</summary>
    public const string ControllerName = "GameController";
    /// <summary>Name of the effect queue's object.</summary>
    public const string EffectsName = "Effects";
    /// <summary>Name of the interface layer that holds the in-game menu and the Escape dialog.</summary>
    public const string MenusName = "Menus";
    /// <summary>Name of the in-game menu.</summary>
    public const string GameMenuName = "GameMenu";
    /// <summary>Name of the menu's load button.</summary>
    public const string LoadButtonName = "LoadButton";
    /// <summary>Name of the menu's resume button.</summary>
    public const string ResumeButtonName = "ResumeButton";
    /// <summary>Name of the menu's exit button.</summary>
    public const string ExitButtonName = "ExitButton";
    /// <summary>Name of the Escape confirmation dialog.</summary>
    public const string ConfirmationName = "Confirmation";
    /// <summary>Name of the dialog's confirm button.</summary>
    public const string ConfirmButtonName = "ConfirmButton";
    /// <summary>Name of the dialog's cancel button.</summary>
    public const string CancelButtonName = "CancelButton";

    /// <summary>
    /// Adds the game scene as the window shows it to <paramref name="scene"/>: its logic objects and
    /// the drawn event dialogs and icon columns. Every way into the game in the window builds this.
    /// </summary>
    public static void BuildShown(Scene scene)
    {
        Build(scene);
        EventDialogScreen.AddTo(scene);
        EventsScrollView.AddTo(scene);
    }

    /// <summary>Adds the game scene's logic objects to <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.Add(new SceneObject(SceneNames.Game));
        GameScreenPanels.AddTo(root);
        var controller = new SceneObject(ControllerName, root).AddComponent<GameController>();
        controller.MapCamera = MapScreen.Build(root).mapDragController;
        AddEffects(root);
        TechController.AddTo(scene, ScriptHostServices.Panels as GamePanels);
        CultController.AddTo(scene, ScriptHostServices.Panels as GamePanels);

        var menus = scene.Add(UiKit.Layer(MenusName, GameMenuController.LayerOrder));
        var menu = GameMenuController.AddTo(menus);
        var confirmation = ConfirmationController.AddTo(menus);

        PopulationKeys.Bind(PopulationPanel.Build(scene));
        BuildWindow.Build(scene, ScriptHostServices.Panels as GamePanels);
        GameScreenHud.Add(scene, root, controller, menu, confirmation);

        // The event screens come last: over the rest, and hearing Escape after the windows and menus.
        EventDialogController.AddTo(scene);
        UserInterfaceProvider.AddTo(scene);

        var cursor = root.AddComponent<CursorController>();
        cursor.UnlockingObjects.Add(menu.Layer!);
        cursor.UnlockingObjects.Add(confirmation.Layer!);
    }

    /// <summary>The effect queue with its input-blocking overlay, and the weather scripts ask for.</summary>
    private static void AddEffects(SceneObject root)
    {
        var effects = new SceneObject(EffectsName, root);
        Layer(EffectQueue.LOCKING_CANVAS, effects);
        effects.AddComponent<EffectQueue>();
        var weather = effects.AddComponent<EffectController>();
        weather.Rain = effects.AddComponent<RainEffect>();
        weather.Sandstorm = effects.AddComponent<ParticleEmitter>();
        weather.SoundsVolume = () => GlobalState.Instance.SoundsVolume;
    }

    /// <summary>The hidden overlay shown while effects play.</summary>
    private static SceneObject Layer(string name, SceneObject parent)
    {
        var layer = new SceneObject(name, parent);
        layer.SetActive(false);
        return layer;
    }
}
