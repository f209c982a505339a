namespace Iteru.Models;

/// <summary>A task that workers carry out on a cell; scripts create and fill it.</summary>
public class CellTask : Model
{
    public bool CancelableWhenEmpty;
    public int Capacity;
    public int Complexity;
    public int Progress;
    public int DeadlineTurn;
    public bool Endless;
    public string? FinalEventId;
    public string? FailEventId;
    public string? CancelEventId;
    public string? NotEnoughResourcesEventId;
    public string? TaskIconId;
    public string? TaskBackgroundId;
    public string? TaskIconExtraText;
    public string? WorkerAnimationId;
    public string? Description;
    public string? SourceTypeId;

    /// <summary>Resource id to amount per worker per turn: above 0 yielded, otherwise consumed.</summary>
    public Dictionary<string, float> Prices = new();

    /// <summary>Resource id to the task's source in that resource, one per price entry.</summary>
    public Dictionary<string, Source> Sources = new();
}
