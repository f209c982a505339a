using System.Collections;
using Iteru.Platform.Routines;

namespace Iteru.Platform;

/// <summary>Behaviour attached to a <see cref="SceneObject"/>: gets a call every frame while its object is shown.</summary>
public abstract class Component
{
    private bool started;

    /// <summary>The object the component is on; null until attached.</summary>
    public SceneObject? Owner { get; internal set; }

    /// <summary>True while the component's object exists (attached and not destroyed).</summary>
    public bool Exists => Owner != null && !Owner.IsDestroyed;

    /// <summary>A disabled component gets no frames, is not drawn and receives no pointer events.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Enabled, on an object that is shown.</summary>
    public bool IsActiveAndEnabled => Enabled && Owner is { ActiveInHierarchy: true };

    /// <summary>Called once, right after the component was attached.</summary>
    public virtual void OnAttached()
    {
    }

    /// <summary>Called once, before the first <see cref="Update"/>, in the first frame the component is enabled and shown.</summary>
    public virtual void Start()
    {
    }

    /// <summary>Called every frame while the owning object is shown.</summary>
    public virtual void Update(float deltaSeconds)
    {
    }

    /// <summary>Called when the owning object is destroyed.</summary>
    public virtual void OnDestroyed()
    {
    }

    /// <summary>Starts a routine owned by this component; it stops when the object is destroyed or switched off.</summary>
    protected Routine StartRoutine(IEnumerator routine) => RunnerOfOwner().Start(this, routine);

    /// <summary>Stops every routine this component started.</summary>
    protected void StopRoutines() => Owner?.Host?.Routines.StopAll(this);

    internal void RunFrame(float deltaSeconds)
    {
        if (!started)
        {
            started = true;
            Start();
            if (!Enabled)
            {
                return;
            }
        }

        Update(deltaSeconds);
    }

    private RoutineRunner RunnerOfOwner() =>
        Owner?.Host?.Routines
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Owner?.Name}' is not in a running scene, so it cannot start routines.");
}
