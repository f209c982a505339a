/*
 * Checks the life of tasks on a cell, from being added to finishing, failing or being cancelled,
 * and the events each ending queues. The newest task is the current one and those added earlier
 * wait behind it. City.Turn adds progress but does not advance the game's turn number, so tests
 * about deadlines raise Turn themselves. Queued lists event ids in order; RunQueuedEvents then
 * starts them, and Began pairs each with the cell it was started for.
 */
using Iteru.Models;
using Iteru.Simulation;

namespace Iteru.Tests.Simulation.Tasks;

/// <summary>
/// Tasks on a cell: progress per worker, finishing, failing and cancelling with their events in
/// order, the stack of waiting tasks, and tasks that end when their cell empties.
/// </summary>
public sealed class TaskStackTests : IDisposable
{
    private readonly RunningGame game = new();

    public void Dispose() => game.Dispose();

    private CellContext Cell => game.Cell("C1");

    [Fact]
    public void A_task_advances_one_point_per_worker_per_turn_and_its_cell_yields_only_through_it()
    {
        Cell.AddTask(Task(complexity: 10));
        Cell.AddWorker();
        Cell.AddWorker();

        game.Game.City.Turn();
        game.Game.City.Turn();

        // Two workers over two turns give 4 points.
        Assert.Equal(4, Cell.CurrentCellTask!.Progress);
        // The cell's own food source stays at 0 while a task is current, even with workers
        // present.
        Assert.Equal(0f, Cell.CellResources["food"].Source.Production);
        Assert.Equal(2, Cell.Capacity);
    }

    [Fact]
    public void A_finished_task_queues_its_final_event_for_the_cell_and_never_its_cancel_event()
    {
        // Two workers supply both points in a single turn. Finishing also empties the cell of
        // workers.
        Cell.AddTask(Task(complexity: 2));
        Cell.AddWorker();
        Cell.AddWorker();

        game.Game.City.Turn();

        Assert.Equal(new[] { "task_final" }, game.Queued);
        Assert.Equal(0, Cell.TasksCount);
        Assert.Equal(0, Cell.WorkersCount);
        game.RunQueuedEvents();
        Assert.Equal(new[] { ("task_final", Cell.ModelId) }, game.Began);
    }

