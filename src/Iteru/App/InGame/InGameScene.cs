using Iteru.MapView;
using Iteru.Panels;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Widgets;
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
    /// <summary>Name of the object that holds the menus.</summary>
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

    /// <summary>Adds the game scene's logic objects to <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.Add(new SceneObject(SceneNames.Game));
        var controller = new SceneObject(ControllerName, root).AddComponent<GameController>();
        controller.MapCamera = MapScreen.Build(root).mapDragController;
        AddEffects(root);
        TechController.AddTo(scene, ScriptHostServices.Panels as GamePanels);
        CultController.AddTo(scene, ScriptHostServices.Panels as GamePanels);

        var menus = new SceneObject(MenusName, root);
        var menu = AddMenu(menus);
        var confirmation = LeaveDialog.Build(scene, menus);

        PopulationKeys.Bind(PopulationPanel.Build(scene));
        BuildWindow.Build(scene, ScriptHostServices.Panels as GamePanels);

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

    private static GameMenuController AddMenu(SceneObject parent)
    {
        var menu = parent.AddComponent<GameMenuController>();
        var layer = Layer(GameMenuName, parent);
        menu.Layer = layer;
        AddButton(ResumeButtonName, layer, menu.Hide);
        // The save/load screen opens from this button; it binds itself when it is added to the scene.
        menu.LoadButton = AddButton(LoadButtonName, layer, null);
        AddButton(ExitButtonName, layer, () =>
        {
            menu.Hide();
            menu.ShowScoresWhenExit();
        });
        return menu;
    }

    /// <summary>A hidden layer: a dialog, or the overlay shown while effects play.</summary>
    private static SceneObject Layer(string name, SceneObject parent)
    {
        var layer = new SceneObject(name, parent);
        layer.SetActive(false);
        return layer;
    }

    private static Button AddButton(string name, SceneObject parent, Action? onClick)
    {
        var button = new SceneObject(name, parent).AddComponent<Button>();
        if (onClick != null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }
}
