using BenchmarkDotNet.Attributes;
using Iteru.Models;
using Iteru.Platform.Routines;
using Iteru.Scripting;
using Iteru.Simulation;

namespace Iteru.Benchmarks;

/// <summary>
/// One update pass of the scheduler over a new game of the real content with fifty more running
/// events: the start check, every running event's "Update" (each reads the game and keeps a
/// count, as a watching event does), the end check with every event's "IsEnded", and the second
/// start check, over the frames the pass takes. The figure is the whole pass, all frames together.
/// </summary>
[MemoryDiagnoser]
public class EventUpdateBenchmarks
{
    private const string WATCHER = """
        seen = 0
        function Update()
          local food = GC.ResourcesContext["food"].Count
          if food < GC.Population then hungry = true end
          seen = seen + 1
        end
        function IsEnded() return seen < 0 end
        """;

    private GameEventController controller = null!;
    private RoutineRunner routines = null!;

    [Params(50)]
    public int RunningEvents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameEventProvider.InitEventSystem();
        GameModelProvider.InstantiateNewGame();
        var game = new GameContext();
        GameContext.Current = game;
        game.Init();
        routines = new RoutineRunner(new ManualFrameClock());
        controller = new GameEventController(GameEventProvider.GetAllEvents(), routines);
        controller.InitEvents();
        Run(controller.StartGame());

        for (var i = 0; i < RunningEvents; i++)
        {
            var id = "watcher_" + i;
            var watcher = new GameEvent(id, WATCHER);
            watcher.InitEvent();
            controller.Map.map[id] = watcher;
            controller.AddEventToQueue(id);
        }

        Run(controller.Update());
        if (game.ActiveEvents.Count(context => context.Event.ID!.StartsWith("watcher_", StringComparison.Ordinal)) != RunningEvents)
        {
            throw new InvalidOperationException("the watchers did not all begin");
        }
    }

    [Benchmark]
    public void UpdatePass()
    {
        controller.MarkDirty();
        Run(controller.Update());
    }

    private void Run(Routine routine)
    {
        while (!routine.IsDone)
        {
            routines.Tick();
        }
    }
}
