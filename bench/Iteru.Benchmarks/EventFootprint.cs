using System.Globalization;
using Iteru.Scripting;

namespace Iteru.Benchmarks;

/// <summary>
/// The managed memory loaded events keep, which BenchmarkDotNet's allocation figures do not show:
/// every shipped event loaded at once, and a hundred copies of a small event, measured as the
/// growth of the heap after full collections. Run with the argument "footprint".
/// </summary>
internal static class EventFootprint
{
    private const string SMALL = """
        turns = 0
        function Update() turns = turns + 1 end
        function IsEnded() return turns > 1000000000 end
        """;

    public static void Report(TextWriter output)
    {
        GameEventProvider.InitEventSystem();
        var shipped = GameEventProvider.GetAllEvents();
        var (bytes, loaded) = Retained(() => shipped.Select(GameEventProvider.LoadEvent).Where(e => e != null).ToList());
        output.WriteLine(Line("shipped events", loaded, bytes));

        (bytes, loaded) = Retained(() => Enumerable.Range(0, 100).Select(i => Load("small_" + i)).ToList());
        output.WriteLine(Line("small events", loaded, bytes));
    }

    private static GameEvent Load(string id)
    {
        var made = new GameEvent(id, SMALL);
        made.InitEvent();
        return made;
    }

    /// <summary>How much the heap grows while the events <paramref name="load"/> makes are held, and how many they are.</summary>
    private static (long Bytes, int Count) Retained(Func<IReadOnlyList<GameEvent?>> load)
    {
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var events = load();
        var after = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(events);
        var count = events.Count;
        foreach (var gameEvent in events)
        {
            gameEvent?.Destroy();
        }

        return (after - before, count);
    }

    private static string Line(string what, int count, long bytes) => string.Format(CultureInfo.InvariantCulture,
        "{0}: {1} loaded, {2:F1} MB kept, {3:F0} KB per event", what, count, bytes / 1048576.0, bytes / 1024.0 / Math.Max(1, count));
}
