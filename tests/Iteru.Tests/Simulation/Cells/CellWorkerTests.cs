/*
 * Checks how many workers a cell takes and what they yield. Placing a worker is limited by the
 * cell's capacity and by the free population, and updates the production of the cell's deposit
 * sources, which feeds the totals of the resources. Changes to capacity, productivity or the
 * unlocked state act on workers already placed and can send them home. The stock itself grows only
 * when a turn is played.
 */
using Iteru.Models;
using Iteru.Simulation;

namespace Iteru.Tests.Simulation.Cells;

/// <summary>
/// Workers on a cell and what they yield. The small city has C1 (visible, capacity 3, deposits
/// production 0.5 and food 2) and C2 (hidden, no deposit); the population is 6.
/// </summary>
public sealed class CellWorkerTests : IDisposable
{
    private readonly RunningGame game = new();

    public void Dispose() => game.Dispose();

    private CellContext C1 => game.Cell("C1");

    [Fact]
    public void Workers_are_clamped_to_capacity_and_each_yields_from_every_unlocked_deposit()
    {
        // Capacity is 3 and the population 6, so the fourth worker is refused for lack of room,
        // not of people.
        Assert.Equal(new[] { true, true, true, false }, Enumerable.Range(0, 4).Select(_ => C1.AddWorker()));

        Assert.Equal(3, C1.WorkersCount);
        Assert.Equal(6f, C1.CellResources["food"].Source.Production);
        Assert.Equal(6f, game.Resource("food").Production);
        // Three workers at 0.5 make 1.5, of which 1 counts. The fraction is dropped from the
        // product: dropping it per worker would give 0.
        Assert.Equal(1f, game.Resource("production").Production);
        Assert.Equal(3, game.Game.BusyWorkers);
    }

    [Fact]
    public void A_negative_capacity_holds_nobody_and_sends_the_workers_home_rather_than_looping()
    {
        C1.AddWorker();
        C1.AddWorker();

        // A task brings its own capacity, which replaces the cell's. The -1 counts as 0, so both
        // workers leave.
        C1.AddTask(new CellTask { Capacity = -1 });
        Assert.Equal(0, C1.WorkersCount);

        C1.CurrentCellTask!.Capacity = -5;
        C1.BaseCapacity = int.MinValue;
        // Both setters store 0 for negative values, even for int.MinValue.
        Assert.Equal((0, 0), (C1.CurrentCellTask.Capacity, C1.BaseCapacity));
    }

    [Fact]
    public void A_worker_beyond_the_free_population_is_refused_silently()
    {
        // The population is set below the capacity of 3, so it is the limit that refuses the third
        // worker.
        game.Game.Population = 2;

        C1.AddWorker();
        C1.AddWorker();
        Assert.False(C1.AddWorker());

        Assert.Equal(2, C1.WorkersCount);
    }

    [Fact]
    public void Removing_workers_stops_at_zero_and_reports_only_real_changes()
    {
        C1.AddWorker();

        Assert.True(C1.RemoveWorker());
        // On an empty cell the call returns false and the count does not go below zero.
        Assert.False(C1.RemoveWorker());
        Assert.Equal(0, C1.WorkersCount);
        Assert.Equal(0f, game.Resource("food").Production);
    }

    [Fact]
    public void A_cell_with_nothing_to_yield_sends_every_worker_placed_home_at_once()
    {
        var c2 = game.Cell("C2");
        // Visibility and room are granted first, which leaves the missing yield as the only reason
        // for the refusal.
        c2.IsVisible = true;
        c2.BaseCapacity = 2;
        Assert.False(c2.CanPlaceWorker);

        Assert.False(c2.AddWorker());
        Assert.Equal(0, c2.WorkersCount);
    }

    [Fact]
    public void Locking_a_resource_stops_city_cells_yielding_it_and_locking_every_one_sends_the_workers_home()
    {
        C1.AddWorker();
        C1.AddWorker();

        // Locking food stops that deposit alone. Production still yields 2 * 0.5 = 1, so the
        // workers have a reason to stay.
        game.Resource("food").IsUnlocked = false;
        Assert.Equal(0f, C1.CellResources["food"].Source.Production);
        Assert.Equal(1f, C1.CellResources["production"].Source.Production);
        Assert.Equal(2, C1.WorkersCount);

        game.Resource("production").IsUnlocked = false;
        Assert.Equal(0, C1.WorkersCount);
        // Locked deposits still count for CanPlaceWorker; it is the yield that decides whether a
        // placed worker stays.
        Assert.True(C1.CanPlaceWorker);

        game.Resource("food").IsUnlocked = true;
        // Unlocking does not bring the workers back. The one added here yields 2.
        Assert.True(C1.AddWorker());
        Assert.Equal(2f, C1.CellResources["food"].Source.Production);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void A_worker_may_be_placed_on_a_visible_cell_with_a_deposit_or_a_task(bool visible, bool task, bool expected)
    {
        var c2 = game.Cell("C2");
        c2.IsVisible = visible;
        if (task)
        {
            c2.AddTask(new CellTask { Capacity = 1 });
        }
        else
        {
            // A productivity above zero turns the existing faith entry into a usable deposit.
            c2.CellResources["faith"].Productivity = 1;
        }

        Assert.Equal(expected, c2.CanPlaceWorker);
    }

    [Fact]
    public void Deposits_are_added_changed_and_removed_with_their_sources()
    {
        var c2 = game.Cell("C2");
        var faith = game.Resource("faith");
        // The entry has to go first, since AddResource leaves a deposit that is already there
        // unchanged.
        c2.DeleteResource("faith");
        Assert.False(c2.CellResources.ContainsKey("faith"));
        Assert.DoesNotContain(c2.Record.CellResources, r => r.ResourceId == "faith");

        c2.AddResource("faith", 2);
        var deposit = c2.CellResources["faith"];
        // The source is registered with the resource under the deposit's own ModelID, so both
        // sides share one object.
        Assert.Same(deposit.Source, faith.GetSourceById(deposit.ModelID));
        Assert.Equal(0f, deposit.Source.Production);

        c2.IsVisible = true;
        c2.BaseCapacity = 1;
        // Faith starts locked, so the worker yields nothing and goes home; after unlocking, one
        // worker yields 1 * 2.
        Assert.False(c2.AddWorker());
        faith.IsUnlocked = true;
        Assert.True(c2.AddWorker());
        Assert.Equal(2f, faith.Production);

        // A negative productivity is stored as 0, and the resource total follows at once without a
        // turn.
        deposit.Productivity = -4;
        Assert.Equal(0f, deposit.Productivity);
        Assert.Equal(0f, faith.Production);

        Assert.Throws<KeyNotFoundException>(() => c2.DeleteResource("stone"));
    }

    [Fact]
    public void Adding_a_deposit_the_cell_holds_already_changes_nothing()
    {
        C1.AddResource("food", 9);

        // The productivity stays 2 instead of becoming 9 or 11, and the refusal is logged rather
        // than thrown.
        Assert.Equal(2f, C1.CellResources["food"].Productivity);
        Assert.Single(C1.Record.CellResources, r => r.ResourceId == "food");
        Assert.Contains(game.Log.Lines, line => line.Message.Contains("deposit of 'food' already", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cell_works_in_its_turn_only_with_workers()
    {
        var food = game.Resource("food");
        // The stock is read before the turn, so the difference is what one worker brings from a
        // food deposit of 2.
        var stock = food.Count;
        C1.AddWorker();

        game.Game.NextTurn();

        Assert.Equal(stock + 2f, food.Count);
    }
}
