/*
 * Checks the behaviour of the gallery's widgets without opening a window: clicks, typed text and
 * passing time are fed to a headless platform, and the outcome is read from the widgets and from
 * captured log lines. The widget tests each build a gallery of their own, since they change its
 * state, and take the points to click from its layout. Input takes effect as the platform runs
 * frames, so a test steps or runs it before asserting. The last test loads the frame-load scene
 * instead and counts what stands in the draw order.
 */
using Iteru.App;
using Iteru.Desktop.Tests.Support;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;

namespace Iteru.Desktop.Tests.Gallery;

/// <summary>
/// The gallery's widgets wired as the window tests expect, run headless with injected input.
/// In the window collection: gallery builds share the font caches and the text icons, so they run one at a time.
/// </summary>
[Collection(DisplayFixture.Collection)]
public sealed class GalleryBehaviourTests
{
    [Fact]
    public void The_live_button_counts_its_clicks_and_the_locked_one_ignores_them()
    {
        var gallery = GalleryLayout.Build();
        using var log = new CapturingLogSink();

        gallery.Platform.Click(gallery.ScreenRect(GalleryScene.PressButtonName).Center);
        gallery.Platform.Click(gallery.ScreenRect(GalleryScene.PressButtonName).Center);
        // The locked button is clicked last, so a count that still reads 2 shows that this click
        // was not added to it.
        gallery.Platform.Click(gallery.ScreenRect(GalleryScene.LockedButtonName).Center);

        Assert.Equal("Clicked 2 times", gallery.LabelOf(GalleryScene.ClickCountName).Text);
        Assert.Contains(log.Lines, l => l.Message == $"gallery: '{GalleryScene.PressCaption}' clicked (2)");
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("locked", StringComparison.Ordinal));
        Assert.Equal(ButtonState.Disabled, gallery.Find(GalleryScene.LockedButtonName).GetComponent<Button>()!.State);
    }

    [Fact]
    public void Typed_text_fills_the_field_and_Enter_submits_it()
    {
        var gallery = GalleryLayout.Build();
        using var log = new CapturingLogSink();
        gallery.Platform.Click(gallery.ScreenRect(GalleryScene.CityNameFieldName).Center);
        gallery.Platform.Input.Type("Nekhen");
        // A frame runs between the text and Enter, so the field has taken in the whole name before
        // it is asked to submit it.
        gallery.Platform.Step();
        gallery.Platform.Input.PressKey(Key.Enter);
        gallery.Platform.Step();

        Assert.Equal("Nekhen", gallery.Find(GalleryScene.CityNameFieldName).Find("Text")!.GetComponent<Label>()!.Text);
        // The placeholder is switched off once the field holds text; otherwise both would be drawn
        // in the same place.
        Assert.False(gallery.Find(GalleryScene.CityNameFieldName).Find("Placeholder")!.ActiveSelf);
        Assert.Contains(log.Lines, l => l.Message == "gallery: city name submitted 'Nekhen'");
    }

    [Fact]
    public void The_toggle_fades_the_panel_out_and_back_in()
    {
        var gallery = GalleryLayout.Build();
        var panel = gallery.Find(GalleryScene.FadedPanelName);
        Assert.Equal(GalleryScene.PanelAlpha, panel.GetComponent<Picture>()!.Alpha);

        gallery.Platform.Click(gallery.ScreenRect("Panel toggle").Center);
        // Half a second of simulated time must cover the whole fade, because the panel is expected
        // to be inactive at its end and not merely transparent.
        gallery.Platform.RunFor(0.5f);
        Assert.False(panel.ActiveSelf);

        gallery.Platform.Click(gallery.ScreenRect("Panel toggle").Center);
        gallery.Platform.RunFor(0.5f);
        Assert.True(panel.ActiveSelf);
        // Fading back in ends at full opacity, not at the PanelAlpha the panel started with, so
        // one round of the toggle does not restore the first state.
        Assert.Equal(1f, panel.GetComponent<Picture>()!.Alpha);
    }

    [Fact]
    public void The_month_list_opens_in_front_and_a_chosen_month_becomes_its_caption()
    {
        var gallery = GalleryLayout.Build();
        using var log = new CapturingLogSink();
        var list = gallery.Find("Month list").GetComponent<DropDown>()!;
        gallery.Platform.Click(gallery.ScreenRect("Month list").Center);
        Assert.True(list.IsOpen);

        // The item is looked up only after the list has opened, and its own rectangle gives the
        // point to click; choosing it must also close the list.
        gallery.Platform.Click(list.List!.Find("Item 2")!.RectTransform!.WorldRect.Center);

        Assert.False(list.IsOpen);
        Assert.Equal("Athyr", gallery.Find("Month list").Find("Caption")!.GetComponent<Label>()!.Text);
        Assert.Contains(log.Lines, l => l.Message == "gallery: month chosen 'Athyr'");
    }

    [Fact]
    public void The_frame_load_scene_shows_the_pictures_and_labels_it_promises()
    {
        var platform = new HeadlessPlatform();
        platform.Scenes.Register(FrameLoadScene.Name, FrameLoadScene.Build);
        platform.Scenes.LoadScene(FrameLoadScene.Name);
        platform.Step();

        var items = platform.Host.DrawOrder.Items.ToArray();
        // The scene draws one picture beyond PictureCount, while the labels match their constant
        // exactly; a picture added to the scene must be reflected here.
        Assert.Equal(FrameLoadScene.PictureCount + 1, items.Count(i => i.Component is Picture));
        Assert.Equal(FrameLoadScene.LabelCount, items.Count(i => i.Component is Label));
    }
}
