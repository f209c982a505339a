/*
 * Walks the scene state machine through start, menu, loading and game, and checks which scenes
 * were shown, where it comes to rest and what it logged. Each test drives its own FlowRun and
 * reads the order of scenes from Shown, which gains a name whenever a scene becomes current. To
 * know that the menu has been reached again, the tests wait for two things together: the scene
 * being current and the machine being back in Run.
 */
using Iteru.App;
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Platform.Scenes;
using Iteru.Simulation;

namespace Iteru.Tests.App.Flow;

public sealed class SceneFlowTests
{
    [Fact]
    public void The_machine_idles_in_Run_after_three_frames_and_the_start_scene_hands_over_to_the_menu_after_a_second_without_the_loading_screen()
    {
        using var flow = new FlowRun();
        flow.Platform.StepFrames(3);
        Assert.Equal(MainController.SceneState.Run, flow.Main.State);
        Assert.Equal(string.Empty, MainController.CurrentScene);
        Assert.Empty(flow.Shown);

        flow.Platform.Scenes.LoadScene(SceneNames.Start);
        // 0.95 seconds fall just short of the one-second wait; the 0.3 that follow pass it and
        // leave time for the switch itself.
        flow.Platform.RunFor(0.95f);
        Assert.Equal(SceneNames.Start, flow.Current);
        flow.Platform.RunFor(0.3f);

        Assert.Equal(new[] { SceneNames.Start, SceneNames.Menu }, flow.Shown);
        Assert.Equal(SceneNames.Menu, MainController.CurrentScene);
        flow.Platform.Step();
        // Single also fails if the line is written twice for one visit.
        Assert.Single(flow.Info("menu ready "));
    }

    [Fact]
    public void A_switch_to_the_scene_shown_or_without_a_live_controller_changes_nothing()
    {
        // The block ends the run early: its Dispose destroys the controller, which the null check
        // below depends on.
        using (var flow = new FlowRun().AtMenu())
        {
            MainController.SwitchScene(SceneNames.Menu);
            flow.Platform.StepFrames(5);
            Assert.Equal(new[] { SceneNames.Start, SceneNames.Menu }, flow.Shown);
            Assert.Equal(MainController.SceneState.Run, flow.Main.State);
        }

        Assert.Null(MainController.mainController);
        // Nothing is asserted after these two calls; the test passes if neither throws without a
        // controller.
        MainController.SwitchScene(SceneNames.Game);
        MainController.RemoveLoadingListener(_ => { });
    }

    [Fact]
    public void A_new_game_goes_from_the_menu_through_the_loading_screen_to_a_playable_game_and_leaving_returns_to_the_menu()
    {
        using var flow = new FlowRun().AtMenu();
        var post = flow.NewGame("Memphis");

        Assert.Equal(new[] { SceneNames.Start, SceneNames.Menu, SceneNames.Loading, SceneNames.Game }, flow.Shown);
        Assert.False(post.Loader!.Owner!.ActiveSelf);
        Assert.True(GameController.CurrentGameController()!.IsRunning);
        Assert.Equal("Memphis", GameContext.Current!.Username);
        Assert.Equal("Memphis", GameModelProvider.GetGameModel().CityName);
        // The predicate is tested per column from 1 to 4, so a column with no chosen bonus fails
        // as surely as one with two.
        Assert.All(Enumerable.Range(1, 4), column => Assert.Single(GameModelProvider.GetGameModel().Bonuses, b => b.Column == column && b.Selected));
        Assert.Matches(@"^game ready \d+ ms after request$", Assert.Single(flow.Info("game ready ")));

        GameStateController.Exit();
        // No frame is stepped in between: Exit itself makes the loading screen current before it
        // returns.
        Assert.Equal(SceneNames.Loading, flow.Current);
        Assert.True(flow.RunUntil(() => flow.Current == SceneNames.Menu && flow.Main.State == MainController.SceneState.Run, 300));
        // Shown still holds the way in, so by now it reads start, menu, loading, game, loading,
        // menu, and only the last two belong to the exit.
        Assert.Equal(new[] { SceneNames.Loading, SceneNames.Menu }, flow.Shown.TakeLast(2));
        Assert.Null(GameController.CurrentGameController());
        Assert.Empty(flow.Log.Errors);

        // A second game from the same run: the logo stays off, and the game comes up again.
        Assert.False(flow.Platform.Scenes.Current!.Find(MenuScene.LogoName)!.ActiveSelf);
        flow.NewGame("Buto");
        Assert.Equal("Buto", GameContext.Current!.Username);
    }

    [Fact]
    public void A_game_screen_that_cannot_be_built_leads_back_to_the_menu_with_the_reason_in_the_log()
    {
        using var flow = new FlowRun().AtMenu();
        // Takes the place of the real builder under the game's name. It throws only when the scene
        // is built, after the switch has begun, so the failure must come out in the log and not
        // from SwitchScene or Step.
        flow.Platform.Scenes.Register(SceneNames.Game, _ => throw new ContentException("the map is gone"));

        MainController.SwitchScene(SceneNames.Game);

        Assert.True(flow.RunUntil(() => flow.Current == SceneNames.Menu && flow.Main.State == MainController.SceneState.Run, 300));
        // Two entries are expected: the builder's own reason, and the notice that the switch was
        // abandoned.
        Assert.Contains(flow.Log.Errors, e => e.Contains("the map is gone", StringComparison.Ordinal));
        Assert.Contains(flow.Log.Errors, e => e.StartsWith("Scene switch abandoned", StringComparison.Ordinal));
        Assert.Empty(flow.Info("game ready "));
    }

    [Fact]
    public void The_logo_fades_in_and_out_on_the_first_visit_of_the_menu_and_is_off_at_once_on_later_ones()
    {
        using var flow = new FlowRun().AtMenu();
        var logo = flow.Platform.Scenes.Current!.Find(MenuScene.LogoName)!;
        var plate = logo.Children[0];
        Assert.True(logo.ActiveSelf);
        // The plate is the logo's first child and must be visible 1.5 seconds in; 2 seconds later,
        // at 3.5, the whole logo must be off.
        flow.Platform.RunFor(1.5f);
        Assert.True(plate.ActiveInHierarchy);
        flow.Platform.RunFor(2f);
        Assert.False(logo.ActiveSelf);

        // The menu is loaded again within the same run, because a new FlowRun clears the static
        // flag that the logo has been played.
        flow.Platform.Scenes.LoadScene(SceneNames.Menu);
        flow.Platform.Step();
        Assert.False(flow.Platform.Scenes.Current!.Find(MenuScene.LogoName)!.ActiveSelf);
    }

    [Fact]
    public void The_notice_line_reads_the_copyright_a_blank_and_the_version()
    {
        using var flow = new FlowRun().AtMenu();
        var notice = flow.Find<Iteru.Platform.Text.Label>(MenuScene.NoticeName);
        // Put together from the same text and version the game uses, so the test pins their order
        // and the single blank between them, whatever the language or version.
        Assert.Equal(Iteru.Text.LocalizationManager.Get("ui_copyright") + " " + GlobalConfig.Instance.Version, notice.Text);
    }
}
