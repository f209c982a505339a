using System.Collections;
using Iteru.Platform;

namespace Iteru.Scripting;

/// <summary>
/// One entry of the effect queue: the steps of one event, run together and in the order the event
/// asked for them, or a single step of no event. Each step is a factory that starts the step and
/// returns the timed sequence to play to its end, or null for a step of one frame.
/// </summary>
public sealed class QueueElement : IComparable<QueueElement>
{
    private readonly Queue<Func<IEnumerator?>> subQueue = new();

    /// <summary>An empty entry for the steps of <paramref name="l"/>.</summary>
    public QueueElement(GameEvent? l)
    {
        Locker = l;
    }

    /// <summary>An entry of no event holding the one step <paramref name="factory"/>.</summary>
    public QueueElement(Func<IEnumerator?> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        subQueue.Enqueue(factory);
    }

    /// <summary>The event this entry belongs to; null for an entry of its own, and once its last step has run.</summary>
    public GameEvent? Locker { get; private set; }

    /// <summary>Appends the step <paramref name="factory"/>; it runs after the entry's earlier steps.</summary>
    public void Add(Func<IEnumerator?> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        subQueue.Enqueue(factory);
    }

    /// <summary>
    /// Runs the steps in order, including those added while it runs. A step that raises an error is
    /// logged with the event's id, and the entry's remaining steps are dropped: they belonged to
    /// the same script moment and would run on a half-done state.
    /// </summary>
    public IEnumerator Run()
    {
        while (subQueue.Count > 0)
        {
            var step = new GuardedStep(subQueue.Dequeue(), ReportFailure);
            yield return step;
            if (step.Failed)
            {
                subQueue.Clear();
            }
        }

        Locker = null;
    }

    /// <summary>Entries of no event first; entries of events by the events' sorting order.</summary>
    public int CompareTo(QueueElement? other)
    {
        if (other == null)
        {
            return 1;
        }

        return (Locker, other.Locker) switch
        {
            (null, null) => 0,
            (null, _) => -1,
            (_, null) => 1,
            var (mine, theirs) => mine.sortingOrder.CompareTo(theirs.sortingOrder),
        };
    }

    /// <summary>Forgets the steps not yet run (the game they belong to is being replaced).</summary>
    internal void Drop() => subQueue.Clear();

    private void ReportFailure(Exception error)
    {
        var message = ScriptErrors.MessageOf(error);
        Log.Error(Locker is { } owner
            ? $"An effect of the event \"{owner.ID}\" failed; its remaining effects are skipped: {message}"
            : $"An effect failed and was skipped: {message}");
    }
}
