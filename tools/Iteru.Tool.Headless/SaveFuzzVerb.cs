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
        options = new SaveFuzzOptions(0, 0);
        if (!NumberOptions.TryRead(args, new[] { "--mutants", "--seed", "--turns" }, out var values)
            || !values.TryGetValue("--mutants", out var mutants) || mutants <= 0)
        {
            return false;
        }

        options = new SaveFuzzOptions(
            mutants, values.GetValueOrDefault("--seed", Environment.TickCount & int.MaxValue), values.GetValueOrDefault("--turns", options.Turns));
        return true;
    }
}
