using BenchmarkDotNet.Attributes;
using Iteru.Models;
using Iteru.Platform.Routines;
using Iteru.Scripting;
using Iteru.Simulation;

namespace Iteru.Benchmarks;

/// <summary>
/// One turn of a running game. WorkingCells 0 is the real content with its visible city cells
/// staffed, played to turn 100 first; otherwise a world map of that many generated cells, each
/// with workers and an endless task, is added to the real game.
/// </summary>
[MemoryDiagnoser]
public class NextTurnBenchmarks
{
    private GameContext game = null!;

    [Params(0, 100, 1_000, 10_000)]
    public int WorkingCells { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var model = GameModelProvider.InstantiateNewGame();
        if (WorkingCells > 0)
        {
            model.World = GeneratedWorld(WorkingCells);
        }

        model.Population = 4 * (WorkingCells + 50);
        model.PopulationLimit = model.Population;
        foreach (var resource in model.Resources)
        {
            resource.Count = 1_000_000;
        }

        game = new GameContext();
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

            while (cell.AddWorker())
            {
            }
        }

        while (WorkingCells == 0 && game.Turn < 100)
        {
            game.NextTurn();
        }
    }

    [Benchmark]
    public void NextTurn() => game.NextTurn();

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
