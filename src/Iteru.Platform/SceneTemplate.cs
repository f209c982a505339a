namespace Iteru.Platform;

/// <summary>A named recipe for a subtree of scene objects (a row, a card, a window), built anew for each copy.</summary>
public sealed class SceneTemplate
{
    private readonly Func<SceneObject> build;

    /// <summary>The template <paramref name="name"/>, whose copies <paramref name="build"/> makes.</summary>
    public SceneTemplate(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>The template's name.</summary>
    public string Name { get; }

    /// <summary>A new copy under <paramref name="parent"/> (null: a free object, to be added to a scene).</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var obj = build() ?? throw new InvalidOperationException($"The template '{Name}' made no object.");
        obj.SetParent(parent);
        return obj;
    }
}
