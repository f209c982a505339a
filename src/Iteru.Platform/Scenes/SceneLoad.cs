namespace Iteru.Platform.Scenes;

/// <summary>
/// A scene being built step by step, one step per frame. Its progress runs to 0.9 while it is
/// built and stays there until <see cref="AllowActivation"/> lets it replace the current scene;
/// then it is 1 and the load is done.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>The progress of a built scene that waits for its activation.</summary>
    public const float HeldProgress = 0.9f;

    internal SceneLoad(Scene scene, IEnumerator<float> steps)
    {
        Scene = scene;
        Steps = steps;
    }

    /// <summary>The name of the scene being built.</summary>
    public string SceneName => Scene.Name;

    /// <summary>The scene under construction; not shown before it is activated.</summary>
    public Scene Scene { get; }

    /// <summary>0 to 1; see the class summary.</summary>
    public float Progress { get; internal set; }

    /// <summary>Whether the scene may become current once built. Off: it waits at <see cref="HeldProgress"/>.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>True once the scene is the current one.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when the load will never finish: its builder failed (logged) or another load replaced it.</summary>
    public bool Abandoned { get; internal set; }

    /// <summary>True when every step has run.</summary>
    public bool IsBuilt { get; internal set; }

    internal IEnumerator<float> Steps { get; }
}
