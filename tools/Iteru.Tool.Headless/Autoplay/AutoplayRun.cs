using System.Diagnostics;
using Iteru.App;
using Iteru.Models;
using Iteru.Persistence.Preferences;
using Iteru.Platform;

namespace Iteru.Tool.Autoplay;

/// <summary>What to play: how many turns, the seed of every random choice, and how often to check a save (0: never).</summary>
public sealed record AutoplayOptions(int Turns, int Seed, int SaveEvery);

/// <summary>How a run went. Errors count the error lines of the game's log, a failed save check among them.</summary>
public sealed record AutoplayResult(
    int Turns, int Errors, int Warnings, double MsPerTurn, int RoundTrips, int RoundTripsMatched, PolicyCounts Moves);

/// <summary>
/// Plays a new game of the real content without a window: before each turn the policy makes its
/// moves, the turn is ended as the turn button ends it, and frames run until every effect of the
/// turn has played, each open window answered with its first button and each event dialog with a button the seed picks. Every so many turns the game
/// is saved, read back and loaded again (<see cref="SaveRoundTrip"/>).
/// </summary>
public static class AutoplayRun
{
    /// <summary>Frames a turn's effects may take before the run counts the game as stuck: a minute of play.</summary>
    private const int MAX_FRAMES_PER_TURN = 1800;

    public static AutoplayResult Play(AutoplayOptions options, TextWriter echo)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var log = new LogCounter(echo);
        using var game = new HeadlessGame(options.Seed);
        ServiceHooks.Install();
        var policy = new PlayerPolicy(new Random(options.Seed));
        var roundTrips = 0;
        var matched = 0;
        var played = 0;
        var watch = new Stopwatch();
        try
        {
            // The bonus list a new game takes over from the game before it is the configuration's for this run.
            if (!game.StartNewGame(model =>
            {
                model.Bonuses = Config.LoadBonuses();
                policy.ChooseStart(model);
            }))
            {
                Log.Error("autoplay: the new game's screen did not start");
                return Result(0);
            }

            void AnswerDialogs() => policy.AnswerDialogs(game.Platform.Scenes.Current);
            watch.Start();
            for (var turn = 1; turn <= options.Turns; turn++)
            {
                policy.Act(HeadlessGame.Context);
                HeadlessGame.Controller!.Turn();
                played++;
                if (!game.Settle(AnswerDialogs, maxFrames: MAX_FRAMES_PER_TURN))
                {
                    Log.Error($"autoplay: turn {turn}: the effects were still playing after {MAX_FRAMES_PER_TURN} frames; the game is stuck");
                    break;
                }

                if (options.SaveEvery > 0 && turn % options.SaveEvery == 0)
                {
                    roundTrips++;
                    matched += SaveRoundTrip.Run(game, turn) ? 1 : 0;
                }
            }
        }
        catch (Exception e)
        {
            // Whatever stops the game is what the run reports; the run itself ends cleanly.
            Log.Error($"autoplay: the game failed after {played} turns: {e}");
        }

        watch.Stop();
        return Result(played);

        AutoplayResult Result(int turns) => new(
            turns, log.Errors, log.Warnings, turns == 0 ? 0 : watch.Elapsed.TotalMilliseconds / turns, roundTrips, matched, policy.Counts);
    }
}
