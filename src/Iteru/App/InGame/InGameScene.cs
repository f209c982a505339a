using Iteru.MapView;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Widgets;
using Iteru.Scripting;

namespace Iteru.App;

/// <summary>
/// Builds the objects of the game scene that carry its logic: the game controller first (it makes
/// the game context the others need), the effect queue, the in-game menu, the Escape dialog and the
/// busy cursor, and the map with its camera. The panels and bars are added by the screens that draw them.
/// </summary>
public static class InGameScene
{
    // Objects the screens and the tests look for.
    public const string ControllerName = "GameController";
    public const string EffectsName = "Effects";
    public const string MenusName = "Menus";
    public const string GameMenuName = "GameMenu";
    public const string LoadButtonName = "LoadButton";
    public const string ResumeButtonName = "ResumeButton";
    public const string ExitButtonName = "ExitButton";
    public const string ConfirmationName = "Confirmation";
    public const string ConfirmButtonName = "ConfirmButton";
    public const string CancelButtonName = "CancelButton";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.Add(new SceneObject(SceneNames.Game));
        var controller = new SceneObject(ControllerName, root).AddComponent<GameController>();
        MapScreen.Build(root, controller);
        AddEffects(root);

        var menus = new SceneObject(MenusName, root);
        var menu = AddMenu(menus);
        var confirmation = AddConfirmation(menus);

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

    private static ConfirmationController AddConfirmation(SceneObject parent)
    {
        var confirmation = parent.AddComponent<ConfirmationController>();
        var layer = Layer(ConfirmationName, parent);
        confirmation.Layer = layer;
        AddButton(ConfirmButtonName, layer, () =>
        {
            confirmation.Hide();
            GameStateController.Exit();
        });
        AddButton(CancelButtonName, layer, confirmation.Hide);
        return confirmation;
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
