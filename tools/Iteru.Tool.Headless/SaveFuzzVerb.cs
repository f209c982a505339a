using System.Globalization;
using Iteru.Tool.SaveFuzz;

namespace Iteru.Tool;

/// <summary>
/// "save-fuzz": loads damaged copies of a real save into a running game of the shipped content and
/// checks that each is refused with a reason, leaving the game as it was, or plays on without
/// errors and saves again. Prints each broken rule and a closing line; the exit code is 0 when no
/// rule broke, 1 otherwise (2 for wrong arguments).
/// </summary>
public sealed class SaveFuzzVerb : IToolVerb
{
    private const string Usage = "usage: save-fuzz --mutants N [--seed S] [--turns T]";

    public string Name => "save-fuzz";

    public string Summary => "load damaged copies of a real save and check the game survives them (--mutants N [--seed S] [--turns T])";

    public int Run(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (!TryReadOptions(args, out var options))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var started = DateTime.UtcNow;
        var result = SaveFuzzRun.Run(options, Console.Error);
        var tried = string.Join(' ', result.Tried.Select(pair => $"{pair.Key}={pair.Value}"));
        Console.WriteLine($"save-fuzz: seed={options.Seed} turns={options.Turns} {tried}");
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "save-fuzz: mutants={0} accepted={1} rejected={2} failures={3} seconds={4:0.0}",
            options.Mutants,
            result.Accepted,
            result.Rejected,
            result.Failures.Count,
            (DateTime.UtcNow - started).TotalSeconds));
        return result.Failures.Count == 0 ? 0 : 1;
    }

    /// <summary>Reads "--mutants N" (required, at least 1), "--seed S" (default: a new one each run) and "--turns T" (turns behind the good save).</summary>
    public static bool TryReadOptions(IReadOnlyList<string> args, out SaveFuzzOptions options)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = new SaveFuzzOptions(0, 0);
        int? mutants = null;
        var seed = Environment.TickCount & int.MaxValue;
        var turns = options.Turns;
        if (args.Count % 2 != 0)
        {
            return false;
        }

        for (var i = 0; i < args.Count; i += 2)
        {
            if (!int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            {
                return false;
            }

            switch (args[i])
            {
                case "--mutants" when value > 0: mutants = value; break;
                case "--seed": seed = value; break;
                case "--turns": turns = value; break;
                default: return false;
            }
        }

        if (mutants == null)
        {
            return false;
        }

        options = new SaveFuzzOptions(mutants.Value, seed, turns);
        return true;
    }
}
