/*
 * Walks a resource through the steps of a turn and checks its stock, its source locks and the
 * events it queues. The order matters: PreCollect locks sources until the stock can pay,
 * CollectResources adds the net production that remains, and ResetResources lifts the locks. The
 * tests call these steps directly instead of ending a turn, so they can look at the state in
 * between. The Consumer helper registers a source that only consumes.
 */
using Iteru.Models;
using Iteru.Simulation;

namespace Iteru.Tests.Simulation.Economy;

/// <summary>The turn steps of a resource: the pre-collection locks, collection into the stock, and unlocking.</summary>
public sealed class ResourceTurnTests : IDisposable
{
    private readonly RunningGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_stock_that_cannot_pay_locks_task_sources_in_order_until_the_rest_can_be_paid()
    {
        var faith = game.Resource("faith");
        // A stock of 5 cannot pay 8. Locking the first source brings the need down to 4, which the
        // stock covers, so the walk stops there and 5 − 4 = 1 is left.
        faith.Count = 5;
        var first = Consumer(faith, new CellTask(), "tasks", 4);
        var second = Consumer(faith, new CellTask(), "tasks", 4);
        Assert.Equal(-8f, faith.Production);

        game.Game.ResourcesContext.PreCollect();

        Assert.True(first.Locked);
        Assert.False(second.Locked);
        Assert.Equal(-4f, faith.Production);

        game.Game.ResourcesContext.CollectResources();
        Assert.Equal(1f, faith.Count);

        game.Game.ResourcesContext.ResetResources();
        Assert.False(first.Locked);
        Assert.False(second.Locked);
        Assert.Empty(game.Queued);
    }

    [Fact]
    public void The_construction_source_is_locked_like_a_task_source_but_others_never_are()
    {
        // The source left unlocked is owned by a cell, whereas the locked one wraps the source
        // that a BuildingTask brings with it.
        var faith = game.Resource("faith");
        var scripted = Consumer(faith, game.Model.City!.Cells[0], "script", 2);
        var construction = new BuildingTask();
        var building = new SourceContext(construction.source) { Consumption = 3 };
        faith.AddSource(building);

        faith.PreCollect();

        Assert.False(scripted.Locked);
        Assert.True(building.Locked);
    }

    [Fact]
    public void A_shortfall_no_task_can_cover_stores_zero_and_queues_the_zero_level_event()
    {
        var food = game.Resource("food");
        food.Count = 0;
        var scripted = Consumer(food, game.Model.City!.Cells[0], "script", 3);

        // There is nothing here that PreCollect can lock, so collection takes the full 3 from an
        // empty stock. The result is cut to zero and the event is queued.
        game.Game.ResourcesContext.PreCollect();
        game.Game.ResourcesContext.CollectResources();

        Assert.False(scripted.Locked);
        Assert.Equal(0f, food.Count);
        Assert.Equal(new[] { "zero_food" }, game.Queued);
        game.RunQueuedEvents();
        Assert.Equal(1, game.Event("zero_food").GetInt("began"));
    }

    /// <summary>
    /// Any value below zero queues the event, even −0.25, whereas zero itself does not. Fractions
    /// above zero are stored unrounded.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f, true)]
    [InlineData(-0.25f, 0f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(2.5f, 2.5f, false)]
    public void The_count_setter_keeps_the_stock_at_zero_or_above_and_queues_only_below_zero(float value, float stored, bool queued)
    {
        var food = game.Resource("food");

        food.Count = value;

        Assert.Equal(stored, food.Count);
        Assert.Equal(queued, game.Queued.Contains("zero_food"));
    }

    [Fact]
    public void Net_production_that_brings_the_stock_to_exactly_zero_queues_nothing()
    {
        var food = game.Resource("food");
        food.Count = 3;
        // Consumption equals the stock, so 3 − 3 lands on zero without passing below it.
        Consumer(food, game.Model.City!.Cells[0], "script", 3);

        game.Game.ResourcesContext.PreCollect();
        game.Game.ResourcesContext.CollectResources();

        Assert.Equal(0f, food.Count);
        Assert.Empty(game.Queued);
    }

    [Fact]
    public void A_resource_without_a_zero_level_event_just_stops_at_zero()
    {
        var production = game.Resource("production");

        production.Count = -7;

        Assert.Equal(0f, production.Count);
        Assert.Empty(game.Queued);
    }

    /// <summary>
    /// The owner gives the source its identity, so two consumers on one resource need different
    /// owners.
    /// </summary>
    private static SourceContext Consumer(ResourceContext resource, Model owner, string type, float consumption)
    {
        var source = SourceContext.Create(owner, type);
        source.Consumption = consumption;
        resource.AddSource(source);
        return source;
    }
}
