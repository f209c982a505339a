using Iteru.Panels;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Scripting;

namespace Iteru.App;

/// <summary>
/// Puts the status panels and the bottom bar on the game screen and joins them to the screen's
/// logic: the bar ends turns through the game controller and opens the in-game menu, each main
/// button gets its keys, the banner follows the turns, and Escape first closes the open window,
/// then the menu, before it asks to leave.
/// </summary>
internal static class GameScreenHud
{
    public static GameHud Add(Scene scene, SceneObject root, GameController controller, GameMenuController menu, ConfirmationController confirmation)
    {
        var panels = GameScreenPanels.AddTo(root).Panels;
        var hud = GameHud.Build(scene, panels, new BarActions(controller.Turn, menu.ShowInQueue));
        controller.TurnView = new TurnBanner(hud.Banner);
        // No key presses a bar button while the effects play or a menu is open.
        var lockers = new[] { scene.Find(EffectQueue.LOCKING_CANVAS), menu.Layer, confirmation.Layer }.OfType<SceneObject>().ToList();
        foreach (var (button, key) in hud.Bar.KeyBindings)
        {
            var binding = button.Owner!.AddComponent<BindKey>();
            binding.Key = key;
            binding.Event = BindKey.KeyEvent.GetKeyDown;
            binding.lockers = lockers;
        }

        confirmation.CloseFirst = () => panels.CloseTop() || CloseMenu(menu);
        return hud;
    }

    private static bool CloseMenu(GameMenuController menu)
    {
        if (!menu.IsActive())
        {
            return false;
        }

        menu.Hide();
        return true;
    }
}
