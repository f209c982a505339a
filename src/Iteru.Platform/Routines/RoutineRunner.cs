using System.Collections;

namespace Iteru.Platform.Routines;

/// <summary>
/// Runs routines once per frame against a frame clock. A routine runs up to its first wait as soon
/// as it is started, then resumes in the frames its waits allow. A routine owned by a scene object
/// (or a component) stops when that object is destroyed or switched off. A routine that throws is
/// logged and stopped; the others carry on.
/// </summary>
public sealed class RoutineRunner
{
    private readonly IFrameClock clock;
    private readonly List<Routine> routines = new();

    /// <summary>A runner without routines whose waits read <paramref name="clock"/>.</summary>
    public RoutineRunner(IFrameClock clock)
    {
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    /// <summary>Routines not yet done.</summary>
    public int Count => routines.Count(r => !r.IsDone);

    /// <summary>Starts <paramref name="body"/> for <paramref name="owner"/> and runs it up to its first wait.</summary>
    public Routine Start(object? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (!OwnerIsAlive(owner))
        {
            Log.Warning($"A routine of {Describe(owner)} was not started: its object is destroyed or switched off.");
            routine.Finish();
            return routine;
        }

        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Ends <paramref name="routine"/> where it stands; null or a finished routine changes nothing.</summary>
    public void Stop(Routine? routine) => routine?.Finish();

    /// <summary>Stops every routine of <paramref name="owner"/>.</summary>
    public void StopAll(object owner)
    {
        foreach (var routine in routines)
        {
            if (Equals(routine.Owner, owner))
            {
                routine.Finish();
            }
        }
    }

    /// <summary>Advances every routine whose wait is over by one step. Routines started meanwhile wait for the next frame.</summary>
    public void Tick()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDone)
            {
                continue;
            }

            if (!OwnerIsAlive(routine.Owner))
            {
                routine.Finish();
                continue;
            }

            if (IsReady(routine))
            {
                Advance(routine);
            }
        }

        routines.RemoveAll(r => r.IsDone);
    }

    internal static string Describe(object? owner) => owner switch
    {
        null => "no owner",
        SceneObject o => $"'{o.Name}'",
        Component c => $"{c.GetType().Name} on '{c.Owner?.Name}'",
        _ => owner.GetType().Name,
    };

    private static bool OwnerIsAlive(object? owner) => owner switch
    {
        SceneObject o => o.ActiveInHierarchy,
        Component c => c.Owner is { ActiveInHierarchy: true },
        _ => true,
    };

    private bool IsReady(Routine routine)
    {
        try
        {
            return routine.Waiting switch
            {
                Routine.WaitKind.Seconds => clock.Time >= routine.ResumeAt,
                Routine.WaitKind.Condition => routine.Condition!(),
                Routine.WaitKind.Routine => routine.Awaited!.IsDone,
                _ => true,
            };
        }
        catch (Exception ex)
        {
            Fail(routine, ex);
            return false;
        }
    }

    /// <summary>Runs the routine until its next wait or its end.</summary>
    private void Advance(Routine routine)
    {
        while (!routine.IsDone)
        {
            var top = routine.Top!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Fail(routine, ex);
                return;
            }

            if (routine.IsDone)
            {
                return; // stopped from inside its own step
            }

            if (!moved)
            {
                if (!routine.Pop())
                {
                    routine.Finish();
                }

                continue; // the enclosing sequence resumes in the same frame
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    routine.Push(nested);
                    continue;
                case WaitSeconds wait:
                    routine.WaitUntilTime(clock.Time + wait.Seconds);
                    return;
                case WaitUntil until:
                    routine.WaitFor(until.Condition);
                    return;
                case Routine other:
                    routine.WaitFor(other);
                    return;
                default:
                    routine.WaitFrame();
                    return;
            }
        }
    }

    private static void Fail(Routine routine, Exception ex)
    {
        Log.Error($"A routine of {Describe(routine.Owner)} failed and was stopped: {ex}");
        routine.Finish();
    }
}
