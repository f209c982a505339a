namespace Iteru.Platform;

/// <summary>Behaviour attached to a <see cref="SceneObject"/>: gets a call every frame while its object is shown.</summary>
public abstract class Component
{
    /// <summary>The object the component is on; null until attached.</summary>
    public SceneObject? Owner { get; internal set; }

    /// <summary>True while the component's object exists (attached and not destroyed).</summary>
    public bool Exists => Owner != null && !Owner.IsDestroyed;

    /// <summary>Called once, right after the component was attached.</summary>
    public virtual void OnAttached()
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
}
