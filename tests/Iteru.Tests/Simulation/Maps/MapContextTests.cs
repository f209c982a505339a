/*
 * Checks the map context: how it treats duplicate ids, what its cell queries return and in which
 * order, what a map turn does to its cells, and which events a map object raises when its
 * visibility changes. Some tests use the city of a running game, others build a MapContext
 * straight from a small Map record. The running game is needed for those too, because its log
 * receives the messages they check.
 */
using Iteru.Models;
using Iteru.Simulation;
using Iteru.Tests.Simulation.Contexts;

namespace Iteru.Tests.Simulation.Maps;

/// <summary>A map's cells, decorations and effects, its reused query lists and its turn.</summary>
public sealed class MapContextTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so cells, tasks and log lines do
    /// not carry over between tests.
    /// </summary>
    private readonly RunningGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_second_map_object_or_effect_with_an_id_is_logged_and_skipped()
    {
        var map = new Map
        {
            Name = "delta",
            MapObjects = { new MapObject { ID = "palm", Sprite = "tall" }, new MapObject { ID = "palm", Sprite = "short" } },
            MapEffects = { new MapEffect { ID = "mist", Object = "a" }, new MapEffect { ID = "mist", Object = "b" } },
        };

        var context = new MapContext(map);

        // The first object with an id is kept, so "tall" survives and "short" is dropped. The
        // messages below are matched letter for letter, spelling included.
        Assert.Equal("tall", context.MapObjects["palm"].Sprite);
        Assert.Equal("a", context.MapEffects["mist"].Object);
        Assert.Contains("Item alredy exists: palm", game.Log.Errors);
        Assert.Contains("Effect alredy exists: mist", game.Log.Errors);
    }

    [Fact]
    public void A_second_cell_with_an_id_stops_the_map()
    {
        var map = new Map { Name = "delta", Cells = { new Cell { ID = "D1" }, new Cell { ID = "D1" } } };

        // Unlike objects and effects, a repeated cell id is not skipped: the constructor throws.
        Assert.Throws<ContentException>(() => new MapContext(map));
    }

    [Fact]
    public void Each_query_refills_the_same_list_so_a_stored_result_sees_the_next_one()
    {
        var city = game.Game.City;
        var first = city.GetActiveCells();
        Assert.Empty(first);

        game.Cell("C1").AddWorker();
        var second = city.GetActiveCells();

        Assert.Same(first, second);
        // The list that was empty above now holds C1, because the second query refilled it. A
        // caller that wants to keep a result has to copy it.
        Assert.Equal(new[] { game.Cell("C1") }, first);
    }

    [Fact]
    public void The_queries_keep_the_map_order()
    {
        var city = game.Game.City;
        var c1 = game.Cell("C1");
        var c2 = game.Cell("C2");
        // C2 is prepared and staffed before C1, so the order c1, c2 in the results comes from the
        // map and not from the order of activity.
        c2.IsVisible = true;
        c2.AddTask(new CellTask { Capacity = 1, Complexity = 5 });
        c2.AddWorker();
        c1.AddWorker();

        Assert.Equal(new[] { c1, c2 }, city.GetActiveCells());
        Assert.Equal(new[] { c2 }, city.GetCellsWithActiveTasks());
        Assert.Equal(new[] { c1, c2 }, city.GetVisibleCells());
        Assert.Equal(new[] { c1, c2 }, city.GetAllCells());
        Assert.Equal(new[] { "C1", "C2" }, city.Cells.Keys);
        Assert.Equal((10f, 10f), (city.BoundsX, city.BoundsY));
    }

    [Fact]
    public void The_map_turn_works_every_cell_that_had_workers_when_it_began()
    {
        var c1 = game.Cell("C1");
        var c2 = game.Cell("C2");
        c2.IsVisible = true;
        var longTask = new CellTask { Capacity = 1, Complexity = 5 };
        c1.AddTask(new CellTask { Capacity = 1, Complexity = 1, FinalEventId = "task_final" });
        c2.AddTask(longTask);
        c1.AddWorker();
        c2.AddWorker();

        // C1 finishes its one-point task during this turn and loses its workers, and C2 must still
        // get its point of progress. That guards against the set of active cells changing while
        // the turn walks it.
        game.Game.City.Turn();

        Assert.Equal(0, c1.TasksCount);
        Assert.Equal(1, longTask.Progress);
        Assert.Equal(new[] { "task_final" }, game.Queued);
    }

    [Fact]
    public void Writing_visibility_switches_at_once_even_to_the_same_value_and_redraws()
    {
        var map = new MapContext(new Map { Name = "delta", MapObjects = { new MapObject { ID = "shrine", Sprite = "shrine", IsVisible = true } } });
        var shrine = map.MapObjects["shrine"];
        var journal = new List<string>();
        shrine.SubscribeView(new JournalView("view", journal));
        shrine.OnShowIm += instantly => journal.Add("show " + instantly);
        shrine.OnHideIm += instantly => journal.Add("hide " + instantly);
        shrine.OnShow += () => journal.Add("fade in");
        shrine.OnHide += () => journal.Add("fade out");

        // The object is already visible, yet this write raises OnShowIm and marks the view dirty
        // again. The setter passes False as the argument in both directions.
        shrine.IsVisible = true;
        shrine.IsVisible = false;
        // Show raises OnShow and HideImmediately raises OnHide; neither marks the view dirty, so
        // the journal gains just two lines.
        shrine.Show();
        shrine.HideImmediately();

        Assert.Equal(new[] { "show False", "view dirty", "hide False", "view dirty", "fade in", "fade out" }, journal);
        Assert.False(shrine.IsVisible);
    }
}
