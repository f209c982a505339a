using Iteru.App;
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Persistence.Preferences;
using Iteru.Platform;
using Iteru.Tool.Autoplay;

namespace Iteru.Tool.SaveStress;

/// <summary>The data folder whose store is saved into, the seed of every random choice, and the turns to play (null: until killed).</summary>
public sealed record SaveStressOptions(string DataFolder, int Seed, int? Turns);

/// <summary>How a run went. Errors count the error lines of the game's log, failed saves among them.</summary>
public sealed record SaveStressResult(int Turns, int Saves, int FailedSaves, int Errors);

/// <summary>
/// Plays the real content without a window over a given player's store, as the autoplay does, and
/// after every turn saves through the saved-game operations into the slot <see cref="SaveRotation"/>
/// picks. Each finished save is one line "saved slot K turn T" on the output, flushed at once, so
/// whoever watches knows which saves the store has when the process dies. The game's own autosave
/// runs after turns as the player's preference says, without a line.
/// </summary>
public static class SaveStressRun
{
    /// <summary>Frames a turn's effects may take before the run counts the game as stuck: a minute of play.</summary>
    private const int MAX_FRAMES_PER_TURN = 1800;

    public static SaveStressResult Play(SaveStressOptions options, IKeyValueStore store, TextWriter output, TextWriter echo)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        using var log = new LogCounter(echo);
        using var game = new HeadlessGame(options.Seed, store);
        ServiceHooks.Install();
        var random = new Random(options.Seed);
        var policy = new PlayerPolicy(random);
        var rotation = new SaveRotation(random);
        var turns = 0;
        var saves = 0;
        var failed = 0;
        void AnswerDialogs() => policy.AnswerDialogs(game.Platform.Scenes.Current);
        try
        {
            while ((options.Turns is not { } limit || turns < limit) && EnsureGameRunning(game, policy))
            {
                policy.Act(HeadlessGame.Context);
                HeadlessGame.Controller!.Turn();
                turns++;
                if (!game.Settle(AnswerDialogs, maxFrames: MAX_FRAMES_PER_TURN))
                {
                    Log.Error($"save-stress: turn {turns}: the effects were still playing after {MAX_FRAMES_PER_TURN} frames; the game is stuck");
                    break;
                }

                var number = rotation.Next();
                if (SaveInto(number) is { } slot)
                {
                    saves++;
                    output.WriteLine($"saved slot {number} turn {slot.Turn}");
                    output.Flush();
                }
                else
                {
                    failed++;
                }
            }
        }
        catch (Exception e)
        {
            // Whatever stops the game is what the run reports; the run itself ends cleanly.
            Log.Error($"save-stress: the game failed after {turns} turns: {e}");
        }

        return new SaveStressResult(turns, saves, failed, log.Errors);
    }

    /// <summary>
    /// A running game screen: the one shown, or else a new game (at the start, or when a script
    /// ended the game). False, logged, when a new game does not start.
    /// </summary>
    private static bool EnsureGameRunning(HeadlessGame game, PlayerPolicy policy)
    {
        if (HeadlessGame.Controller is { IsRunning: true })
        {
            return true;
        }

        // The bonus list a new game takes over from the game before it is the configuration's for this run.
        if (game.StartNewGame(model =>
        {
            model.Bonuses = Config.LoadBonuses();
            policy.ChooseStart(model);
        }))
        {
            return true;
        }

        Log.Error("save-stress: the new game's screen did not start");
        return false;
    }

    /// <summary>Saves the running game into slot <paramref name="number"/>; the slot as the index now records it, or null when the save failed (logged).</summary>
    private static Save? SaveInto(int number)
    {
        Save Slot() => GameStateController.SaveMap.Single(slot => slot.Number == number);
        var result = number switch
        {
            GameStateController.QUICKSAVE_KEY => GameStateController.Quicksave(),
            GameStateController.AUTOSAVE_KEY => GameStateController.Autosave(),
            _ => GameStateController.SaveToPlayerSlot(new SaveContext(Slot())),
        };

        return result.Succeeded ? Slot() : null;
    }
}
