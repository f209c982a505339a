namespace Iteru.Scripting;

/// <summary>
/// The bottom bar, whose turn button follows the effect queue: the queue finds it in its scene and
/// marks it dirty when a run starts and ends and when a queued dialog opens and closes.
/// </summary>
public interface IQueueStateView
{
    /// <summary>The queue started or stopped playing: redraw.</summary>
    void MarkDirty();
}
