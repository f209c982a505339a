using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Simulation;

/// <summary>
/// The current task of a cell: its fields for scripts and views, and one source per priced
/// resource, all owned by the task record so the cell can withdraw them by the task's identity.
/// The sources are stored in the record, so a loaded game reuses them instead of adding new ones.
/// </summary>
public class CellTaskContext : Context
{
    /// <summary>The wrapped record.</summary>
    public CellTask task;

    /// <summary>The task's source in each resource its prices name, by resource id.</summary>
    public Dictionary<string, SourceContext> Sources = new(StringComparer.Ordinal);

    private readonly CellContext cell;

    /// <summary>A context over <paramref name="task"/> on <paramref name="cell"/>, with a source for each resource it is priced in.</summary>
    public CellTaskContext(CellTask task, CellContext cell)
    {
        this.task = task ?? throw new ArgumentNullException(nameof(task));
        this.cell = cell ?? throw new ArgumentNullException(nameof(cell));

        foreach (var (resourceId, source) in task.Sources)
        {
            Sources.Add(resourceId, Wrap(resourceId, source));
        }

        var unsourced = task.Prices.Keys.Where(resourceId => !Sources.ContainsKey(resourceId)).ToList();
        if (unsourced.Count > 0 && HasRegisteredSourceType())
        {
            foreach (var resourceId in unsourced)
            {
                var made = SourceContext.Create(task, task.SourceTypeId!);
                task.Sources.Add(resourceId, made.source);
                Sources.Add(resourceId, made);
            }
        }

        foreach (var (resourceId, source) in Sources)
        {
            var resource = ResourceContext.ContextForResource(resourceId);
            if (resource == null)
            {
                Log.Error($"Task on cell {cell.ID}: its prices name the resource '{resourceId}', which the game does not have; that price is ignored.");
                continue;
            }

            resource.AddSource(source);
        }
    }

    /// <summary>Identity of the task record.</summary>
    public override Guid ModelID => task.ModelID;

    /// <inheritdoc cref="CellTask.CancelableWhenEmpty"/>
    public bool CancelableWhenEmpty
    {
        get => task.CancelableWhenEmpty;
        set => Set(ref task.CancelableWhenEmpty, value);
    }

    /// <inheritdoc cref="CellTask.Endless"/>
    public bool Endless
    {
        get => task.Endless;
        set => Set(ref task.Endless, value);
    }

    /// <inheritdoc cref="CellTask.CancelEventId"/>
    public string? CancelEventId
    {
        get => task.CancelEventId;
        set => Set(ref task.CancelEventId, value);
    }

    /// <inheritdoc cref="CellTask.Capacity"/>
    public int Capacity
    {
        get => task.Capacity;
        set => Set(ref task.Capacity, Math.Max(0, value));
    }

    /// <summary>Progress needed to finish; lowering it to the progress made finishes the task at once.</summary>
    public int Complexity
    {
        get => task.Complexity;
        set
        {
            Set(ref task.Complexity, value);
            cell.TryToFinishTask();
        }
    }

    /// <summary>Progress so far; every write checks whether the task is finished or past its deadline.</summary>
    public int Progress
    {
        get => task.Progress;
        set
        {
            Set(ref task.Progress, value);
            cell.TryToFinishTask();
        }
    }

    /// <inheritdoc cref="CellTask.DeadlineTurn"/>
    public int DeadlineTurn
    {
        get => task.DeadlineTurn;
        set => Set(ref task.DeadlineTurn, value);
    }

    /// <inheritdoc cref="CellTask.FinalEventId"/>
    public string? FinalEventId
    {
        get => task.FinalEventId;
        set => Set(ref task.FinalEventId, value);
    }

    /// <inheritdoc cref="CellTask.FailEventId"/>
    public string? FailEventId
    {
        get => task.FailEventId;
        set => Set(ref task.FailEventId, value);
    }

    /// <inheritdoc cref="CellTask.NotEnoughResourcesEventId"/>
    public string? NotEnoughResourcesEventId
    {
        get => task.NotEnoughResourcesEventId;
        set => Set(ref task.NotEnoughResourcesEventId, value);
    }

    /// <inheritdoc cref="CellTask.TaskIconId"/>
    public string? TaskIconId
    {
        get => task.TaskIconId;
        set => Set(ref task.TaskIconId, value);
    }

    /// <inheritdoc cref="CellTask.TaskBackgroundId"/>
    public string? TaskBackgroundId
    {
        get => task.TaskBackgroundId;
        set => Set(ref task.TaskBackgroundId, value);
    }

    /// <inheritdoc cref="CellTask.TaskIconExtraText"/>
    public string? TaskIconExtraText
    {
        get => task.TaskIconExtraText;
        set => Set(ref task.TaskIconExtraText, value);
    }

    /// <inheritdoc cref="CellTask.WorkerAnimationId"/>
    public string? WorkerAnimationId => task.WorkerAnimationId;

    /// <inheritdoc cref="CellTask.Description"/>
    public string? Description
    {
        get => task.Description;
        set => Set(ref task.Description, value);
    }

    /// <summary>
    /// Amount per worker per turn by resource id. Reading lets the task's views redraw (scripts read
    /// the map to change it in place); replacing the map does not, and adds no sources.
    /// </summary>
    public Dictionary<string, float> Prices
    {
        get
        {
            NotifySubscribers();
            return task.Prices;
        }

        set => task.Prices = value;
    }

    /// <summary>Whether the economy locked any of the task's sources this turn.</summary>
    internal bool AnySourceLocked
    {
        get
        {
            foreach (var source in Sources.Values)
            {
                if (source.Locked)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// Sets the sources for <paramref name="workers"/> workers: a positive price is production, any
    /// other a consumption of its magnitude. A price without a source (added later) is left out.
    /// </summary>
    public void UpdateProductivity(int workers)
    {
        foreach (var (resourceId, price) in task.Prices)
        {
            if (!Sources.TryGetValue(resourceId, out var source))
            {
                continue;
            }

            if (price > 0f)
            {
                source.Production = price * workers;
            }
            else
            {
                source.Consumption = -(price * workers);
            }
        }
    }

    /// <summary>The context the resource holds for this very record (a loaded game), or a new one.</summary>
    private SourceContext Wrap(string resourceId, Source source)
    {
        var held = ResourceContext.ContextForResource(resourceId)?.GetSourceById(task.ModelID);
        return held != null && ReferenceEquals(held.source, source) ? held : new SourceContext(source);
    }

    /// <summary>New sources need a registered type; without one they would break their resource's every recalculation.</summary>
    private bool HasRegisteredSourceType()
    {
        if (task.SourceTypeId != null && SourceType.map.ContainsKey(task.SourceTypeId))
        {
            return true;
        }

        Log.Error($"Task on cell {cell.ID}: the source type '{task.SourceTypeId}' is not registered; its prices yield and cost nothing.");
        return false;
    }
}
