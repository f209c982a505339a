using System.Globalization;
using Iteru.Storage;
using Iteru.Tool.SaveStress;
using Microsoft.Data.Sqlite;

namespace Iteru.Tool;

/// <summary>
/// "save-stress": plays a new game headless over the player's real store (the SQLite file in a data
/// folder) and saves after every turn, one line per finished save, until the turns are played or the
/// process is killed. The crash tests kill it mid-save; by hand it shows how the store holds up under
/// load. The exit code is 0 when the game's log has no error line, 1 otherwise (2 for wrong arguments).
/// </summary>
public sealed class SaveStressVerb : IToolVerb
{
    private const string Usage = "usage: save-stress --data DIR [--seed S] [--turns N]";

    public string Name => "save-stress";

    public string Summary => "play headless and save after every turn into DIR's store (--data DIR [--seed S] [--turns N])";

    public int Run(IReadOnlyList<string> args)
    {
        if (!TryReadOptions(args, out var options))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var file = Path.Combine(options.DataFolder, PlayerStore.FileName);
        SqliteKeyValueStore store;
        try
        {
            store = SqliteKeyValueStore.Open(file);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"save-stress: the store '{file}' cannot be opened: {e.Message}");
            return 1;
        }

        using (store)
        {
            var result = SaveStressRun.Play(options, store, Console.Out, Console.Error);
            Console.WriteLine(
                $"save-stress: seed={options.Seed} turns={result.Turns} saves={result.Saves} "
                + $"failed_saves={result.FailedSaves} errors={result.Errors}");
            return result.Errors == 0 ? 0 : 1;
        }
    }

    /// <summary>Reads "--data DIR" (required), "--seed S" (default: a new one each run) and "--turns N" (at least 1; default: until killed).</summary>
    public static bool TryReadOptions(IReadOnlyList<string> args, out SaveStressOptions options)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = new SaveStressOptions(string.Empty, 0, null);
        string? data = null;
        var seed = Environment.TickCount & int.MaxValue;
        int? turns = null;
        if (args.Count % 2 != 0)
        {
            return false;
        }

        for (var i = 0; i < args.Count; i += 2)
        {
            var value = args[i + 1];
            switch (args[i])
            {
                case "--data" when value.Length > 0: data = value; break;
                case "--seed" when TryReadNumber(value, out var number): seed = number; break;
                case "--turns" when TryReadNumber(value, out var number) && number > 0: turns = number; break;
                default: return false;
            }
        }

        if (data == null)
        {
            return false;
        }

        options = new SaveStressOptions(data, seed, turns);
        return true;
    }

    private static bool TryReadNumber(string text, out int number) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out number);
}
