using Iteru.Models;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Scenes;
using Iteru.Scripting;
using Iteru.Simulation;

namespace Iteru.App;

/// <summary>
/// The game without a window, for the tool's autoplay and for tests: the headless platform with its
/// hand-stepped clock, the player's store (in memory unless one is given), and the game scene built
/// as the program builds it. Frames are run by the caller, one at a time or until a condition holds.
/// Loading, starting and leaving a game change scenes at once, with no loading screen between.
/// Plugging the string table and the preferences into new games is left to the host, as in the program.
/// </summary>
public sealed class HeadlessGame : IDisposable, ISceneSwitcher
{
    private readonly IKeyValueStore formerStore;
    private readonly ISceneSwitcher? formerSwitcher;
    private readonly Random formerRandom;

    /// <param name="seed">Seeds what a new game draws at random; null keeps the shared random source.</param>
    /// <param name="store">The player's store; null gives a new one in memory. The caller keeps ownership.</param>
    public HeadlessGame(int? seed = null, IKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        formerStore = GlobalState.Store;
        formerSwitcher = GameStateController.SceneSwitcher;
        formerRandom = GameModelProvider.Random;
        GlobalState.Store = Store;
        GameStateController.SceneSwitcher = this;
        if (seed is { } value)
        {
            GameModelProvider.Random = new Random(value);
        }

        Platform.Scenes.Register(SceneNames.Game, BuildGameScene);
    }

    /// <summary>The windowless platform the game runs on.</summary>
    public HeadlessPlatform Platform { get; } = new();

    /// <summary>The player's store: preferences and saved games.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>The controller of the game screen now shown, or null.</summary>
    public static GameController? Controller => GameController.CurrentGameController();

    /// <summary>The running game's context.</summary>
    public static GameContext Context =>
        GameContext.Current ?? throw new InvalidOperationException("No game screen has been opened.");

    /// <summary>
    /// Builds a new game, lets <paramref name="setUp"/> make the new-game screen's choices on it, and
    /// opens the game screen; false if it did not reach the point where the player may act. Content
    /// a game cannot be built of is logged with its reason and opens nothing.
    /// </summary>
    public bool StartNewGame(Action<GameModel>? setUp = null, int maxFrames = 600)
    {
        GameModel model;
        try
        {
            model = GameModelProvider.InstantiateNewGame();
        }
        catch (ContentException e)
        {
            Log.Error($"A new game could not be built: {e.Message}");
            return false;
        }

        setUp?.Invoke(model);
        return OpenGameScene(maxFrames);
    }

    /// <summary>Opens the game screen on the current game model and runs frames until the player may act.</summary>
    public bool OpenGameScene(int maxFrames = 600)
    {
        LoadScene(SceneNames.Game);
        return WaitUntilRunning(maxFrames);
    }

    /// <summary>There is no loading screen without a window.</summary>
    public void ShowLoadingBar(bool hack)
    {
    }

    /// <summary>Replaces the scene at once; scenes this run cannot build are logged by the scene manager.</summary>
    public void LoadScene(string name) => Platform.Scenes.LoadScene(name);

    /// <summary>The name of the scene shown now, or null before the first.</summary>
    public string? CurrentScene => Platform.Scenes.Current?.Name;

    /// <summary>Runs frames until the game screen answers keys and turns; false if that takes more than <paramref name="maxFrames"/>.</summary>
    public bool WaitUntilRunning(int maxFrames = 600) => RunUntil(() => Controller is { IsRunning: true }, maxFrames);

    /// <summary>One frame of the game.</summary>
    public void Frame() => Platform.Step();

    /// <summary>Runs frames until <paramref name="condition"/> holds after one; false if it still does not after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            Frame();
            if (condition())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Runs frames until the effect queue (and what runs after it, like the camera's way home) has stayed idle for <paramref name="quietFrames"/> frames in a
    /// row, calling <paramref name="eachFrame"/> before every frame (to answer dialogs, say); false if
    /// that takes more than <paramref name="maxFrames"/>. Without <paramref name="eachFrame"/>, event
    /// dialogs are closed as they open (<see cref="CloseEventDialogs"/>).
    /// </summary>
    public bool Settle(Action? eachFrame = null, int quietFrames = 3, int maxFrames = 3000)
    {
        eachFrame ??= CloseEventDialogs;
        var quiet = 0;
        for (var i = 0; i < maxFrames; i++)
        {
            eachFrame();
            Frame();
            quiet = EffectQueue.IsRunning || EffectQueue.Count > 0 || EffectQueue.IsFinishing ? 0 : quiet + 1;
            if (quiet >= quietFrames)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The player closes the event dialog or full-screen picture on screen, as Escape closes it; a dialog with no closing button is taken off screen.</summary>
    public void CloseEventDialogs() => EventDialogController.Of(Platform.Scenes.Current)?.Dismiss();

    /// <summary>The player presses and lets go of <paramref name="key"/> within one frame.</summary>
    public void Tap(Key key)
    {
        Platform.Input.PressKey(key);
        Platform.Input.ReleaseKey(key);
        Frame();
    }

    /// <summary>The game scene as the program builds it; the event dialogs that scripts open are answered by the caller.</summary>
    private static void BuildGameScene(Scene scene) => InGameScene.Build(scene);

    /// <summary>Closes the game screen and gives the game's store back.</summary>
    public void Dispose()
    {
        Platform.Scenes.Current?.DestroyAll();
        EffectQueue.Flush();
        GameModelProvider.Random = formerRandom;
        GameStateController.SceneSwitcher = formerSwitcher;
        GlobalState.Store = formerStore;
    }
}
