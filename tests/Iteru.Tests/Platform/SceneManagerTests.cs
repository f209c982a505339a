/*
 * Checks how scenes are loaded, both at once and spread over frames, and what becomes of the scene
 * they replace. Two builders are registered up front: the menu is built in one go, while the game
 * is an iterator that notes its steps in a shared list. Tests then load scenes by name, step the
 * platform and look at the current scene, the load's state and the objects left behind.
 */
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Tests.Support;

namespace Iteru.Tests.Platform;

public sealed class SceneManagerTests
{
    private readonly HeadlessPlatform platform = new();
    private readonly List<string> built = new();

    public SceneManagerTests()
    {
        platform.Scenes.Register(SceneNames.Menu, scene => scene.Add(new SceneObject("MenuRoot")));
        platform.Scenes.Register(SceneNames.Game, BuildGame);
    }

    [Fact]
    public void ASteppedLoadBuildsOneStepPerFrameAndWaitsForActivation()
    {
        platform.Scenes.LoadScene(SceneNames.Menu);
        var menuRoot = platform.Scenes.Current!.Find("MenuRoot")!;
        var load = platform.Scenes.LoadSceneStepped(SceneNames.Game)!;
        // Must be set before frames run, or the scene would take over as soon as it was built.
        load.AllowActivation = false;

        var progress = new List<float>();
        for (var frame = 0; frame < 6; frame++)
        {
            platform.Step();
            progress.Add(load.Progress);
        }

        // The builder reports 0.25, 0.5 and 1, and the load shows nine tenths of that (0.25 × 0.9
        // = 0.225). The last tenth is kept for activation, so progress rests at 0.9 while the load
        // is held back.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.9f, 0.9f, 0.9f, 0.9f }, progress);
        Assert.Equal(new[] { "terrain", "units", "panels" }, built);
        Assert.Equal(SceneNames.Menu, platform.Scenes.Current!.Name);
        Assert.False(load.IsDone);
        // The old scene must stay whole until the new one takes over.
        Assert.False(menuRoot.IsDestroyed);

        load.AllowActivation = true;
        platform.Step();

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(SceneNames.Game, platform.Scenes.Current!.Name);
        Assert.True(menuRoot.IsDestroyed);
        Assert.NotNull(platform.Scenes.Current.Find("Panels"));
    }

    [Fact]
    public void LoadingAtOnceReplacesTheSceneAndKeptObjectsSurvive()
    {
        var activated = new List<string>();
        // Subscribed before the first load, so that both activations are heard.
        platform.Scenes.SceneActivated += s => activated.Add(s.Name);
        platform.Scenes.LoadScene(SceneNames.Menu);
        var controller = new SceneObject("MainController");
        platform.Scenes.KeepAlive(controller);
        var menuRoot = platform.Scenes.Current!.Find("MenuRoot")!;

        platform.Scenes.LoadScene(SceneNames.Game);

        Assert.Equal(new[] { SceneNames.Menu, SceneNames.Game }, activated);
        Assert.Equal(new[] { "terrain", "units", "panels" }, built);
        Assert.True(menuRoot.IsDestroyed);
        Assert.False(controller.IsDestroyed);
        // Keeping an object alive moves it to the persistent scene, which is why replacing the
        // current scene doesn't destroy it.
        Assert.Same(platform.Scenes.Persistent, controller.Scene);
        Assert.Same(platform.Host, controller.Host);
    }

    [Fact]
    public void ANewLoadAbandonsTheOneUnderWay()
    {
        var first = platform.Scenes.LoadSceneStepped(SceneNames.Game)!;
        // One frame builds the terrain, so the abandoned scene has an object that must be cleared
        // away again.
        platform.Step();
        var second = platform.Scenes.LoadSceneStepped(SceneNames.Menu)!;
        platform.StepFrames(3);

        Assert.True(first.Abandoned);
        Assert.True(first.Scene.Roots.Count == 0);
        Assert.True(second.IsDone);
        Assert.Equal(SceneNames.Menu, platform.Scenes.Current!.Name);
    }

    [Fact]
    public void UnknownScenesAndFailingBuildersAreLoggedAndTheCurrentSceneStays()
    {
        using var log = new CapturingLog();
        platform.Scenes.Register("broken", Broken);
        platform.Scenes.LoadScene(SceneNames.Menu);

        Assert.Null(platform.Scenes.LoadSceneStepped("Nowhere Scene"));
        // A failing build must not throw out of LoadScene; it is logged and the menu stays
        // current.
        platform.Scenes.LoadScene("broken");
        // This load does start and fails in a later frame, so the result is not null as it is for
        // an unknown name. Together with the load at once, that makes the two logged errors.
        var stepped = platform.Scenes.LoadSceneStepped("broken")!;
        platform.StepFrames(3);

        Assert.Equal(SceneNames.Menu, platform.Scenes.Current!.Name);
        Assert.True(stepped.Abandoned);
        Assert.Contains(log.Errors, e => e.Contains("'Nowhere Scene'", StringComparison.Ordinal));
        Assert.Equal(2, log.Errors.Count(e => e.Contains("'broken' failed to build", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheFourScenesHaveTheirFixedNames() =>
        Assert.Equal(new[] { "main", "Menu Scene", "Game Scene", "Loading Scene" }, SceneNames.All);

    /// <summary>
    /// Each yield ends one step and reports the share of work done so far. The units step adds no
    /// object, so its place in the list is the one sign that it ran.
    /// </summary>
    private IEnumerable<float> BuildGame(Scene scene)
    {
        built.Add("terrain");
        scene.Add(new SceneObject("Terrain"));
        yield return 0.25f;
        built.Add("units");
        yield return 0.5f;
        built.Add("panels");
        scene.Add(new SceneObject("Panels"));
        yield return 1f;
    }

    private static IEnumerable<float> Broken(Scene scene)
    {
        // Adds an object before failing, so the scene is half built when the exception comes.
        scene.Add(new SceneObject("Half"));
        yield return 0.5f;
        throw new InvalidOperationException("missing texture");
    }
}
