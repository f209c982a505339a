using System.Buffers;
using System.Numerics;
using Iteru.Platform.Scenes;

namespace Iteru.Platform;

/// <summary>
/// One shown object of a scene: a node of the scene tree with a name, an active flag, a place
/// (local position and scale, or a <see cref="Platform.RectTransform"/> for interface objects),
/// a drawing layer and components that give it behaviour. An object is shown when it and all
/// its parents are active. Coordinates grow rightwards and downwards.
/// </summary>
public class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private Vector2 localPosition;
    private string? sortingLayer;
    private Scene? rootOf;

    /// <summary>An active object named <paramref name="name"/>, the last child of <paramref name="parent"/> or a root when there is none.</summary>
    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        Name = name;
        SetParent(parent);
    }

    /// <summary>The object's name, which <see cref="Find"/> looks for; several objects may share one.</summary>
    public string Name { get; set; }

    /// <summary>The object above this one in the tree; null for a scene's root object or a loose object.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The objects below this one, in drawing order (later ones on top).</summary>
    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The components that give the object its behaviour, in the order they were added.</summary>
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

    /// <summary>The rectangle of an interface object; null for objects placed by <see cref="LocalPosition"/> alone.</summary>
    public RectTransform? RectTransform { get; private set; }

    /// <summary>
    /// Position in the parent's local space. For an interface object it is where its pivot lands,
    /// worked out from its anchors; setting it moves <see cref="Platform.RectTransform.AnchoredPosition"/>.
    /// </summary>
    public Vector2 LocalPosition
    {
        get => RectTransform == null ? localPosition : RectTransform.PositionIn(ParentRect);
        set
        {
            if (RectTransform == null)
            {
                localPosition = value;
            }
            else
            {
                RectTransform.AnchoredPosition += value - LocalPosition;
            }
        }
    }

    /// <summary>The scale relative to the parent; (1, 1) keeps the parent's size.</summary>
    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Where this object's local space lands in world space (screen pixels under a root canvas).</summary>
    public Placement WorldPlacement
    {
        get
        {
            var outer = Parent?.WorldPlacement ?? Placement.Identity;
            return outer.Then(LocalPosition, LocalScale);
        }
    }

    /// <summary>Where the object is in the scene, every parent's place and scale applied.</summary>
    public Vector2 WorldPosition => WorldPlacement.Offset;

    /// <summary>The object's size factor in the scene, every parent's scale applied.</summary>
    public Vector2 WorldScale => WorldPlacement.Scale;

    /// <summary>
    /// The drawing layer, one of <see cref="SortingLayers"/>; null takes the parent's (the "Default"
    /// layer at the root). An unknown name is logged and drawn in "Default".
    /// </summary>
    public string? SortingLayer
    {
        get => sortingLayer;
        set
        {
            if (value != null && SortingLayers.IndexOf(value) < 0)
            {
                Log.Warning($"Unknown sorting layer '{value}' on '{Name}'; it is drawn in '{SortingLayers.Default}'.");
            }

            sortingLayer = value;
            SortingLayerIndex = value == null ? -1 : Math.Max(SortingLayers.IndexOf(value), SortingLayers.DefaultIndex);
        }
    }

    /// <summary>The order within the drawing layer, higher in front; null takes the parent's (0 at the root).</summary>
    public int? SortingOrder { get; set; }

    /// <summary>The scene whose tree holds this object, or null for an object outside any scene.</summary>
    public Scene? Scene
    {
        get
        {
            var root = this;
            while (root.Parent != null)
            {
                root = root.Parent;
            }

            return root.rootOf;
        }
    }

    /// <summary>The platform running this object's scene, or null outside a running scene.</summary>
    public PlatformHost? Host => Scene?.Host;

    /// <summary>The object's place among its siblings (or among the scene's roots); 0 is drawn first.</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? rootOf?.RootIndexOf(this) ?? 0;

    /// <summary>The position of the own layer in <see cref="SortingLayers"/>, -1 when the layer is taken from the parent.</summary>
    internal int SortingLayerIndex { get; private set; } = -1;

    private Rect ParentRect => Parent?.RectTransform?.LocalRect ?? default;

    /// <summary>An interface object (with a rectangle) under <paramref name="parent"/>.</summary>
    public static SceneObject CreateUi(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.AddRectTransform();
        return obj;
    }

    /// <summary>Gives the object a rectangle (once); returns it.</summary>
    public RectTransform AddRectTransform() => RectTransform ??= new RectTransform(this);

    /// <summary>Switches the object on or off; its children are shown only while it and every parent are on.</summary>
    public void SetActive(bool value) => activeSelf = value;

    /// <summary>The layer this object is drawn in after inheritance, as an index into <see cref="SortingLayers"/>.</summary>
    public int EffectiveSortingLayer()
    {
        for (var node = this; node != null; node = node.Parent)
        {
            if (node.SortingLayerIndex >= 0)
            {
                return node.SortingLayerIndex;
            }
        }

        return SortingLayers.DefaultIndex;
    }

    /// <summary>The order in its layer after inheritance.</summary>
    public int EffectiveSortingOrder()
    {
        for (var node = this; node != null; node = node.Parent)
        {
            if (node.SortingOrder is { } order)
            {
                return order;
            }
        }

        return 0;
    }

    /// <summary>Moves the object under <paramref name="parent"/> as its last child (null: a root object of its scene).</summary>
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

        var formerScene = Scene;
        Parent?.children.Remove(this);
        rootOf?.RemoveRoot(this);
        rootOf = null;
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
        }
        else
        {
            formerScene?.AddRoot(this);
        }
    }

    /// <summary>Moves the object to <paramref name="index"/> among its siblings; later siblings draw in front.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            rootOf?.MoveRoot(this, index);
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>Moves the object after its siblings, so it is drawn on top of them.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves the object before its siblings, so they are drawn over it.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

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
        ArgumentNullException.ThrowIfNull(component);
        if (component.Owner != null)
        {
            throw new InvalidOperationException($"The component is already on '{component.Owner.Name}'.");
        }

        component.Owner = this;
        components.Add(component);
        component.OnAttached();
        return component;
    }

    /// <summary>Takes <paramref name="component"/> off this object; it gets its <see cref="Component.OnDestroyed"/> call.</summary>
    public void RemoveComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.Owner == this && components.Remove(component))
        {
            component.OnDestroyed();
            component.Owner = null;
        }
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

    /// <summary>The first component of type <typeparamref name="T"/> on this object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node != null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> in this subtree, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> in this subtree, depth first, to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!includeInactive && !activeSelf)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }

        foreach (var child in children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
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
    /// Calls <see cref="Component.Update"/> on every enabled component of this object and its shown
    /// descendants, preceded once by <see cref="Component.Start"/>. Switched-off objects and their
    /// subtrees get no call. Objects and components added during the pass may join it.
    /// </summary>
    public void UpdateTree(float deltaSeconds)
    {
        if (!activeSelf || IsDestroyed)
        {
            return;
        }

        // Snapshots: an update may add or remove components and children. Pooled, as this runs for every object every frame.
        var componentCount = components.Count;
        if (componentCount > 0)
        {
            var ownComponents = ArrayPool<Component>.Shared.Rent(componentCount);
            components.CopyTo(ownComponents);
            try
            {
                for (var i = 0; i < componentCount && activeSelf && !IsDestroyed; i++)
                {
                    var component = ownComponents[i];
                    if (component.Owner == this && component.Enabled)
                    {
                        component.RunFrame(deltaSeconds);
                    }
                }
            }
            finally
            {
                ArrayPool<Component>.Shared.Return(ownComponents, clearArray: true);
            }
        }

        var childCount = children.Count;
        if (childCount > 0)
        {
            var ownChildren = ArrayPool<SceneObject>.Shared.Rent(childCount);
            children.CopyTo(ownChildren);
            try
            {
                for (var i = 0; i < childCount && activeSelf && !IsDestroyed; i++)
                {
                    var child = ownChildren[i];
                    if (child.Parent == this)
                    {
                        child.UpdateTree(deltaSeconds);
                    }
                }
            }
            finally
            {
                ArrayPool<SceneObject>.Shared.Return(ownChildren, clearArray: true);
            }
        }
    }

    /// <summary>Destroys the object, its components and its children, and detaches it from its parent or scene.</summary>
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
        rootOf?.RemoveRoot(this);
        rootOf = null;
    }

    /// <summary>Called by a scene when it takes this object as one of its roots.</summary>
    internal void BecomeRootOf(Scene scene)
    {
        Parent?.children.Remove(this);
        Parent = null;
        if (rootOf != scene)
        {
            rootOf?.RemoveRoot(this);
        }

        rootOf = scene;
    }
}
