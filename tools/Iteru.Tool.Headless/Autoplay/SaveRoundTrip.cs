using Iteru.App;
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Scripting;

namespace Iteru.Tool.Autoplay;

/// <summary>
/// Saves with the quick-save key, reads the save back and saves it again: a save that holds the
/// whole game gives the same text twice. The second save is made from the game as a load rebuilds
/// it (records, contexts, events with their globals and contexts) before any script has run, so
/// nothing the loaded game then does can hide a difference. The game then goes on from the quicksave,
/// loaded as the quick-load key loads it.
/// </summary>
public static class SaveRoundTrip
{
    /// <summary>The store entry of the second save; removed again straight after.</summary>
    private const string CHECK_ENTRY = "autoplay_round_trip";

    /// <summary>How much of the two texts around their first difference goes into the log line.</summary>
    private const int CONTEXT = 80;

    /// <summary>True when the texts matched and the game was loaded again; a failure is logged as an error.</summary>
    public static bool Run(HeadlessGame game, int turn)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.Tap(Key.F5);
        var saved = GameStateController.LoadDataFromStore(GameStateController.QUICKSAVE_ENTRY);
        if (saved.Length == 0)
        {
            Log.Error($"autoplay: turn {turn}: the quick-save key left no quicksave");
            return false;
        }

        // The game screen must not run another frame over a game that is being replaced.
        game.Platform.Scenes.Current?.DestroyAll();
        var again = SaveAsLoaded(game, saved);
        var matched = Compare(turn, saved, again);

        var loaded = GameStateController.Quickload();
        if (!loaded.Succeeded || !game.WaitUntilRunning())
        {
            Log.Error($"autoplay: turn {turn}: the quicksave did not load again ({loaded.Reason ?? "the game screen did not start"})");
            return false;
        }

        return matched;
    }

    /// <summary>The save text of <paramref name="saved"/> read back as a load rebuilds it, before the game screen starts its events.</summary>
    public static string SaveAsLoaded(HeadlessGame game, string saved)
    {
        ArgumentNullException.ThrowIfNull(game);
        GameModelProvider.IstantiateWith(saved);
        var probe = new SceneObject("Save check");
        try
        {
            probe.AddComponent<GameController>();
            new GameEventController(GameEventProvider.GetAllEvents(), game.Platform.Routines).InitEvents();
            var check = new SaveContext(new Save(0)) { Filename = CHECK_ENTRY };
            GameStateController.SaveGame(check);
            var text = GameStateController.LoadDataFromStore(CHECK_ENTRY);
            GameStateController.DeleteSave(check);
            return text;
        }
        finally
        {
            probe.Destroy();
        }
    }

    private static bool Compare(int turn, string first, string second)
    {
        if (first == second)
        {
            return true;
        }

        var at = 0;
        var shorter = Math.Min(first.Length, second.Length);
        while (at < shorter && first[at] == second[at])
        {
            at++;
        }

        Log.Error($"autoplay: turn {turn}: save, load, save changed the text at character {at} of {first.Length}: "
            + $"first \"{Around(first, at)}\", then \"{Around(second, at)}\"");
        return false;
    }

    private static string Around(string text, int at)
    {
        var start = Math.Max(0, at - CONTEXT);
        return text[start..Math.Min(text.Length, at + CONTEXT)];
    }
}
