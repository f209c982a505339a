using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>
/// The task stack of a cell: the first task of the record's list is the current one. A task
/// advances one point per worker per turn and ends by finishing, failing or cancelling, each
/// queueing its events for this cell in a fixed order.
/// </summary>
public partial class CellContext
{
    /// <summary>The event a cell's tribe trade task queues when it finishes.</summary>
    public const string TRADE_EVENT_ID = "Trade";

    private CellTaskContext? _currentCellTask;

    /// <summary>The context of the current task, built (and its sources registered) when that task changes.</summary>
    public CellTaskContext? CurrentCellTask
    {
        get
        {
            if (cell.Tasks.Count == 0)
            {
                return null;
            }

            var first = cell.Tasks[0];
            if (_currentCellTask == null || !ReferenceEquals(_currentCellTask.task, first))
            {
                _currentCellTask = new CellTaskContext(first, this);
            }

            return _currentCellTask;
        }
    }

    /// <summary>
    /// Pushes <paramref name="task"/> in front of the stack; the previous task waits behind it
    /// without yielding or costing anything. Workers beyond the new capacity leave.
    /// </summary>
    public void AddTask(CellTask task)
    {
        ArgumentNullException.ThrowIfNull(task);

        // The waiting task's sources stay registered, but its workers now serve the new task.
        if (cell.Tasks.Count > 0)
        {
            CurrentCellTask!.UpdateProductivity(0);
        }

        cell.Tasks.Insert(0, task);

        // A task a script made with a negative capacity holds nobody, like one of capacity 0.
        while (Math.Max(Capacity, 0) < cell.WorkersCount)
        {
            RemoveWorker();
        }

        UpdateProductivity();
        NotifySubscribers();
    }

    /// <summary>Pushes the trade task with the cell's tribe: it holds nobody, so the next worker placed finishes it.</summary>
    public void AddCultDefaultTask() => AddTask(new CellTask { FinalEventId = TRADE_EVENT_ID });

    /// <summary>Finishes the current task when its progress is complete, or fails it once its deadline turn has come.</summary>
    public void TryToFinishTask()
    {
        if (cell.Tasks.Count == 0)
        {
            return;
        }

        var task = CurrentCellTask!;
        if (task.Endless)
        {
            return;
        }

        NotifySubscribers();
        if (task.Progress >= task.Complexity)
        {
            EndCurrentTask(task.FinalEventId);
        }
        else if (task.DeadlineTurn > 0 && Game.Turn >= task.DeadlineTurn)
        {
            EndCurrentTask(task.FailEventId);
        }
    }

    /// <summary>Cancels the current task, if any.</summary>
    public void CancelTask()
    {
        if (cell.Tasks.Count == 0)
        {
            return;
        }

        var task = cell.Tasks[0];
        CancelTask(task);

        // Removing the workers may already have built the context of the next task; keep that one.
        if (_currentCellTask != null && ReferenceEquals(_currentCellTask.task, task))
        {
            _currentCellTask = null;
        }
    }

    /// <summary>
    /// Takes <paramref name="task"/> off the cell: its cancel event when unfinished, its sources out
    /// of the economy, then every worker leaves.
    /// </summary>
    public void CancelTask(CellTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!string.IsNullOrEmpty(task.CancelEventId) && task.Progress < task.Complexity)
        {
            Game.RunEvent(task.CancelEventId, this);
        }

        var resources = Game.ResourcesContext;
        foreach (var resourceId in task.Sources.Keys.ToArray())
        {
            resources[resourceId]?.RemoveSource(task.ModelID);
        }

        cell.Tasks.Remove(task);
        while (cell.WorkersCount > 0)
        {
            RemoveWorker();
        }

        NotifySubscribers();
    }

    /// <summary>Finishing or failing: the given event for this cell, then the task is cancelled.</summary>
    private void EndCurrentTask(string? eventId)
    {
        if (!string.IsNullOrEmpty(eventId))
        {
            Game.RunEvent(eventId, this);
        }

        CancelTask();
    }

    /// <summary>
    /// Sets the task's sources for the present workers. If the economy locked any of them this turn,
    /// all are locked and the task gains nothing; otherwise it gains one point per worker.
    /// </summary>
    private int UpdateTaskProductivity()
    {
        var task = CurrentCellTask!;
        task.UpdateProductivity(cell.WorkersCount);
        if (!task.AnySourceLocked)
        {
            return cell.WorkersCount;
        }

        foreach (var source in task.Sources.Values)
        {
            if (!source.Locked)
            {
                source.Locked = true;
            }
        }

        return 0;
    }

    /// <summary>One turn of work on the current task; a turn short of a resource queues the task's not-enough-resources event.</summary>
    private void ProcessTask()
    {
        var gain = UpdateTaskProductivity();
        var task = CurrentCellTask!;
        if (task.AnySourceLocked)
        {
            Game.RunEvent(task.NotEnoughResourcesEventId ?? string.Empty, this);
        }

        task.Progress = task.Progress + gain;
        NotifySubscribers();
    }
}
