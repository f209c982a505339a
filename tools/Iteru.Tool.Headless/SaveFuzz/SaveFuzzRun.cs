using Iteru.App;
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Persistence.Preferences;
using Iteru.Platform;
using Iteru.Tool.Autoplay;

namespace Iteru.Tool.SaveFuzz;

/// <summary>How many damaged saves to try, the seed of the game and the damage, and how many turns the good save has behind it.</summary>
public sealed record SaveFuzzOptions(int Mutants, int Seed, int Turns = 6);

/// <summary>How a run went: each mutant was either refused or accepted; every broken rule is one line of <see cref="Failures"/>.</summary>
public sealed record SaveFuzzResult(int Accepted, int Rejected, IReadOnlyDictionary<SaveDamageKind, int> Tried, IReadOnlyList<string> Failures);

/// <summary>
/// Loads damaged copies of a real save into a running game of the shipped content, without a window.
/// Each one is refused with a reason and the running game goes on unchanged, or it is accepted, and then
/// five turns play without an error line and the game saves a text that loads again; that game is
/// then the running game the next mutant meets. After a broken rule the good save is loaded back.
/// </summary>
public static class SaveFuzzRun
{
    private const int TURNS_AFTER_LOAD = 5;
    private const int MAX_FRAMES_PER_TURN = 1800;
    private const string GOOD_ENTRY = "fuzz_good";
    private const string DAMAGED_ENTRY = "fuzz_damaged";
    private const string AGAIN_ENTRY = "fuzz_again";

    public static SaveFuzzResult Run(SaveFuzzOptions options, TextWriter echo)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var log = new LogCounter(TextWriter.Null);
        using var game = new HeadlessGame(options.Seed);
        ServiceHooks.Install();
        var policy = new PlayerPolicy(new Random(options.Seed));
        var failures = new List<string>();
        var tried = Enum.GetValues<SaveDamageKind>().ToDictionary(kind => kind, _ => 0);
        var accepted = 0;
        var rejected = 0;

        var good = PlayGoodGame(game, policy, options.Turns);
        if (SaveTextCheck.FindFault(good) is { } refused)
        {
            throw new InvalidOperationException("the good save itself is refused: " + refused);
        }

        var damage = new SaveDamage(good);
        var random = new Random(options.Seed);
        for (var i = 0; i < options.Mutants; i++)
        {
            var kind = (SaveDamageKind)(i % tried.Count);
            var mutant = damage.Make(kind, random);
            tried[kind]++;
            string? fault;
            try
            {
                fault = Try(game, policy, log, mutant, ref accepted, ref rejected);
            }
            catch (Exception e)
            {
                fault = "an exception escaped: " + e;
            }

            if (fault != null)
            {
                var line = $"mutant {i} ({mutant.Kind} {mutant.Where}): {fault}";
                failures.Add(line);
                echo.WriteLine(line);
            }

            if (fault != null)
            {
                LoadGood(game);
            }
        }

        return new SaveFuzzResult(accepted, rejected, tried, failures);
    }

    /// <summary>A new game of the shipped content played for <paramref name="turns"/> turns; its save text, stored as the good entry.</summary>
    private static string PlayGoodGame(HeadlessGame game, PlayerPolicy policy, int turns)
    {
        if (!game.StartNewGame(model =>
        {
            model.Bonuses = Config.LoadBonuses();
            policy.ChooseStart(model);
        }))
        {
            throw new InvalidOperationException("the new game's screen did not start");
        }

        for (var turn = 0; turn < turns; turn++)
        {
            if (PlayTurn(game, policy) is { } stuck)
            {
                throw new InvalidOperationException(stuck);
            }
        }

        var good = new SaveContext(new Save(0)) { Filename = GOOD_ENTRY };
        GameStateController.SaveGame(good);
        return GameStateController.LoadDataFromStore(GOOD_ENTRY);
    }

    /// <summary>Null when the mutant kept the rule, else what went wrong.</summary>
    private static string? Try(HeadlessGame game, PlayerPolicy policy, LogCounter log, DamagedSave mutant, ref int accepted, ref int rejected)
    {
        var running = GameModelProvider.GetGameModel();
        var before = GameModelProvider.SerializeGameModel();
        var registered = Model.RegisteredCount;
        game.Store.SetString(DAMAGED_ENTRY, mutant.Text);
        var errors = log.Errors;

        var loaded = GameStateController.LoadGame(new SaveContext(new Save(0)) { Filename = DAMAGED_ENTRY });
        if (!loaded.Succeeded)
        {
            rejected++;
            return string.IsNullOrEmpty(loaded.Reason) ? "refused without a reason"
                : !ReferenceEquals(running, GameModelProvider.GetGameModel()) ? $"refused ({loaded.Reason}), but the running game was replaced"
                : Model.RegisteredCount != registered ? $"refused ({loaded.Reason}), but the registry changed"
                : GameModelProvider.SerializeGameModel() != before ? $"refused ({loaded.Reason}), but the running game changed"
                : HeadlessGame.Controller is not { IsRunning: true } ? $"refused ({loaded.Reason}), but the game screen is gone"
                : null;
        }

        accepted++;
        if (!game.WaitUntilRunning())
        {
            return "accepted, but the game screen did not start";
        }

        for (var turn = 1; turn <= TURNS_AFTER_LOAD; turn++)
        {
            if (PlayTurn(game, policy) is { } stuck)
            {
                return $"accepted, then turn {turn}: {stuck}";
            }
        }

        if (log.Errors != errors)
        {
            return $"accepted, then {log.Errors - errors} error lines in {TURNS_AFTER_LOAD} turns: {log.LastError}";
        }

        var again = new SaveContext(new Save(0)) { Filename = AGAIN_ENTRY };
        if (!GameStateController.SaveGame(again).Succeeded)
        {
            return "accepted, but the game did not save afterwards";
        }

        var reloaded = GameStateController.LoadGame(again);
        return !reloaded.Succeeded || !game.WaitUntilRunning()
            ? $"accepted, but its next save does not load again ({reloaded.Reason})"
            : log.Errors != errors ? $"accepted, but loading its next save logged an error: {log.LastError}" : null;
    }

    /// <summary>The policy's moves, the turn, and frames until its effects have played; null, or why the turn stuck.</summary>
    private static string? PlayTurn(HeadlessGame game, PlayerPolicy policy)
    {
        policy.Act(HeadlessGame.Context);
        HeadlessGame.Controller!.Turn();
        return game.Settle(() => policy.AnswerDialogs(game.Platform.Scenes.Current), maxFrames: MAX_FRAMES_PER_TURN)
            ? null
            : $"the effects were still playing after {MAX_FRAMES_PER_TURN} frames";
    }

    /// <summary>Back to the good game after a mutant's game, or a failure, replaced it.</summary>
    private static void LoadGood(HeadlessGame game)
    {
        var loaded = GameStateController.LoadGame(new SaveContext(new Save(0)) { Filename = GOOD_ENTRY });
        if (!loaded.Succeeded || !game.WaitUntilRunning())
        {
            throw new InvalidOperationException($"the good save no longer loads: {loaded.Reason}");
        }
    }
}
