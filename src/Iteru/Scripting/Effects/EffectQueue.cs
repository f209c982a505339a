using System.Collections;
using Iteru.Platform;

namespace Iteru.Scripting;

/// <summary>
/// Plays what must not overlap on screen one after another: event dialogs, battles, camera moves,
/// icon changes, queued sounds. Entries of one event are grouped and keep the order the script
/// asked for. While a run is in progress an overlay ("LockingCanvas") blocks input and the turn
/// button waits; when the list has emptied the "after" steps run and then <see cref="QueueFinished"/>.
/// The lists and flags are shared by the whole program and outlive a scene; the component is the
/// queue of the current scene, whose routines play the entries. It must not sit on the overlay,
/// which is switched off between runs.
/// </summary>
public sealed class EffectQueue : Component
{
    /// <summary>Name of the screen-wide layer that blocks input while the queue plays.</summary>
    public const string LOCKING_CANVAS = "LockingCanvas";

    private static readonly List<QueueElement> effectList = new();
    private static readonly Queue<Func<IEnumerator?>> afterEffectList = new();
    private static EffectQueue? instance;

    /// <summary>The element being played, so that <see cref="Flush"/> can stop its remaining steps.</summary>
    private static QueueElement? running;

    /// <summary>The run that owns <see cref="IsRunning"/>; a run of a scene that went away must not clear a newer one's.</summary>
    private static object? activeRun;

    private SceneObject? lockingCanvas;
    private IQueueStateView? buttonController;

    /// <summary>Raised once each time a run has played everything; one-shot subscribers remove themselves.</summary>
    public static event Action? QueueFinished;

    /// <summary>Raised when a run starts, before its first entry: the map camera remembers its place here.</summary>
    public static event Action? RunStarted;

    /// <summary>The queue of the current scene, or null when no scene has one.</summary>
    public static EffectQueue? Instance => instance;

    /// <summary>A run is in progress: from its start until its list has emptied.</summary>
    public static bool IsRunning { get; private set; }

    /// <summary>Entries waiting or playing.</summary>
    public static int Count => effectList.Count;

    /// <summary>The list has emptied and the steps registered to run after it are playing; <see cref="QueueFinished"/> is still to come.</summary>
    public static bool IsFinishing { get; private set; }

    /// <summary>A step of no event.</summary>
    public static void Add(Func<IEnumerator?> factory)
    {
        effectList.Add(new QueueElement(factory));
        Run();
    }

    /// <summary>
    /// A step of <paramref name="locker"/>: it joins the entry of that event while one is waiting or
    /// playing, otherwise a new entry at the end. A null event gives an entry of its own.
    /// </summary>
    public static void Add(GameEvent? locker, Func<IEnumerator?> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var element = locker == null ? null : effectList.Find(e => ReferenceEquals(e.Locker, locker));
        if (element == null)
        {
            element = new QueueElement(locker);
            effectList.Add(element);
        }

        element.Add(factory);
        Run();
    }

    /// <summary>Queues <paramref name="action"/> as a one-frame step in <paramref name="locker"/>'s entry (an entry of its own when null).</summary>
    public static void Add(GameEvent? locker, Action action) => Add(locker, ActionAdapter(action));

    /// <summary>Queues <paramref name="action"/> as a one-frame step of no event.</summary>
    public static void AddAction(Action action) => Add(ActionAdapter(action));

    /// <summary>A step that does <paramref name="action"/> and lasts one frame.</summary>
    public static Func<IEnumerator?> ActionAdapter(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return () =>
        {
            action();
            return null;
        };
    }

    /// <summary>A step to run once the list has emptied, before <see cref="QueueFinished"/>.</summary>
    public static void CallAfter(Func<IEnumerator?> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        afterEffectList.Enqueue(factory);
    }

    /// <summary>
    /// Forgets every entry and after-step, and the remaining steps of the one playing: they belong
    /// to a game that is being replaced. A run in progress then ends as an empty one.
    /// </summary>
    public static void Flush()
    {
        running?.Drop();
        IsFinishing = false;
        effectList.Clear();
        afterEffectList.Clear();
    }

    /// <summary>Drops every handler of <see cref="QueueFinished"/> and <see cref="RunStarted"/> (game reset): the old game's screens no longer listen.</summary>
    internal static void ForgetHandlers()
    {
        QueueFinished = null;
        RunStarted = null;
    }

