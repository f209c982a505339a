using Iteru.App;
using Iteru.Panels;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Scenes;

namespace Iteru.Tool;

/// <summary>
/// For looks at the game screen's windows: opens the technology, cult or build window, the in-game
/// menu, the save/load screen or the settings after the first frame, before the picture. The load
/// screen gets a few saves first (in the tool's own store), so its rows show.
/// </summary>
public sealed class OpenOnCue
{
    /// <summary>The windows --open knows.</summary>
    public static readonly string[] Names = ["techs", "cults", "build", "menu", "save", "load", "settings"];

    private readonly string window;

    /// <param name="window">One of <see cref="Names"/>.</param>
    public OpenOnCue(string window)
    {
        this.window = window;
    }

    /// <summary>Called after every frame drawn.</summary>
    public void AfterFrame(int framesDrawn)
    {
        if (framesDrawn != 1)
        {
            return;
        }

        if (GameController.CurrentGameController()?.Owner?.Scene is not { } scene)
        {
            Log.Warning($"--open {window}: there is no game screen");
            return;
        }

        switch (window)
        {
            case "menu":
                scene.Find(InGameScene.MenusName)?.GetComponent<GameMenuController>()?.Show();
                return;
            case "save":
                SaveLoadController.Open(scene, SaveLoadState.Save);
                return;
            case "load":
                MakeSaves();
                SaveLoadController.Open(scene, SaveLoadState.Load);
                return;
            case "settings":
                SettingsController.Open(scene);
                return;
        }

        IGamePanel? panel = window switch
        {
            "techs" => TechController.Current,
            "build" => BuildController.Current,
            _ => CultController.Current,
        };
        if (panel == null)
        {
            Log.Warning($"--open {window}: the scene has no such window");
            return;
        }

        panel.Show();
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
