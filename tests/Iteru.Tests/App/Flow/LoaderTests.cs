/*
 * Checks how the loading bar moves against a load whose progress the test controls, and how the
 * set-up of the game screen takes the bar on from there. The bar tests get their load from
 * LoadingSlowly, whose scene build keeps yielding until the release action sets a flag. The bar
 * position is the static LoaderController.sliderValue, which FlowRun sets to 0 and the set-up test
 * presets before its scene is loaded.
 */
using Iteru.App;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Scripting;

namespace Iteru.Tests.App.Flow;

public sealed class LoaderTests
{
    [Fact]
    public void The_bar_catches_up_fast_then_creeps_and_allows_the_activation_in_the_first_frame_the_load_reports_its_held_progress()
    {
        using var flow = new FlowRun();
        var (loader, load, release) = LoadingSlowly(flow);

        // 0.4 seconds at 0.5 a second make 0.2, still below the 0.3 the load reports, so the bar
        // runs at full speed.
        flow.Platform.RunFor(0.4f, 0.1f);
        Assert.Equal(0.2f, LoaderController.sliderValue, 3);
        // The bar needs 0.2 seconds to reach 0.3 and creeps at 0.05 a second for the other 0.2,
        // which adds 0.01: 0.31, shown as 31%.
        flow.Platform.RunFor(0.4f, 0.1f);
        Assert.Equal(0.3f + (0.2f * 0.05f), LoaderController.sliderValue, 3);
        Assert.Equal("31%", loader.text!.Text);
        Assert.False(load.AllowActivation);

        release();
        flow.Platform.Step(0.1f);
        Assert.True(load.AllowActivation);
    }

    [Fact]
    public void In_fast_mode_the_bar_runs_at_full_speed_to_the_end_allows_the_activation_only_there_and_stays_shown()
    {
        using var flow = new FlowRun();
        var (loader, load, _) = LoadingSlowly(flow);
        loader.Hack = true;

        // The full bar takes 2 seconds at 0.5 a second: it stands at 0.95 after 1.9 seconds and is
        // full by 2.1. The load is never released here, so the permission comes from the bar
        // alone.
        flow.Platform.RunFor(1.9f, 0.1f);
        Assert.False(load.AllowActivation);
        flow.Platform.RunFor(0.2f, 0.1f);
        Assert.True(load.AllowActivation);
        Assert.True(loader.Owner!.ActiveSelf);
    }

    [Fact]
    public void The_game_screen_set_up_carries_on_from_the_bar_position_one_component_a_frame()
    {
        using var flow = new FlowRun();
        flow.Platform.Scenes.Register("set-up", s =>
        {
            var root = s.Add(new SceneObject("root"));
            root.AddComponent<EffectQueue>();
            var post = root.AddComponent<PostLoading>();
            for (var i = 0; i < 3; i++)
            {
                var late = new SceneObject($"late{i}", root).AddComponent<Probe>();
                // Starts disabled, so that the set-up's enabling of it can be seen at the end.
                late.Enabled = false;
                post.Controllers.Add(late);
            }
        });
        // Three controllers share the 0.6 that is left, 0.2 each, so the reports are 0.6, 0.8 and
        // 1. They are rounded because float sums are not exact.
        LoaderController.sliderValue = 0.4f;
        flow.Platform.Scenes.LoadScene("set-up");
        var post = flow.Platform.Scenes.Current!.Roots[0].GetComponent<PostLoading>()!;
        var reported = new List<float>();
        post.OnProgress += reported.Add;

        flow.Platform.StepFrames(4);

        Assert.Equal(new[] { 0.6f, 0.8f, 1f }, reported.Select(p => MathF.Round(p, 3)));
        Assert.All(post.Controllers, c => Assert.True(c.Enabled));
        Assert.True(post.IsDone);
    }

    /// <summary>
    /// A switch to a scene whose build stays at a third (0.3 reported) until released, run until the
    /// loading screen shows it; the bar starts at 0 and runs at 0.5 a second.
    /// </summary>
    private static (LoaderController Loader, SceneLoad Load, Action Release) LoadingSlowly(FlowRun flow)
    {
        var released = false;
        flow.Platform.Scenes.Register("slow", _ => Slow(() => released));
        flow.Platform.StepFrames(3);
        MainController.SwitchScene("slow");
        Assert.True(flow.RunUntil(() => flow.Main.State == MainController.SceneState.Load, 10));
        var loader = flow.Platform.Scenes.Current!.Roots[0].GetComponentInChildren<LoaderController>()!;
        // The loader exists only once the loading screen is up, and frames have run since, so the
        // speed is set and the bar put back to 0 here.
        loader.MaximumSpeed = 0.5f;
        loader.SetProgress(0f);
        return (loader, flow.Platform.Scenes.Pending!, () => released = true);
    }

    private static IEnumerable<float> Slow(Func<bool> released)
    {
        while (!released())
        {
            yield return 1f / 3f;
        }
    }

    private sealed class Probe : Component
    {
    }
}
