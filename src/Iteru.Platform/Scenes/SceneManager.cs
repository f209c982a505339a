namespace Iteru.Platform.Scenes;

/// <summary>
/// Knows how to build each named scene and which one is current. A scene is loaded at once,
/// or in steps (one per frame) with a progress and an activation that can be held back. Objects
/// kept alive belong to a scene of their own that is never unloaded.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> builders = new(StringComparer.Ordinal);
    private readonly PlatformHost? host;

    /// <summary>A manager with no scenes registered or open, whose scenes run on <paramref name="host"/>.</summary>
    public SceneManager(PlatformHost? host = null)
    {
        this.host = host;
        Persistent = new Scene("Persistent", host);
    }

    /// <summary>Raised when a scene became the current one.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>The scene shown now, or null before the first load.</summary>
    public Scene? Current { get; private set; }

    /// <summary>Objects that survive every scene change.</summary>
    public Scene Persistent { get; }

    /// <summary>The stepped load under way, or null.</summary>
    public SceneLoad? Pending { get; private set; }

    /// <summary>
    /// Registers the builder of a scene. It fills the scene and yields after each step how much of the
    /// scene is built, from 0 to 1; a stepped load runs one step per frame.
    /// </summary>
    public void Register(string name, Func<Scene, IEnumerable<float>> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
    }

    /// <summary>Registers a builder that makes the whole scene in one step.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(name, scene => OneStep(scene, build));
    }

    /// <summary>Whether a builder is registered for the scene <paramref name="name"/>.</summary>
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Moves a root object into the scene that is never unloaded.</summary>
    public void KeepAlive(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Persistent.Add(root);
    }

    /// <summary>Builds the scene now and makes it current, unloading the previous one; a stepped load under way is dropped.</summary>
    public void LoadScene(string name)
    {
        var load = Begin(name);
        if (load == null)
        {
            return;
        }

        while (!load.IsBuilt && !load.Abandoned)
        {
            Step(load);
        }

        if (!load.Abandoned)
        {
            Activate(load);
        }
    }

    /// <summary>Starts building the scene one step per frame (see <see cref="Update"/>); null for an unknown scene.</summary>
    public SceneLoad? LoadSceneStepped(string name)
    {
        var load = Begin(name);
        Pending = load;
        return load;
    }

    /// <summary>Runs one step of the stepped load: a building step, or the activation once built and allowed.</summary>
    public void Update()
    {
        var load = Pending;
        if (load == null || load.Abandoned)
        {
            return;
        }

        if (!load.IsBuilt)
        {
            Step(load);
        }
        else if (load.AllowActivation)
        {
            Activate(load);
        }
    }

    private static IEnumerable<float> OneStep(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield return 1f;
    }

    private SceneLoad? Begin(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error($"No scene named '{name}' is known; the current scene stays.");
            return null;
        }

        Drop(Pending);
        Pending = null;
        var scene = new Scene(name, host);
        try
        {
            return new SceneLoad(scene, build(scene).GetEnumerator());
        }
        catch (Exception ex)
        {
            Log.Error($"Scene '{name}' failed to build: {ex}");
            scene.DestroyAll();
            return null;
        }
    }

    private static void Step(SceneLoad load)
    {
        try
        {
            if (load.Steps.MoveNext())
            {
                var done = float.IsFinite(load.Steps.Current) ? Math.Clamp(load.Steps.Current, 0f, 1f) : 0f;
                load.Progress = Math.Max(load.Progress, done * SceneLoad.HeldProgress);
            }
            else
            {
                load.IsBuilt = true;
                load.Progress = SceneLoad.HeldProgress;
                load.Steps.Dispose();
            }
        }
        catch (Exception ex)
        {
            Log.Error($"Scene '{load.SceneName}' failed to build: {ex}");
            Drop(load);
        }
    }

    private static void Drop(SceneLoad? load)
    {
        if (load == null || load.IsDone)
        {
            return;
        }

        load.Abandoned = true;
        load.Steps.Dispose();
        load.Scene.DestroyAll();
    }

    private void Activate(SceneLoad load)
    {
        if (Pending == load)
        {
            Pending = null;
        }

        var previous = Current;
        Current = load.Scene;
        load.Progress = 1f;
        load.IsDone = true;
        previous?.DestroyAll();
        SceneActivated?.Invoke(load.Scene);
    }
}
