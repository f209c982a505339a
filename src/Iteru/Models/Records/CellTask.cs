namespace Iteru.Models;

/// <summary>A task that workers carry out on a cell; scripts create and fill it.</summary>
public class CellTask : Model
{
    /// <summary>The task is cancelled when the last worker leaves the cell.</summary>
    public bool CancelableWhenEmpty;
    /// <summary>Most workers the cell holds while this task is current (replaces the cell's <c>BaseCapacity</c>).</summary>
    public int Capacity;
    /// <summary>Progress needed to finish.</summary>
    public int Complexity;
    /// <summary>Progress so far; each turn the cell adds one point per worker (none in a turn in which the task ran short of a resource).</summary>
    public int Progress;
    /// <summary>Game turn from which the unfinished task fails; 0 or less means no deadline.</summary>
    public int DeadlineTurn;
    /// <summary>The task never finishes or fails by itself; it ends only by cancelling.</summary>
    public bool Endless;
    /// <summary>Event queued for the cell when the task finishes.</summary>
    public string? FinalEventId;
    /// <summary>Event queued for the cell when the deadline passes.</summary>
    public string? FailEventId;
    /// <summary>Event queued for the cell when the task is removed with <c>Progress</c> &lt; <c>Complexity</c> (cancel or fail).</summary>
    public string? CancelEventId;
    /// <summary>Event queued for the cell in a turn in which one of the task's resources ran short.</summary>
    public string? NotEnoughResourcesEventId;
    /// <summary>Icon shown on the cell for the task; empty means none.</summary>
    public string? TaskIconId;
    /// <summary>Background of that icon.</summary>
    public string? TaskBackgroundId;
    /// <summary>Label of that icon.</summary>
    public string? TaskIconExtraText;
    /// <summary>Animation the workers on the cell play while the task is current.</summary>
    public string? WorkerAnimationId;
    /// <summary>Description text, kept for scripts.</summary>
    public string? Description;
    /// <summary>Source type under which the task's sources are created.</summary>
    public string? SourceTypeId;

    /// <summary>Resource id to amount per worker per turn: above 0 yielded, otherwise consumed.</summary>
    public Dictionary<string, float> Prices = new();

    /// <summary>Resource id to the task's source in that resource, one per price entry.</summary>
    public Dictionary<string, Source> Sources = new();
}
