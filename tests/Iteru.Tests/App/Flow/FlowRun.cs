/*
 * Installs the game flow on a platform of its own, steps it frame by frame and puts shared state
 * back when disposed. AtMenu comes first; NewGame builds on it, because it looks up the menu's
 * controller in the current scene. Both assert that their goal is reached within a limit of
 * frames. The store, the scene switcher, the logo flag and the loader progress are static, which
 * is why the constructor resets or replaces state and Dispose restores the store and the switcher.
 */
using Iteru.App;
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Simulation;
using Iteru.Tests.Support;

namespace Iteru.Tests.App.Flow;

/// <summary>
/// The game's scene flow on the headless platform with the shipped content and a store in memory:
/// every scene that becomes current is written down, and the log is captured.
/// </summary>
public sealed class FlowRun : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this reads the store that was in
    /// place before the one in memory replaces it.
    /// </summary>
    private readonly IKeyValueStore formerStore = GlobalState.Store;
    private readonly ISceneSwitcher? formerSwitcher = GameStateController.SceneSwitcher;

    public FlowRun()
    {
        GlobalState.Store = new MemoryKeyValueStore();
        StartLogoAnimation.wasPlayed = false;
        LoaderController.last_progress = LoaderController.sliderValue = 0f;
        // Subscribed before Install, so an activation caused by the installation would be recorded
        // too.
        Platform.Scenes.SceneActivated += scene => Shown.Add(scene.Name);
        Main = GameFlow.Install(Platform.Host);
    }

    public HeadlessPlatform Platform { get; } = new();

    public MainController Main { get; }

    public CapturingLog Log { get; } = new();

    public List<string> Shown { get; } = new();

    public string? Current => Platform.Scenes.Current?.Name;

    public MainMenuController Menu => Find<MainMenuController>(MenuScene.ControllerName);

    public StartBonusController Bonuses => Menu.bonusController!;

    /// <summary>Opens the start scene as the program does and runs until the menu takes input.</summary>
    public FlowRun AtMenu()
    {
        Platform.Scenes.LoadScene(SceneNames.Start);
        Assert.True(RunUntil(() => Current == SceneNames.Menu && Main.State == MainController.SceneState.Run, 120));
        Platform.Step();
        return this;
    }

    /// <summary>New game, a bonus in every column, <paramref name="name"/> typed, start: run until the game is playable.</summary>
    public PostLoading NewGame(string name = "Memphis")
    {
        Menu.StartNewGame();
        ChooseFirstOfEachColumn();
        // Play refuses an empty name or a column without a bonus, so both are filled in before it
        // is called.
        Bonuses.UsernameField!.Text = name;
        Bonuses.Play();
        Assert.True(RunUntil(() => GamePostLoading() is { IsDone: true }, 600), "the game did not become playable:\n" + string.Join("\n", Log.Lines));
        return GamePostLoading()!;
    }

    public void ChooseFirstOfEachColumn()
    {
        // ToList finishes the enumeration of the keys before Selected runs, so a change made by a
        // choice cannot disturb the loop. Three cards in each of four columns give four calls.
        foreach (var first in Bonuses.resubscribe.Keys.GroupBy(b => b.Column).Select(g => g.First()).ToList())
        {
            Bonuses.Selected(first);
        }
    }

    /// <summary>
    /// Gives null while another scene is current, so it can be polled every frame; Find throws in
    /// that case.
    /// </summary>
    public PostLoading? GamePostLoading() =>
        Current == SceneNames.Game ? Platform.Scenes.Current!.Find(GameSceneSteps.LoaderLayerName)?.GetComponent<PostLoading>() : null;

    public T Find<T>(string name)
        where T : Component =>
        Platform.Scenes.Current?.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{name}' in {Current}");

    /// <summary>
    /// Steps before it tests, so at least one frame passes even if the condition already holds.
    /// With a limit of 10 the condition is tested after frames 1 to 10, and with 0 not at all.
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Platform.Step();
            if (condition())
            {
                return true;
            }
        }

        return false;
    }

    public IEnumerable<string> Info(string prefix) =>
        Log.Lines.Where(l => l.Level == LogLevel.Info && l.Message.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l.Message);

    public void Dispose()
    {
        // The scenes go first, while this run's store is still in place, and the flush then drops
        // effects they left in the static queue.
        Platform.Scenes.Current?.DestroyAll();
        Platform.Scenes.Persistent.DestroyAll();
        Iteru.Scripting.EffectQueue.Flush();
        GameStateController.SceneSwitcher = formerSwitcher;
        GlobalState.Store = formerStore;
        Log.Dispose();
        // The game model outlives a run, so its choices would otherwise show up as already made in
        // the next one. Without a model the loop has nothing to visit.
        foreach (var bonus in GameModelProvider.HasGameModel ? GameModelProvider.GetGameModel().Bonuses : [])
        {
            bonus.Selected = false;
        }
    }
}