    /// <summary>The bottom bar follows the queue's state; a queued dialog opening or closing changes it too.</summary>
    internal static void MarkButtonsDirty() => instance?.FindButtonController()?.MarkDirty();

    /// <summary>Made with the scene: becomes the queue, and no run of an earlier scene counts any more.</summary>
    public override void OnAttached()
    {
        instance = this;
        IsRunning = false;
        activeRun = null;
        running = null;
        lockingCanvas = FindInScene(LOCKING_CANVAS);
    }

    /// <summary>
    /// The overlay shows exactly while a run is in progress (one may have started while the scene was
    /// being built), and entries queued while no queue could play them start now.
    /// </summary>
    public override void Start()
    {
        lockingCanvas ??= FindInScene(LOCKING_CANVAS);
        if (lockingCanvas == null)
        {
            Log.Error($"The effect queue found no \"{LOCKING_CANVAS}\" in its scene; input is not blocked while effects play.");
        }

        lockingCanvas?.SetActive(IsRunning);
        FindButtonController();
        Run();
    }

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static void Run()
    {
        if (IsRunning || effectList.Count == 0)
        {
            return;
        }

        // Without a queue in a running scene the entries wait for the next scene's queue to start.
        if (instance is { Exists: true, Owner.Host: not null } queue)
        {
            queue.StartRoutine(queue.MainSequence());
        }
    }

    private static void Raise(Action? handlers, string name)
    {
        if (handlers == null)
        {
            return;
        }

        // One failing subscriber must not keep the others from hearing of it.
        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Log.Error($"A handler of the effect queue's {name} failed: {ScriptErrors.MessageOf(e)}");
            }
        }
    }

    private static void ReportAfterFailure(Exception error) =>
        Log.Error($"An effect run after the queue failed and was skipped: {ScriptErrors.MessageOf(error)}");

    private IEnumerator MainSequence()
    {
        var run = new object();
        var cleared = false;
        try
        {
            activeRun = run;
            IsRunning = true;
            lockingCanvas?.SetActive(true);
            SortStably();
            FindButtonController()?.MarkDirty();
            Raise(RunStarted, nameof(RunStarted));

            while (effectList.Count > 0)
            {
                yield return null;
                if (effectList.Count == 0)
                {
                    break;
                }

                var element = effectList[0];
                running = element;
                yield return element.Run();
                running = null;
                effectList.Remove(element);
            }

            IsRunning = false;
            IsFinishing = true;
            cleared = true;
            lockingCanvas?.SetActive(false);
            yield return null;
            FindButtonController()?.MarkDirty();

            while (afterEffectList.Count > 0)
            {
                yield return new GuardedStep(afterEffectList.Dequeue(), ReportAfterFailure);
            }

            IsFinishing = false;
            Raise(QueueFinished, nameof(QueueFinished));
        }
        finally
        {
            if (ReferenceEquals(activeRun, run))
            {
                IsFinishing = false;
            }

            // A run stopped from outside (its scene went away) must not leave the game locked. Once
            // the flag is cleared, or a new scene took over, a newer run may be under way: the state is its.
            if (!cleared && ReferenceEquals(activeRun, run))
            {
                running = null;
                IsRunning = false;
                if (lockingCanvas is { IsDestroyed: false })
                {
                    lockingCanvas.SetActive(false);
                }
            }
        }
    }

    /// <summary>Entries of no event first, then by their events' order; equal entries keep the order they were added in.</summary>
    private static void SortStably()
    {
        var sorted = effectList.OrderBy(e => e).ToList();
        effectList.Clear();
        effectList.AddRange(sorted);
    }

    private IQueueStateView? FindButtonController()
    {
        if (buttonController is Component { Exists: false })
        {
            buttonController = null;
        }

        if (buttonController == null && Owner?.Scene is { } scene)
        {
            foreach (var root in scene.Roots)
            {
                buttonController = root.GetComponentInChildren<IQueueStateView>(includeInactive: true);
                if (buttonController != null)
                {
                    break;
                }
            }
        }

        return buttonController;
    }

    private SceneObject? FindInScene(string name)
    {
        if (Owner == null)
        {
            return null;
        }

        if (Owner.Scene?.Find(name) is { } found)
        {
            return found;
        }

        var root = Owner;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        return root.Find(name);
    }
}
