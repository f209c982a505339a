namespace Iteru.Platform;

/// <summary>
/// One shown object of a scene: a node of the scene tree with a name, an active flag and
/// components that give it behaviour. An object is shown when it and all its parents are active.
/// </summary>
public class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
    }

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>True once <see cref="Destroy"/> ran; a destroyed object is gone for good.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The object's own switch, regardless of its parents.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object and every parent up to the root are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var node = this; node != null; node = node.Parent)
            {
                if (!node.activeSelf || node.IsDestroyed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void SetActive(bool value) => activeSelf = value;

    /// <summary>Moves the object under <paramref name="parent"/> (null: a root object).</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var node = parent; node != null; node = node.Parent)
        {
            if (node == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }

        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
    }

    /// <summary>Adds a component of type <typeparamref name="T"/> and returns it.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds an already made component to this object.</summary>
    public T AttachComponent<T>(T component)
        where T : Component
    {
        if (component.Owner != null)
        {
            throw new InvalidOperationException($"The component is already on '{component.Owner.Name}'.");
        }

        component.Owner = this;
        components.Add(component);
        component.OnAttached();
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first descendant (depth first, this object included) with the given name, or null.</summary>
    public SceneObject? Find(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (var child in children)
        {
            var found = child.Find(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Calls <see cref="Component.Update"/> on every component of this object and its shown
    /// descendants. Switched-off objects and their subtrees get no call.
    /// </summary>
    public void UpdateTree(float deltaSeconds)
    {
        if (!activeSelf || IsDestroyed)
        {
            return;
        }

        // Copies: an update may add or remove components and children.
        foreach (var component in components.ToArray())
        {
            if (!IsDestroyed && component.Owner == this)
            {
                component.Update(deltaSeconds);
            }
        }

        foreach (var child in children.ToArray())
        {
            if (child.Parent == this)
            {
                child.UpdateTree(deltaSeconds);
            }
        }
    }

    /// <summary>Destroys the object, its components and its children, and detaches it from its parent.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        foreach (var child in children.ToArray())
        {
            child.Destroy();
        }

        foreach (var component in components.ToArray())
        {
            component.OnDestroyed();
        }

        IsDestroyed = true;
        Parent?.children.Remove(this);
        Parent = null;
    }
}
