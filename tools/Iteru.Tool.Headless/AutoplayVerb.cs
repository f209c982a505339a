using System.Globalization;
using Iteru.Tool.Autoplay;

namespace Iteru.Tool;

/// <summary>
/// "autoplay": plays a new game of the real content without a window for a number of turns with a
/// simple player, checks saves along the way, and ends with one line that sums the run up. The exit
/// code is 0 when the game's log has no error line, 1 otherwise (2 for wrong arguments).
/// </summary>
public sealed class AutoplayVerb : IToolVerb
{
    private const string Usage = "usage: autoplay --turns N [--seed S] [--save-every K]";

    /// <summary>Turns between two save checks when none is asked for.</summary>
    private const int DEFAULT_SAVE_EVERY = 10;

    public string Name => "autoplay";

    public string Summary => "play a new game headless and check saves (--turns N [--seed S] [--save-every K])";

    public int Run(IReadOnlyList<string> args)
    {
        if (!TryReadOptions(args, out var options))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var result = AutoplayRun.Play(options, Console.Error);
        Console.WriteLine(
            $"autoplay: seed={options.Seed} save_every={options.SaveEvery} save_checks={result.RoundTrips} "
            + $"save_checks_matched={result.RoundTripsMatched} {result.Moves}");
        Console.WriteLine(ClosingLine(result));
        return result.Errors == 0 ? 0 : 1;
    }

    /// <summary>The line every run ends with.</summary>
    public static string ClosingLine(AutoplayResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return string.Format(
            CultureInfo.InvariantCulture,
            "autoplay: turns={0} errors={1} warnings={2} ms_per_turn={3:0.0} dialogs_answered={4}",
            result.Turns,
            result.Errors,
            result.Warnings,
            result.MsPerTurn,
            result.Moves.DialogsAnswered);
    }

    /// <summary>Reads "--turns N" (required, at least 1), "--seed S" (default: a new one each run) and "--save-every K" (0: never).</summary>
    public static bool TryReadOptions(IReadOnlyList<string> args, out AutoplayOptions options)
    {
        options = new AutoplayOptions(0, 0, 0);
        if (!NumberOptions.TryRead(args, new[] { "--turns", "--seed", "--save-every" }, out var values)
            || !values.TryGetValue("--turns", out var turns) || turns <= 0)
        {
            return false;
        }

        options = new AutoplayOptions(
            turns,
            values.GetValueOrDefault("--seed", Environment.TickCount & int.MaxValue),
            values.GetValueOrDefault("--save-every", DEFAULT_SAVE_EVERY));
        return true;
    }
}
