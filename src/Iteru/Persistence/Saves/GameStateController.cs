using System.Globalization;
using Iteru.Models;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Scripting;
using Iteru.Simulation;

namespace Iteru.Persistence;

/// <summary>
/// Loading a saved game, starting a new one and leaving the game; saving is in
/// GameStateController.Saving.cs and the slot index in GameStateController.SaveMap.cs. Saves live
/// in the player's store (the one the preferences use), one entry per save. A saved text replaces
/// the running game only after it has been read through (<see cref="SaveTextCheck"/>), so a damaged
/// save leaves the game as it was, and a load or new game counts as done only once the game scene
/// has come up over it. The component gives menu buttons something to call.
/// </summary>
public sealed partial class GameStateController : Component
{
    private const string FUNCTIONS_EVENT = "functions";

    /// <summary>Changes scenes for a load, a new game and leaving; the host sets it at start.</summary>
    public static ISceneSwitcher? SceneSwitcher { get; set; }

    /// <summary>The local date and time saves are stamped with; tests set their own.</summary>
#pragma warning disable RS0030 // the one place game code reads the wall clock: saves are stamped in the player's local time
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;
#pragma warning restore RS0030

    private static IKeyValueStore Store => GlobalState.Store;

    /// <summary>
    /// Replaces the running game by the one saved in <paramref name="save"/> and opens the game scene.
    /// A missing or unreadable save changes nothing: the reason is logged and returned.
    /// </summary>
    public static SavedGameResult LoadGame(SaveContext save)
    {
        ArgumentNullException.ThrowIfNull(save);
        var scenes = RequireSceneSwitcher();
        var key = save.Filename ?? string.Empty;
        var text = SaveTextCheck.WithoutByteOrderMark(key.Length == 0 ? string.Empty : LoadDataFromStore(key));
        if (SaveTextCheck.FindFault(text) is { } fault)
        {
            Log.Error($"The saved game \"{key}\" cannot be loaded, so the current game goes on: {fault}");
            return SavedGameResult.Failed(fault);
        }

        return ReplaceGame(scenes, $"Loading the saved game \"{key}\"", () =>
        {
            var model = GameModelProvider.IstantiateWith(text);
            if (SavedGameCheck.FindFault(model, out var repairs) is { } late)
            {
                throw new ContentException(late);
            }

            foreach (var repair in repairs)
            {
                Log.Warning($"The saved game \"{key}\" is mended: {repair}");
            }

            return model;
        });
    }

    /// <summary>Loads the quicksave; without one nothing happens.</summary>
    public static SavedGameResult Quickload() => WithSaveMap(map =>
        SlotOf(map, QUICKSAVE_KEY) is { IsUsed: true } slot
            ? LoadGame(new SaveContext(slot))
            : SavedGameResult.Failed("there is no quicksave"));

    /// <summary>Builds a new game, carrying over the start bonuses and the tutorial switch, and opens the game scene.</summary>
    public static SavedGameResult NewGame() => ReplaceGame(RequireSceneSwitcher(), "A new game", GameModelProvider.InstantiateNewGame);

    /// <summary>
    /// Leaves the game for the menu, with the loading bar in its fast mode. The game stays current;
    /// the effects still queued belong to the screen being left and are dropped.
    /// </summary>
    public static void Exit()
    {
        var scenes = RequireSceneSwitcher();
        scenes.ShowLoadingBar(true);
        EffectQueue.Flush();
        scenes.LoadScene(SceneNames.Menu);
    }

    /// <summary>The score screen before a restart: the "functions" script decides what follows.</summary>
    public void NewGameMenu() => CallFunctionsHook(GlobalConfig.Instance.GenerateScoresScreenRestart);

    /// <summary>Loads <paramref name="save"/> from the save/load screen.</summary>
    public void LoadGameMenu(SaveContext save) => LoadGame(save);

    /// <summary>Saves the running game into <paramref name="save"/> from the save/load screen.</summary>
    public void SaveGameMenu(SaveContext save) => SaveGame(save);

