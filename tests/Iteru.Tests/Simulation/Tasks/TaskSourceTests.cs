/*
 * Checks the economy side of a cell's task. Adding a task creates one source per price, registered
 * in the matching resource under the task's ModelID, and the number of workers scales its
 * production or consumption. In a turn, a source its resource cannot pay for is locked, which
 * stops the whole task for that turn and queues its shortage event. The tests also cover
 * withdrawing sources, saving and loading, and prices or types the game does not know.
 */
using Iteru.Models;
using Iteru.Simulation;

namespace Iteru.Tests.Simulation.Tasks;

/// <summary>The sources of a task: one per priced resource, owned by the task, set from the workers, and kept across a saved game.</summary>
public sealed class TaskSourceTests : IDisposable
{
    private readonly RunningGame game = new();

    public void Dispose() => game.Dispose();

    private CellContext Cell => game.Cell("C1");

    [Fact]
    public void Each_price_becomes_a_source_of_the_task_in_its_resource_set_per_worker()
    {
        var task = PricedTask(("food", 3f), ("faith", -2f), ("production", 0f));
        Cell.AddTask(task);
        Cell.AddWorker();
        Cell.AddWorker();

        var sources = Cell.CurrentCellTask!.Sources;
        Assert.Equal(new[] { "food", "faith", "production" }, sources.Keys);
        // The task and the resource must share one source object, found by the task's ModelID; a
        // copy would miss later worker changes.
        Assert.All(sources, pair => Assert.Same(pair.Value, game.Resource(pair.Key).GetSourceById(task.ModelID)));
        Assert.All(sources.Values, source => Assert.Equal("tasks", source.SourceType.ID));
        // Two workers at a price of 3 produce 6. The price of -2 becomes a consumption of 4,
        // stored as a positive number, and a price of 0 still gets a source.
        Assert.Equal((6f, 0f), (sources["food"].Production, sources["food"].Consumption));
        Assert.Equal((0f, 4f), (sources["faith"].Production, sources["faith"].Consumption));
        Assert.Equal(0f, sources["production"].Consumption);
        Assert.Equal(new[] { "food", "faith", "production" }, task.Sources.Keys);
    }

    [Fact]
    public void A_task_without_prices_has_no_sources_never_runs_short_and_still_progresses()
    {
        var task = PricedTask();
        Cell.AddTask(task);
        Cell.AddWorker();
        // The food stock is emptied to show that a task without prices does not depend on it.
        game.Resource("food").Count = 0;

        game.Game.NextTurn();

        Assert.Empty(Cell.CurrentCellTask!.Sources);
        Assert.Equal(1, task.Progress);
        Assert.DoesNotContain("task_short", game.Queued);
    }

    [Fact]
    public void A_stock_short_of_two_tasks_holds_back_the_first_for_one_turn()
    {
        var faith = game.Resource("faith");
        faith.Count = 5;
        var c2 = game.Cell("C2");
        c2.IsVisible = true;
        var first = PricedTask(("faith", -4f));
        var second = PricedTask(("faith", -4f));
        Cell.AddTask(first);
        Cell.AddWorker();
        c2.AddTask(second);
        c2.AddWorker();
        // Each task has one worker at -4, so together they ask for 8 from a stock of 5.
        Assert.Equal(-8f, faith.Production);

        game.Game.NextTurn();

        // Only one task is paid, 5 - 4 = 1. The first is held back and keeps 0 progress, the
        // second gains its point, and all locks are gone once the turn is over.
        Assert.Equal(1f, faith.Count);
        Assert.Equal((0, 1), (first.Progress, second.Progress));
        Assert.Equal(new[] { "task_short" }, game.Queued);
        Assert.All(Cell.CurrentCellTask!.Sources.Values.Concat(c2.CurrentCellTask!.Sources.Values), source => Assert.False(source.Locked));
        game.RunQueuedEvents();
        Assert.Equal(new[] { ("task_short", Cell.ModelId) }, game.Began);
    }

