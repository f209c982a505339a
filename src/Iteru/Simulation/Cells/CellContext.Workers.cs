using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Simulation;

/// <summary>The workers of a cell, what its deposits yield, and its per-turn processing.</summary>
public partial class CellContext
{
    /// <summary>Workers on the cell; scripts change it only through <see cref="AddWorker"/> and <see cref="RemoveWorker"/>.</summary>
    public int WorkersCount => cell.WorkersCount;

    /// <summary>Most workers the cell holds now: the current task's capacity, or the cell's own without a task.</summary>
    public int Capacity => TasksCount > 0 ? CurrentCellTask!.Capacity : cell.BaseCapacity;

    /// <summary>Number of tasks in the record's <c>Tasks</c> list.</summary>
    public int TasksCount => cell.Tasks.Count;

    /// <summary>A visible cell takes a worker when it has a task or a deposit with any yield.</summary>
    public bool CanPlaceWorker
    {
        get
        {
            if (!cell.IsVisible)
            {
                return false;
            }

            if (TasksCount > 0)
            {
                return true;
            }

            foreach (var deposit in orderedResources)
            {
                if (deposit.Productivity != 0f)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Adds one worker if capacity and population allow; then finishes the task if it is due. True if the count rose.</summary>
    public bool AddWorker()
    {
        var old = cell.WorkersCount;
        SetWorkersCount(old + 1);
        TryToFinishTask();
        return cell.WorkersCount > old;
    }

    /// <summary>Removes one worker; the last one leaving cancels a task that is cancelable when empty. True if the count fell.</summary>
    public bool RemoveWorker()
    {
        var old = cell.WorkersCount;
        SetWorkersCount(old - 1);
        var after = cell.WorkersCount;
        if (after == 0 && TasksCount > 0 && CurrentCellTask!.CancelableWhenEmpty)
        {
            CancelTask();
        }

        return after < old;
    }

    /// <summary>Adds a deposit of <paramref name="resourceId"/>; a cell holds one deposit per resource.</summary>
    public void AddResource(string resourceId, float productivity)
    {
        if (CellResources.ContainsKey(resourceId))
        {
            Log.Warning($"Cell {cell.ID} has a deposit of '{resourceId}' already; AddResource changes nothing.");
            return;
        }

        var record = new CellResource(resourceId, productivity);
        var deposit = new CellResourceContext(record, this);
        cell.CellResources.Add(record);
        Attach(deposit);
        NotifySubscribers();
    }

    /// <summary>Removes the deposit of <paramref name="resourceId"/> and withdraws its source; the cell must hold it.</summary>
    public void DeleteResource(string resourceId)
    {
        if (!CellResources.TryGetValue(resourceId, out var deposit))
        {
            throw new KeyNotFoundException($"Cell {cell.ID} has no deposit of '{resourceId}'.");
        }

        CellResources.Remove(resourceId);
        orderedResources.Remove(deposit);
        var index = cell.CellResources.FindIndex(r => r.ResourceId == resourceId);
        if (index >= 0)
        {
            cell.CellResources.RemoveAt(index);
        }

        deposit.RemoveDependecy(this);
        deposit.Resource.RemoveSource(deposit.Source);
        NotifySubscribers();
    }

    /// <summary>
    /// Recomputes everything the cell yields and costs: the task's sources for the present workers,
    /// and the deposits' sources (which yield only while there is no task). A cell with no task and
    /// nothing to yield cannot keep workers.
    /// </summary>
    public void UpdateProductivity()
    {
        if (TasksCount > 0)
        {
            UpdateTaskProductivity();
        }

        var anyYielding = false;
        foreach (var deposit in orderedResources.ToArray())
        {
            anyYielding |= deposit.IsYielding;
            deposit.UpdateYield();
        }

        if (!anyYielding && TasksCount == 0)
        {
            while (cell.WorkersCount > 0)
            {
                RemoveWorker();
            }
        }
    }

    /// <summary>The cell's part of a turn: a cell with workers works on its task, then its yields are brought up to date.</summary>
    public void Turn()
    {
        if (cell.WorkersCount == 0)
        {
            return;
        }

        if (TasksCount > 0)
        {
            ProcessTask();
        }

        UpdateProductivity();
    }

    private void Attach(CellResourceContext deposit)
    {
        CellResources.Add(deposit.Record.ResourceId ?? string.Empty, deposit);
        orderedResources.Add(deposit);
        deposit.AddDependecy(this);
    }

    /// <summary>
    /// Sets the worker count, clamped to [0, capacity]; a rise beyond the free population is
    /// refused silently.
    /// </summary>
    private void SetWorkersCount(int n)
    {
        n = Math.Max(n, 0);
        n = Math.Min(n, Math.Max(Capacity, 0));
        var present = cell.WorkersCount;
        if (n > present)
        {
            var game = Game;
            if (game.BusyWorkers + n - present > game.Population)
            {
                return;
            }
        }

        cell.WorkersCount = n;
        UpdateProductivity();
        NotifySubscribers();
    }
}
