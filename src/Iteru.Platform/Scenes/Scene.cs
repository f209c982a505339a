namespace Iteru.Platform.Scenes;

/// <summary>One scene: a named forest of scene objects, built by code, shown while it is the current scene.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    /// <summary>An empty scene <paramref name="name"/>, run by <paramref name="host"/> when there is one.</summary>
    public Scene(string name, PlatformHost? host = null)
    {
        Name = name;
        Host = host;
    }

    /// <summary>The scene's name, by which scene switches ask for it.</summary>
    public string Name { get; }

    /// <summary>The platform that runs the scene (routines, input, audio); null for a scene built outside one.</summary>
    public PlatformHost? Host { get; }

    /// <summary>The scene's top-level objects, in drawing order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>The camera through which the scene's world objects are seen; null shows world space as screen pixels.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Makes <paramref name="root"/> (detached from any parent) a root of this scene, drawn after the roots before it.</summary>
    public SceneObject Add(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        AddRoot(root);
        return root;
    }

    /// <summary>The first object named <paramref name="name"/> in the scene, depth first through the roots in order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in roots)
        {
            if (root.Find(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys every object of the scene.</summary>
    public void DestroyAll()
    {
        foreach (var root in roots.ToArray())
        {
            root.Destroy();
        }

        roots.Clear();
    }

    internal void AddRoot(SceneObject root)
    {
        root.BecomeRootOf(this);
        if (!roots.Contains(root))
        {
            roots.Add(root);
        }
    }

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal int RootIndexOf(SceneObject root) => roots.IndexOf(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        if (roots.Remove(root))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), root);
        }
    }
}
