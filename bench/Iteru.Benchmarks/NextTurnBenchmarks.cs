using BenchmarkDotNet.Attributes;
using Iteru.Models;
using Iteru.Platform.Routines;
using Iteru.Scripting;
using Iteru.Simulation;

namespace Iteru.Benchmarks;

/// <summary>
/// One turn of a running game. WorkingCells 0 is the real content with its visible city cells
/// staffed, played to turn 100 first; otherwise a world map of that many generated cells, each
/// with workers and an endless task, is added to the real game. With FoodShort the granary is
/// empty, so every turn the economy holds back the tasks it cannot feed, one source at a time,
/// and lifts the holds at the end of the turn; otherwise the stocks outlast any run.
/// </summary>
[MemoryDiagnoser]
public class NextTurnBenchmarks
{
    private GameContext game = null!;

    [Params(0, 100, 1_000, 10_000)]
    public int WorkingCells { get; set; }

    [Params(false, true)]
    public bool FoodShort { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = StartGame(WorkingCells);
        while (WorkingCells == 0 && game.Turn < 100)
        {
            game.NextTurn();
        }

        if (FoodShort)
        {
            game.ResourcesContext["food"]!.Count = 0;
        }
    }

    [Benchmark]
    public void NextTurn() => game.NextTurn();

    /// <summary>
    /// A new game of the real content with <paramref name="workingCells"/> generated world cells,
    /// each staffed and working on an endless task that yields production and eats food, and the
    /// visible city cells staffed.
    /// </summary>
    internal static GameContext StartGame(int workingCells)
    {
        var model = GameModelProvider.InstantiateNewGame();
        if (workingCells > 0)
        {
            model.World = GeneratedWorld(workingCells);
        }

        model.Population = 4 * (workingCells + 50);
        model.PopulationLimit = model.Population;
        foreach (var resource in model.Resources)
        {
            resource.Count = 1e9f;
        }

        var game = new GameContext();
        GameContext.Current = game;
        game.Init();
        var controller = new GameEventController(GameEventProvider.GetAllEvents(), new RoutineRunner(new ManualFrameClock()));
        controller.InitEvents();

        var generated = game.World.Cells.Values.ToHashSet();
        foreach (var cell in game.City.Cells.Values.Concat(generated).Where(c => c.IsVisible))
        {
            if (generated.Contains(cell))
            {
                cell.AddTask(new CellTask
                {
                    Endless = true,
                    Capacity = 4,
                    SourceTypeId = "tasks",
                    Prices = { ["production"] = 1f, ["food"] = -0.5f },
                });
            }

            Staff(cell);
        }

        return game;
    }

    internal static void Staff(CellContext cell)
    {
        while (cell.AddWorker())
        {
        }
    }

    private static Map GeneratedWorld(int cells)
    {
        var map = new Map { Name = "world", BoundsX = cells, BoundsY = 1 };
        for (var i = 0; i < cells; i++)
        {
            map.Cells.Add(new Cell
            {
                ID = "W" + i,
                CellTypeId = "floodplain",
                X = i + 0.5f,
                Y = 0.5f,
                IsVisible = true,
                IsExplored = true,
                BaseCapacity = 4,
                CellResources = { new CellResource("food", 1.5f), new CellResource("production", 0.25f) },
            });
        }

        return map;
    }
}

/// <summary>
/// A turn in which every generated world cell finishes a task: each task withdraws its sources
/// from the economy, its workers leave, and the endless task waiting behind it becomes current
/// again, re-adding its sources. Each iteration is that one turn, set up anew before it; the
/// long warm-up lets the code reach its optimised tier, as it does in a long game.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(40)]
public class TaskEndTurnBenchmarks
{
    private GameContext game = null!;

    [Params(100, 1_000, 10_000)]
    public int WorkingCells { get; set; }

    [GlobalSetup]
    public void Setup() => game = NextTurnBenchmarks.StartGame(WorkingCells);

    [IterationSetup]
    public void PushFinishingTasks()
    {
        foreach (var cell in game.World.GetAllCells())
        {
            cell.AddTask(new CellTask
            {
                Complexity = 1,
                Capacity = 4,
                SourceTypeId = "tasks",
                Prices = { ["production"] = 1f, ["food"] = -0.5f },
            });
            NextTurnBenchmarks.Staff(cell);
        }
    }

    [Benchmark]
    public void NextTurn() => game.NextTurn();
}
