using System.Collections;

namespace Iteru.Platform.Routines;

/// <summary>
/// One running timed sequence. Yield from the sequence to wait: null for one frame,
/// <see cref="WaitSeconds"/>, <see cref="WaitUntil"/>, another <see cref="Routine"/> to wait for
/// its end, or a nested <see cref="IEnumerator"/> to run it in place.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> frames = new();

    internal Routine(object? owner, IEnumerator body)
    {
        Owner = owner;
        frames.Push(body);
    }

    /// <summary>The object the routine belongs to; stopping the owner's routines stops it.</summary>
    public object? Owner { get; }

    /// <summary>True once the routine ended, ran into an error or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal IEnumerator? Top => frames.Count > 0 ? frames.Peek() : null;

    internal WaitKind Waiting { get; private set; }

    internal double ResumeAt { get; private set; }

    internal Func<bool>? Condition { get; private set; }

    internal Routine? Awaited { get; private set; }

    internal void Push(IEnumerator nested) => frames.Push(nested);

    /// <summary>Leaves the innermost sequence; false when the routine has nothing left to run.</summary>
    internal bool Pop()
    {
        (frames.Pop() as IDisposable)?.Dispose();
        return frames.Count > 0;
    }

    internal void WaitFrame() => Wait(WaitKind.Frame);

    internal void WaitUntilTime(double time)
    {
        Wait(WaitKind.Seconds);
        ResumeAt = time;
    }

    internal void WaitFor(Func<bool> condition)
    {
        Wait(WaitKind.Condition);
        Condition = condition;
    }

    internal void WaitFor(Routine other)
    {
        Wait(WaitKind.Routine);
        Awaited = other;
    }

    /// <summary>Ends the routine, running the finally blocks of every sequence still open.</summary>
    internal void Finish()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        while (frames.Count > 0)
        {
            try
            {
                (frames.Pop() as IDisposable)?.Dispose();
            }
            catch (Exception ex)
            {
                Log.Error($"A routine of {RoutineRunner.Describe(Owner)} failed while stopping: {ex}");
            }
        }

        Condition = null;
        Awaited = null;
    }

    private void Wait(WaitKind kind)
    {
        Waiting = kind;
        Condition = null;
        Awaited = null;
    }

    internal enum WaitKind
    {
        Frame,
        Seconds,
        Condition,
        Routine,
    }
}
