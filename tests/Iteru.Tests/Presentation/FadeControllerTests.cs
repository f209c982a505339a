/*
 * Checks how FadeController moves the opacity of an object and its children over time and switches
 * the object on or off. The constructor builds a small tree and keeps it alive in a headless
 * platform, whose Step calls advance the running fades by a given time. Tests start a fade, step
 * frames, then read the shared opacity through Alpha and the number of routines left. An object
 * outside a running scene has no frames to fade over, which the last test covers.
 */
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Tests.Support;

namespace Iteru.Tests.Presentation;

public class FadeControllerTests
{
    private readonly HeadlessPlatform platform = new();
    private readonly SceneObject panel;
    private readonly FadeController fader;

    public FadeControllerTests()
    {
        panel = SceneObject.CreateUi("panel");
        panel.AddComponent<Picture>().Color = new Color(0.5f, 0.25f, 1f);
        var caption = SceneObject.CreateUi("caption", panel);
        caption.AddComponent<Label>().Color = new Color(1f, 0.8f, 0.2f);
        // An inactive part below the caption makes each opacity check cover nested and hidden
        // parts too.
        var hidden = SceneObject.CreateUi("hidden", caption);
        hidden.AddComponent<Picture>();
        hidden.SetActive(false);
        // Fades run as routines of a running scene, so without this the panel's fades would end at
        // once.
        platform.Scenes.KeepAlive(panel);
        fader = panel.AddComponent<FadeController>();
    }

    /// <summary>
    /// Each frame moves the opacity by its time divided by the duration, held within 0 and 1:
    /// fading out over 1 second in frames of 0.4 gives 0.6, 0.2 and then 0. With a duration of 0
    /// the opacity stays at the 0 that FadeIn set, and the object stays on.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, new[] { 0.25f, 0.25f, 0.25f, 0.25f }, new[] { 0.25f, 0.5f, 0.75f, 1f }, true)]
    [InlineData(false, 1f, new[] { 0.4f, 0.4f, 0.4f }, new[] { 0.6f, 0.2f, 0f }, false)]
    [InlineData(true, 0.5f, new[] { 2f }, new[] { 1f }, true)]
    [InlineData(false, 0.5f, new[] { 2f }, new[] { 0f }, false)]
    [InlineData(true, 0f, new[] { 0.1f, 0.1f }, new[] { 0f, 0f }, true)]
    public void Fades_step_the_opacity_by_each_frames_time(bool fadeIn, float duration, float[] frames, float[] alphas, bool endsOn)
    {
        if (fadeIn)
        {
            fader.FadeIn(duration);
            Assert.Equal(0f, Alpha());
        }
        else
        {
            fader.Show();
            fader.FadeOut(duration);
            Assert.Equal(1f, Alpha());
        }

        Assert.True(panel.ActiveSelf);
        for (var i = 0; i < frames.Length; i++)
        {
            platform.Step(frames[i]);
            Assert.Equal(alphas[i], Alpha(), 4);
        }

        Assert.Equal(endsOn, panel.ActiveSelf);
        Assert.Equal(0, platform.Routines.Count);
    }

    [Fact]
    public void Fading_out_an_object_that_is_off_hides_it_at_once()
    {
        panel.SetActive(false);

        fader.FadeOut(1f);

        Assert.Equal(0f, Alpha());
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0, platform.Routines.Count);
    }

    [Fact]
    public void The_opacity_reaches_hidden_parts_and_parts_added_later_and_keeps_their_colours()
    {
        fader.Show();
        // Added after Show, so a list of parts gathered by that first call would miss it.
        var added = SceneObject.CreateUi("added", panel).AddComponent<Label>();

        // The second value must come out as exactly 0.3, whatever opacity was set before it.
        fader.SetAlpha(1.7f);
        fader.SetAlpha(0.3f);

        Assert.Equal(0.3f, Alpha());
        Assert.Equal(0.3f, added.Color.A);
        Assert.Equal(new Color(0.5f, 0.25f, 1f, 0.3f), panel.GetComponent<Picture>()!.Color);
        Assert.Equal(new Color(1f, 0.8f, 0.2f, 0.3f), panel.Find("caption")!.GetComponent<Label>()!.Color);
    }

    [Fact]
    public void A_new_fade_does_not_stop_the_one_running()
    {
        fader.Show();
        fader.FadeOut(1f);
        platform.Step(0.25f);

        fader.FadeIn(1f);
        // The fade-out has now run for 0.25 + 3 * 0.25 = 1 second. It ends at opacity 0 and turns
        // the panel off, although the later fade-in alone would stand at 0.75.
        platform.StepFrames(3, 0.25f);

        Assert.False(panel.ActiveSelf);
        Assert.Equal(0f, Alpha());
    }

    [Fact]
    public void Outside_a_running_scene_a_fade_ends_at_once_with_a_warning()
    {
        using var log = new CapturingLog();
        var loose = new SceneObject("loose");
        var picture = loose.AddComponent<Picture>();
        var looseFader = loose.AddComponent<FadeController>();

        looseFader.FadeIn(1f);
        // Read before the fade-out, which overwrites both values.
        var shown = (loose.ActiveSelf, picture.Alpha);
        looseFader.FadeOut(1f);

        Assert.Equal((true, 1f), shown);
        Assert.Equal((false, 0f), (loose.ActiveSelf, picture.Alpha));
        Assert.Equal(2, log.Lines.Count(l => l.Message == "'loose' is not in a running scene, so its fade ends at once."));
    }

    /// <summary>The opacity all parts share; fails when they differ.</summary>
    private float Alpha()
    {
        var pictures = new List<Picture>();
        var labels = new List<Label>();
        panel.GetComponentsInChildren(pictures, includeInactive: true);
        panel.GetComponentsInChildren(labels, includeInactive: true);
        // Distinct leaves one value only when the parts agree exactly, and Single then returns it
        // or fails the test.
        var alphas = pictures.Select(p => p.Alpha).Concat(labels.Select(l => l.Color.A)).Distinct().ToArray();
        return Assert.Single(alphas);
    }
}
