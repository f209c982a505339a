using Iteru.Models;
using Iteru.Simulation;

namespace Iteru.Tests.Simulation.Economy;

/// <summary>
/// What a turn leaves in the economy: the locking walk pays with the buffed consumption of each
/// task, net production follows the locks as they come and go, and the records list the sources
/// the resources hold, in their order, after tasks ended during the turn.
/// </summary>
public sealed class TurnEconomyTests : IDisposable
{
    private readonly RunningGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_locking_walk_counts_each_task_source_with_its_types_buff_and_the_global_buff()
    {
        var faith = game.Resource("faith");
        var cells = game.Model.City!.Cells;

        // Not task sources, so never locked: a consumption buff of 0.5 on "tasks" and a global
        // consumption buff of 1.5 on "script".
        Add(faith, cells[0], "tasks", consBuff: 0.5f);
        Add(faith, cells[1], "script", globalConsBuff: 1.5f);
        var tasks = Enumerable.Range(0, 4).Select(_ => Add(faith, new CellTask(), "tasks", consumption: 4)).ToArray();

        // "tasks": −(16 × 0.5) = −8; "script" is charged the extra half of the 16 consumed: −8.
        Assert.Equal(-16f, faith.Production);
        faith.Count = 8;

        game.Game.ResourcesContext.PreCollect();

        // Each lock frees (4 × 1.5) × 0.5 = 3, so the third one covers the shortfall of 8.
        Assert.Equal(new[] { true, true, true, false }, tasks.Select(source => source.Locked));
        Assert.Equal(-4f, faith.Production);

        game.Game.ResourcesContext.CollectResources();
        Assert.Equal(4f, faith.Count);

        game.Game.ResourcesContext.ResetResources();
        Assert.Equal(-16f, faith.Production);
    }

    [Fact]
    public void After_a_turn_in_which_a_task_ended_the_record_lists_the_held_sources_in_order()
    {
        var food = game.Resource("food");
        var record = game.Model.Resources.Single(resource => resource.ID == "food");
        var cell = game.Cell("C1");
        var before = record.Sources.ToList();

        var waiting = new CellTask { Endless = true, Capacity = 2, SourceTypeId = "tasks", Prices = { ["food"] = -1f } };
        cell.AddTask(waiting);
        var waitingSource = cell.CurrentCellTask!.Sources["food"];
        var scripted = Add(food, game.Model.City!.Cells[1], "script", consumption: 3);
        cell.AddTask(new CellTask { Complexity = 1, Capacity = 2, SourceTypeId = "tasks", Prices = { ["food"] = -1f } });
        var finishing = cell.CurrentCellTask!.Sources["food"];
        cell.AddWorker();
        Assert.Equal(before.Concat(new[] { waitingSource.source, scripted.source, finishing.source }), record.Sources);

        game.Game.NextTurn();

        // The finished task's source is gone; the waiting task, current again, re-added its own,
        // which keeps its place.
        Assert.Equal(0, cell.WorkersCount);
        Assert.Same(waiting, cell.CurrentCellTask!.task);
        Assert.Null(food.GetSourceById(finishing.SourceID));
        Assert.Equal(before.Concat(new[] { waitingSource.source, scripted.source }), record.Sources);
        Assert.Equal(-3f, food.Production);
    }

    private static SourceContext Add(ResourceContext resource, Model owner, string type, float consumption = 0f, float consBuff = 1f, float globalConsBuff = 1f)
    {
        var source = SourceContext.Create(owner, type);
        source.Consumption = consumption;
        source.ConsBuff = consBuff;
        source.GlobalConsBuff = globalConsBuff;
        resource.AddSource(source);
        return source;
    }
}