    [Fact]
    public void When_one_source_of_a_task_is_locked_all_are_and_the_task_gains_nothing()
    {
        game.Resource("faith").Count = 0;
        var task = PricedTask(("faith", -1f), ("food", 2f));
        Cell.AddTask(task);
        Cell.AddWorker();
        var economy = game.Game.ResourcesContext;

        // The phases of a turn are called one by one to see the locks between them. PreCollect
        // locks only the faith source that cannot be paid; the food source of the same task is
        // locked by the end of the city's turn.
        economy.PreCollect();
        Assert.True(Cell.CurrentCellTask!.Sources["faith"].Locked);
        Assert.False(Cell.CurrentCellTask!.Sources["food"].Locked);
        economy.CollectResources();
        game.Game.City.Turn();

        Assert.All(Cell.CurrentCellTask!.Sources.Values, source => Assert.True(source.Locked));
        Assert.Equal(0, task.Progress);
        Assert.Equal(new[] { "task_short" }, game.Queued);
        // Locks last until ResetResources, so the task can try again next turn.
        economy.ResetResources();
        Assert.All(Cell.CurrentCellTask!.Sources.Values, source => Assert.False(source.Locked));
    }

    [Fact]
    public void Ending_a_task_withdraws_every_one_of_its_sources()
    {
        var task = PricedTask(("food", 3f), ("faith", -2f));
        Cell.AddTask(task);
        Cell.AddWorker();

        Cell.CancelTask();

        Assert.All(new[] { "food", "faith" }, id => Assert.Null(game.Resource(id).GetSourceById(task.ModelID)));
        // The saved records are checked as well as the lookup, since a source left there would
        // return with the next load.
        Assert.DoesNotContain(game.Model.Resources.SelectMany(r => r.Sources), s => s.SourceID == task.ModelID);
    }

    [Fact]
    public void A_saved_and_loaded_game_keeps_the_identity_of_the_task_sources()
    {
        var task = PricedTask(("food", 3f));
        task.Complexity = 50;
        Cell.AddTask(task);
        Cell.AddWorker();
        var taskId = task.ModelID;
        var sourceId = Cell.CurrentCellTask!.Sources["food"].ModelID;
        var json = GameModelProvider.SerializeGameModel();

        // The order matters: the model is replaced first, then the static Flush calls clear both
        // context classes, and only then is a new GameContext built and made current before Init.
        var loaded = GameModelProvider.IstantiateWith(json);
        ResourceContext.Flush();
        CellContext.Flush();
        var again = new GameContext();
        GameContext.Current = again;
        again.Init();
        var cell = again.FindCell("C1")!;
        var food = again.ResourcesContext["food"]!;

        Assert.Equal(sourceId, cell.CurrentCellTask!.Sources["food"].ModelID);
        // Loading must reconnect the task to its saved source instead of adding another. A second
        // one would break Single here and could double the production of 3.
        Assert.Single(loaded.Resources.Single(r => r.ID == "food").Sources, s => s.SourceID == taskId);
        Assert.Equal(3f, food.GetSourceById(taskId)!.Production);
        Assert.Equal(3f, food.Production);
    }

    [Fact]
    public void A_price_added_after_the_task_began_has_no_source_and_is_left_out()
    {
        var task = PricedTask(("food", 1f));
        Cell.AddTask(task);
        var current = Cell.CurrentCellTask!;

        // Sources are made when the task is added, so this later price has none.
        // UpdateProductivity must pass over it and still set food to 1 × 2 = 2.
        current.Prices["faith"] = -3f;
        current.UpdateProductivity(2);

        Assert.False(current.Sources.ContainsKey("faith"));
        Assert.Equal(0f, game.Resource("faith").Production);
        Assert.Equal(2f, current.Sources["food"].Production);
    }

    /// <summary>
    /// One row names a missing resource, the other a missing source type. Both log an error, keep
    /// the task on the cell and leave food's production at 0.
    /// </summary>
    [Theory]
    [InlineData("stone", "tasks", "'stone', which the game does not have")]
    [InlineData("food", "no_such_type", "source type 'no_such_type' is not registered")]
    public void A_task_naming_an_unknown_resource_or_source_type_is_logged_and_leaves_the_economy_working(string resource, string type, string logged)
    {
        var task = PricedTask((resource, -1f));
        task.SourceTypeId = type;
        Cell.AddTask(task);

        Assert.NotNull(Cell.CurrentCellTask);
        Assert.Contains(game.Log.Errors, line => line.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(0f, game.Resource("food").Production);
    }

    private static CellTask PricedTask(params (string Resource, float Price)[] prices)
    {
        // A positive price produces and a negative one consumes. Capacity 2 leaves room for two
        // workers, and complexity 10 keeps the task from finishing in the few turns played.
        var task = new CellTask { Capacity = 2, Complexity = 10, SourceTypeId = "tasks", NotEnoughResourcesEventId = "task_short" };
        foreach (var (resource, price) in prices)
        {
            task.Prices[resource] = price;
        }

        return task;
    }
}