    [Fact]
    public void A_task_past_its_deadline_queues_its_fail_event_and_then_its_cancel_event()
    {
        Cell.AddTask(Task(complexity: 10, deadline: game.Game.Turn + 1));
        Cell.AddWorker();
        game.Game.City.Turn();
        Assert.Equal(1, Cell.TasksCount);

        // The task survived the first pass because the deadline was one turn ahead. Now Turn
        // equals DeadlineTurn, which is already enough to fail it; the fail event must come before
        // the cancel event.
        game.Game.Turn += 1;
        game.Game.City.Turn();

        Assert.Equal(new[] { "task_fail", "task_cancel" }, game.Queued);
        game.RunQueuedEvents();
        Assert.Equal(new[] { ("task_fail", Cell.ModelId), ("task_cancel", Cell.ModelId) }, game.Began);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void A_cancelled_task_queues_only_its_cancel_event_and_only_while_unfinished(int progress, bool queued)
    {
        // Endless keeps a task with 5 of 5 points on the cell, so CancelTask can meet a completed
        // one. Its points decide: at 5 of 5 no cancel event is queued.
        var task = Task(complexity: 5, endless: true);
        task.Progress = progress;
        Cell.AddTask(task);
        Cell.AddWorker();

        Cell.CancelTask();

        Assert.Equal(queued ? new[] { "task_cancel" } : Array.Empty<string>(), game.Queued);
        Assert.Equal(0, Cell.TasksCount);
        Assert.Null(Cell.CurrentCellTask);
    }

    [Fact]
    public void Without_a_deadline_or_when_endless_a_task_never_ends_by_itself()
    {
        var endless = Task(complexity: 1, endless: true);
        Cell.AddTask(endless);
        Cell.AddWorker();
        for (var turn = 0; turn < 5; turn++)
        {
            game.Game.Turn += 1;
            game.Game.City.Turn();
        }

        // Progress runs on past the complexity of 1, one point per turn, without ending the task.
        Assert.Equal(5, endless.Progress);
        Assert.Empty(game.Queued);
    }

    [Fact]
    public void The_last_worker_leaving_cancels_a_task_that_is_cancelable_when_empty()
    {
        var task = Task(complexity: 5);
        task.CancelableWhenEmpty = true;
        Cell.AddTask(task);
        Cell.AddWorker();
        Cell.AddWorker();

        // One worker still remains after this call, so the task stays; only the removal that
        // empties the cell cancels it.
        Assert.True(Cell.RemoveWorker());
        Assert.Equal(1, Cell.TasksCount);
        Assert.True(Cell.RemoveWorker());

        Assert.Equal(0, Cell.TasksCount);
        Assert.Equal(new[] { "task_cancel" }, game.Queued);
    }

    [Fact]
    public void A_task_ending_with_workers_cancels_the_waiting_task_behind_it_when_that_one_is_cancelable_when_empty()
    {
        var waiting = Task(complexity: 9, cancelEvent: "next_cancel");
        waiting.CancelableWhenEmpty = true;
        // Added first, this task ends up waiting behind the next one.
        Cell.AddTask(waiting);
        Cell.AddTask(Task(complexity: 1));
        Cell.AddWorker();

        game.Game.City.Turn();

        // Finishing the front task sends the worker away, so the waiting task comes forward on an
        // empty cell and is cancelled at once. Its own cancel event name tells the two endings
        // apart.
        Assert.Equal(new[] { "task_final", "next_cancel" }, game.Queued);
        Assert.Equal(0, Cell.TasksCount);
    }

    [Fact]
    public void Pushing_a_smaller_task_drops_the_workers_to_its_capacity_and_the_waiting_task_costs_nothing()
    {
        var first = Task(complexity: 20, capacity: 3);
        first.Prices["food"] = -1;
        Cell.AddTask(first);
        Cell.AddWorker();
        Cell.AddWorker();
        Cell.AddWorker();
        // Three workers at a price of -1 each.
        Assert.Equal(-3f, game.Resource("food").Production);

        Cell.AddTask(Task(complexity: 20, capacity: 1));

        // The new task has room for one, so two workers leave. The first task now waits and its
        // consumption drops from 3 to 0; the record lists the current task first.
        Assert.Equal(1, Cell.WorkersCount);
        Assert.Equal(0f, game.Resource("food").Production);
        Assert.Equal(new[] { Cell.CurrentCellTask!.task, first }, Cell.Record.Tasks);
        Assert.Empty(game.Queued);
    }

    [Fact]
    public void Writing_progress_or_complexity_checks_the_end_at_once()
    {
        Cell.AddTask(Task(complexity: 10));
        Cell.AddWorker();
        var current = Cell.CurrentCellTask!;

        current.Progress = 4;
        Assert.Equal(1, Cell.TasksCount);
        // With 4 points done, lowering the complexity from 10 to 4 completes the task without any
        // turn being played.
        current.Complexity = 4;

        Assert.Equal(0, Cell.TasksCount);
        Assert.Equal(new[] { "task_final" }, game.Queued);
    }

    [Fact]
    public void Writing_progress_from_a_script_also_runs_the_deadline_check()
    {
        // The deadline is already due, but adding the task does not check it; the write to
        // Progress below does, even without workers.
        Cell.AddTask(Task(complexity: 10, deadline: game.Game.Turn));
        var current = Cell.CurrentCellTask!;

        current.Progress = 1;

        Assert.Equal(new[] { "task_fail", "task_cancel" }, game.Queued);
    }

    [Fact]
    public void A_cell_without_workers_neither_progresses_nor_fails_in_its_turn()
    {
        // The deadline is due here too, yet the city's turn passes over a cell without workers, so
        // the task neither gains nor fails.
        var task = Task(complexity: 10, deadline: game.Game.Turn);
        Cell.AddTask(task);

        game.Game.City.Turn();

        Assert.Equal(0, task.Progress);
        Assert.Empty(game.Queued);
    }

    [Fact]
    public void The_trade_task_holds_nobody_so_placing_a_worker_finishes_it_with_the_trade_event()
    {
        var cell = game.Cell("C2");
        cell.IsVisible = true;
        cell.AddCultDefaultTask();
        Assert.True(cell.CanPlaceWorker);
        // A capacity of 0 does not stop CanPlaceWorker from being true. AddWorker then returns
        // false because nobody stays, but the attempt itself completes the task.
        Assert.Equal(0, cell.Capacity);

        Assert.False(cell.AddWorker());

        Assert.Equal(0, cell.TasksCount);
        Assert.Equal(new[] { "Trade" }, game.Queued);
        game.RunQueuedEvents();
        Assert.Equal(new[] { ("Trade", cell.ModelId) }, game.Began);
    }

    /// <summary>
    /// A deadline of 0 means none: tasks built with it are played through turns without failing.
    /// Each ending has its own event id, so the queue shows which one happened.
    /// </summary>
    private static CellTask Task(int complexity, int capacity = 2, int deadline = 0, bool endless = false, string cancelEvent = "task_cancel") => new()
    {
        Capacity = capacity,
        Complexity = complexity,
        DeadlineTurn = deadline,
        Endless = endless,
        SourceTypeId = "tasks",
        FinalEventId = "task_final",
        FailEventId = "task_fail",
        CancelEventId = cancelEvent,
        NotEnoughResourcesEventId = "task_short",
    };
}
