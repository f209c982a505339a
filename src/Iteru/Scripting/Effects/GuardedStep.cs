using System.Collections;
using Iteru.Platform;
using Iteru.Platform.Routines;

namespace Iteru.Scripting;

/// <summary>
/// One step of the effect queue as a routine: invokes its factory and plays the timed sequence it
/// returns (one frame when it returns none). An error raised anywhere in the step (the factory,
/// the sequence, a sequence nested in it, a wait condition) ends the step and is handed to
/// <c>onError</c> instead of stopping the queue's routine, so the queue never stays running.
/// </summary>
internal sealed class GuardedStep : IEnumerator, IDisposable
{
    private readonly Func<IEnumerator?> factory;
    private readonly Action<Exception> onError;

    // Nested sequences are run here rather than by the routine runner, so their errors are caught too.
    private readonly Stack<IEnumerator> frames = new();
    private bool started;
    private bool done;
    private Exception? conditionError;

    public GuardedStep(Func<IEnumerator?> factory, Action<Exception> onError)
    {
        this.factory = factory;
        this.onError = onError;
    }

    /// <summary>The step ended by an error.</summary>
    public bool Failed { get; private set; }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        if (done)
        {
            return false;
        }

        if (!started)
        {
            started = true;
            try
            {
                frames.Push(factory() ?? OneFrame());
            }
            catch (Exception e)
            {
                return Fail(e);
            }
        }

        while (frames.Count > 0)
        {
            if (conditionError != null)
            {
                return Fail(conditionError);
            }

            var top = frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                return Fail(e);
            }

            if (!moved)
            {
                DisposeQuietly(frames.Pop());
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    frames.Push(nested);
                    continue;
                case WaitUntil wait:
                    Current = new WaitUntil(Guard(wait.Condition));
                    return true;
                default:
                    Current = top.Current;
                    return true;
            }
        }

        done = true;
        Current = null;
        return false;
    }

    public void Reset() => throw new NotSupportedException("A queue step runs once.");

    /// <summary>Ends the step early (the queue's routine was stopped), closing every open sequence.</summary>
    public void Dispose()
    {
        done = true;
        CloseAll();
    }

    private static IEnumerator OneFrame()
    {
        yield return null;
    }

    private static void DisposeQuietly(IEnumerator sequence)
    {
        try
        {
            (sequence as IDisposable)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Error($"An effect failed while it was being closed: {ScriptErrors.MessageOf(e)}");
        }
    }

    /// <summary>A failing condition lets the routine resume at once, and the step then ends with that error.</summary>
    private Func<bool> Guard(Func<bool> condition) => () =>
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            conditionError = e;
            return true;
        }
    };

    private bool Fail(Exception error)
    {
        Failed = true;
        done = true;
        Current = null;
        CloseAll();
        onError(error);
        return false;
    }

    private void CloseAll()
    {
        while (frames.Count > 0)
        {
            DisposeQuietly(frames.Pop());
        }
    }
}