    /// <summary>Leaves the game from the menu.</summary>
    public void ExitMenu() => Exit();

    /// <summary>The store's text under <paramref name="key"/>, or "" if there is none.</summary>
    public static string LoadDataFromStore(string key) => Store.GetString(key, string.Empty);

    /// <summary>Stores <paramref name="data"/> under <paramref name="key"/> and flushes; false when the store could not write it.</summary>
    public static bool SaveToStore(string key, string data)
    {
        Store.SetString(key, data);
        return Store.Flush();
    }

    /// <summary>
    /// Calls the global function <paramref name="name"/> of the "functions" event, if the event and
    /// the function exist; a script error is logged and goes no further.
    /// </summary>
    private static void CallFunctionsHook(string? name)
    {
        if (string.IsNullOrEmpty(name) || GameEventController.Instance?.GetEvent(FUNCTIONS_EVENT) is not { } functions)
        {
            return;
        }

        try
        {
            functions.SafeCall(name);
        }
        catch (Exception e)
        {
            Log.Error(string.Format(
                CultureInfo.InvariantCulture, "Exception in {0} function of {1} event! Message: {2}", name, FUNCTIONS_EVENT, ScriptErrors.MessageOf(e)));
        }
    }

    /// <summary>
    /// Resets the game state, lets <paramref name="build"/> make the next game and opens the game scene;
    /// done only when that scene has come up over the new game (or, with a scene flow that builds it
    /// later, once it has been asked for: the flow itself falls back to the menu). Otherwise the game that was running is
    /// read back from its own save text, taken first, and its scene is opened again if it was shown:
    /// the failure is logged and returned, and the player goes on where they were.
    /// </summary>
    private static SavedGameResult ReplaceGame(ISceneSwitcher scenes, string what, Func<GameModel> build)
    {
        var previous = RunningGameText();
        var wasShown = scenes.CurrentScene == SceneNames.Game;
        scenes.ShowLoadingBar(false);
        EffectQueue.Flush();
        string? fault;
        try
        {
            var model = build();
            scenes.LoadScene(SceneNames.Game);
            fault = scenes.SwitchesLater || (GameContext.Current is { IsInitialised: true } context && context.ModelID == model.ModelID)
                ? null
                : "the game screen could not be built over it";
        }
        catch (Exception e)
        {
            // Whatever breaks the next game, the one before it is put back.
            fault = e.Message;
        }

        if (fault == null)
        {
            return SavedGameResult.Done;
        }

        Log.Error($"{what} failed, so the game before it goes on: {fault}");
        PutBack(scenes, previous, wasShown);
        return SavedGameResult.Failed(fault);
    }

    /// <summary>The running game's save text, to put it back by; null without a game, or when it cannot be written (logged).</summary>
    private static string? RunningGameText()
    {
        try
        {
            return GameModelProvider.HasGameModel ? GameModelProvider.SerializeGameModel() : null;
        }
        catch (Exception e)
        {
            Log.Error($"The running game cannot be written, so it cannot be put back if the next one fails: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads the game that was running back from <paramref name="previous"/>; without one, or if that fails too, the menu.</summary>
    private static void PutBack(ISceneSwitcher scenes, string? previous, bool wasShown)
    {
        try
        {
            if (previous == null)
            {
                GameModelProvider.Discard();
                if (!wasShown)
                {
                    return;
                }
            }
            else
            {
                GameModelProvider.IstantiateWith(previous);
                if (!wasShown)
                {
                    return;
                }

                scenes.LoadScene(SceneNames.Game);
                if (scenes.SwitchesLater || GameContext.Current is { IsInitialised: true })
                {
                    return;
                }
            }
        }
        catch (Exception e)
        {
            Log.Error($"The game before could not be put back either; back to the menu: {e.Message}");
        }

        scenes.LoadScene(SceneNames.Menu);
    }

    private static ISceneSwitcher RequireSceneSwitcher() =>
        SceneSwitcher ?? throw new InvalidOperationException(
            "GameStateController.SceneSwitcher is not set: the host must give it the scene flow at start, before a game is loaded, started or left.");
}
