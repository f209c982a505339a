using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Scenes;

namespace Iteru.App;

/// <summary>
/// The one object that outlives every scene change. A small state machine, one step per frame,
/// replaces the current scene by the requested one: it shows the loading screen, builds the next
/// scene in steps while telling its listeners the progress, holds the activation until a loader
/// allows it, and collects the garbage of the scene left. It is also the scene flow the saved-game
/// operations switch scenes through.
/// </summary>
public sealed class MainController : Component, ISceneSwitcher
{
    /// <summary>The frame rate the game runs at.</summary>
    public const int TARGET_FRAME_RATE = 30;

    /// <summary>The states, in the order of their step routines; <see cref="Count"/> is their number.</summary>
    public enum SceneState
    {
        /// <summary>Collects the garbage before the switch.</summary>
        Reset = 0,
        /// <summary>Shows the loading screen.</summary>
        LoadingScene = 1,
        /// <summary>Starts building the next scene, its activation held back.</summary>
        Preload = 2,
        /// <summary>Reports the build's progress until the scene is active.</summary>
        Load = 3,
        /// <summary>Lets go of what the scene left behind.</summary>
        Unload = 4,
        /// <summary>Records the new scene and collects the garbage.</summary>
        Postload = 5,
        /// <summary>One frame of rest.</summary>
        Ready = 6,
        /// <summary>Idles until a switch is requested.</summary>
        Run = 7,
        /// <summary>The number of states, not a state.</summary>
        Count = 8,
    }

    /// <summary>A state's step routine.</summary>
    public delegate void UpdateDelegate();

    /// <summary>A listener to the progress of a scene build, 0 to 1.</summary>
    public delegate void LoadingProgressDelegate(float progress);

    /// <summary>The live instance, or null when none exists.</summary>
    public static MainController? mainController;

    private string currentSceneName = string.Empty;
    private string nextSceneName = string.Empty;
    private SceneLoad? sceneLoadTask;
    private SceneState sceneState;
    private UpdateDelegate?[] updateDelegates = new UpdateDelegate?[(int)SceneState.Count];
    private bool fastLoader;

    /// <summary>Listeners to the progress of the scene being built.</summary>
    public readonly List<LoadingProgressDelegate> LoadingProgressEvent = new();

    /// <summary>The state the machine is in.</summary>
    public SceneState State => sceneState;

    /// <summary>The name of the scene shown now; empty before the first switch.</summary>
    public static string CurrentScene => mainController?.currentSceneName ?? string.Empty;

    /// <summary>When the game screen was last asked for, to time it until it is playable.</summary>
    public ReadyTimes Times { get; } = new();

    string? ISceneSwitcher.CurrentScene => Scenes.Current?.Name;

    bool ISceneSwitcher.SwitchesLater => true;

    private SceneManager Scenes =>
        Owner?.Host?.Scenes ?? throw new InvalidOperationException("The main controller is not in a running scene.");

    /// <summary>Asks for <paramref name="nextSceneName"/> through the loading screen; the scene shown now, or no live controller, changes nothing.</summary>
    public static void SwitchScene(string nextSceneName)
    {
        if (mainController is { } live && live.currentSceneName != nextSceneName)
        {
            live.Request(nextSceneName);
        }
    }

    /// <summary>Asks for <paramref name="nextSceneName"/> without the loading screen between.</summary>
    public static void SwitchSceneImmediately(string nextSceneName)
    {
        if (mainController is { } live && live.currentSceneName != nextSceneName)
        {
            live.Request(nextSceneName);
            live.sceneState = SceneState.Preload;
        }
    }

    /// <summary>Lets the scene being built become the current one once it is built.</summary>
    public static void CanActivate()
    {
        var live = mainController ?? throw new InvalidOperationException("There is no main controller to activate a scene.");
        if (live.sceneLoadTask is { } load)
        {
            load.AllowActivation = true;
        }
    }

    /// <summary>Adds a listener to the build progress; without a live controller nothing happens.</summary>
    public static void AddLoadingListener(LoadingProgressDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        mainController?.LoadingProgressEvent.Add(listener);
    }

    /// <summary>Removes a listener; one that is not there is ignored.</summary>
    public static void RemoveLoadingListener(LoadingProgressDelegate listener) => mainController?.LoadingProgressEvent.Remove(listener);

