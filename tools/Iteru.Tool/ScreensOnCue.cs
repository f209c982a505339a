using Iteru.App;
using Iteru.Persistence;
using Iteru.Platform;

namespace Iteru.Tool;

/// <summary>
/// For looks at the game's own screens: opens the in-game menu (once the dialogs the game starts with
/// are answered), the save/load screen or the settings over the game screen. The load screen gets a few saves first (in the tool's own store), so its rows show.
/// </summary>
public static class ScreensOnCue
{
    /// <summary>The screens --open knows besides the game screen's windows.</summary>
    public static readonly string[] Names = ["menu", "save", "load", "settings"];

    /// <summary>Opens <paramref name="screen"/>, one of <see cref="Names"/>.</summary>
    public static void Open(string screen)
    {
        if (GameController.CurrentGameController()?.Owner?.Scene is not { } scene)
        {
            Log.Warning($"--open {screen}: there is no game screen");
            return;
        }

        switch (screen)
        {
            case "menu":
                // As the bar's button opens it: after the dialogs the start of the game shows.
                scene.Find(InGameScene.MenusName)?.GetComponent<GameMenuController>()?.ShowInQueue();
                break;
            case "save":
                SaveLoadController.Open(scene, SaveLoadState.Save);
                break;
            case "load":
                MakeSaves();
                SaveLoadController.Open(scene, SaveLoadState.Load);
                break;
            default:
                SettingsController.Open(scene);
                break;
        }
    }

    private static void MakeSaves()
    {
        GameStateController.Autosave();
        GameStateController.Quicksave();
        foreach (var number in new[] { 0, 2 })
        {
            GameStateController.SaveToPlayerSlot(new SaveContext(GameStateController.SaveMap.Single(slot => slot.Number == number)));
        }
    }
}