    /// <summary>Takes over as the live instance and starts in <see cref="SceneState.Postload"/> with nothing asked for.</summary>
    public override void OnAttached()
    {
        mainController = this;
        updateDelegates = new UpdateDelegate?[]
        {
            ResetStep, LoadingSceneStep, PreloadStep, LoadStep, UnloadStep, PostloadStep, ReadyStep, RunStep,
        };
        sceneState = SceneState.Postload;
        nextSceneName = string.Empty;
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds) => updateDelegates[(int)sceneState]?.Invoke();

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        Array.Clear(updateDelegates);
        if (ReferenceEquals(mainController, this))
        {
            mainController = null;
        }
    }

    /// <summary>
    /// The saved-game operations cover the screen before they replace the game: leaving a game
    /// screen, the loading screen takes its place at once, so nothing of the old game runs on a
    /// frame after its state was cleared.
    /// </summary>
    void ISceneSwitcher.ShowLoadingBar(bool hack)
    {
        fastLoader = hack;
        Times.Requested(Owner!.Host!.Clock);
        if (Scenes.Current?.Name == SceneNames.Game)
        {
            ShowLoadingScreen();
        }
    }

    void ISceneSwitcher.LoadScene(string name) => SwitchScene(name);

    private void Request(string name)
    {
        nextSceneName = name;
        if (name == SceneNames.Game && !Times.IsWaiting)
        {
            Times.Requested(Owner!.Host!.Clock);
        }
    }

    private void ResetStep()
    {
        GC.Collect();
        sceneState = SceneState.LoadingScene;
    }

    private void LoadingSceneStep()
    {
        if (Scenes.Current?.Name != SceneNames.Loading)
        {
            ShowLoadingScreen();
        }

        GC.Collect();
        sceneState = SceneState.Preload;
    }

    private void PreloadStep()
    {
        sceneLoadTask = Scenes.LoadSceneStepped(nextSceneName);
        if (sceneLoadTask == null)
        {
            // Unknown scene, logged by the scene manager: the request is dropped.
            Abandon($"the scene '{nextSceneName}' is not known");
            return;
        }

        sceneLoadTask.AllowActivation = false;
        sceneState = SceneState.Load;
    }

    private void LoadStep()
    {
        var load = sceneLoadTask!;
        if (load.IsDone)
        {
            sceneState = SceneState.Unload;
            return;
        }

        if (load.Abandoned)
        {
            Abandon($"the scene '{load.SceneName}' could not be built");
            return;
        }

        foreach (var listener in LoadingProgressEvent.ToArray())
        {
            listener(load.Progress);
        }
    }

    /// <summary>The platform keeps no assets apart from the scenes, so there is nothing to wait for here.</summary>
    private void UnloadStep()
    {
        sceneLoadTask = null;
        sceneState = SceneState.Postload;
    }

    private void PostloadStep()
    {
        if (currentSceneName != nextSceneName)
        {
            Log.Info($"scene shown: {nextSceneName}");
        }

        currentSceneName = nextSceneName;
        GC.Collect();
        sceneState = SceneState.Ready;
    }

    private void ReadyStep() => sceneState = SceneState.Run;

    private void RunStep()
    {
        if (currentSceneName != nextSceneName)
        {
            sceneState = SceneState.Reset;
        }
    }

    private void ShowLoadingScreen()
    {
        LoaderController.FastModeRequested = fastLoader;
        fastLoader = false;
        Scenes.LoadScene(SceneNames.Loading);
        Log.Info($"scene shown: {SceneNames.Loading}");
    }

    /// <summary>
    /// A scene that cannot be built (the reason is in the log) must not leave the player on the
    /// loading screen: a broken game screen sends them to the menu; a broken menu leaves them where they are.
    /// </summary>
    private void Abandon(string why)
    {
        sceneLoadTask = null;
        Times.Cancel();
        if (nextSceneName != SceneNames.Menu && Scenes.IsRegistered(SceneNames.Menu))
        {
            Log.Error($"Scene switch abandoned: {why}; back to the menu");
            nextSceneName = SceneNames.Menu;
            sceneState = SceneState.Preload;
            return;
        }

        Log.Error($"Scene switch abandoned: {why}");
        nextSceneName = currentSceneName;
        sceneState = SceneState.Run;
    }
}
