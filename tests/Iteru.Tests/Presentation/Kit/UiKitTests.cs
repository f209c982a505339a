/*
 * Builds widgets with UiKit and checks their objects, pictures, colours and reactions to the
 * pointer. Each test first opens a SpriteTree holding just the pictures it names, so the same
 * builder can be seen with its art and without it. A UiTestScene then supplies the canvas, the
 * pointer moves and Show, which must run again before changed sizes or positions can be read from
 * the widgets. The tree's log tells which pictures were looked for and not found.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Tests.Platform;
using Iteru.Tests.Presentation.Sprites;

namespace Iteru.Tests.Presentation.Kit;

/// <summary>The kit's builders: the objects they make, their painted pictures and the plain colours without them.</summary>
public sealed class UiKitTests
{
    /// <summary>
    /// One key for each button state, such as "ui/text_button_regular", so a tree made from this
    /// list leaves no state without its picture.
    /// </summary>
    private static readonly string[] ButtonArt = UiArt.StatePostfixes.Select(state => "ui/text_button" + state).ToArray();

    [Fact]
    public void A_text_button_shows_its_state_pictures_sliced_and_mutes_and_drops_its_caption()
    {
        using var tree = KitTree(ButtonArt);
        var ui = new UiTestScene();
        var button = UiKit.TextButton("Play", ui.Canvas, "Play", new Vector2(200f, 60f));
        // Placed at the origin with a size of 200 by 60, the button has its centre at (100, 30),
        // where the pointer goes below.
        button.Owner!.RectTransform!.PlaceAt(Vector2.Zero, new Vector2(200f, 60f));
        var face = button.Target!;
        var label = button.Owner.Find("Label")!;
        ui.Show();

        Assert.Equal((PictureFill.Sliced, UiArt.TextButton.Border, UiArt.UnitsPerPixel), (face.Fill, face.Border, face.PieceScale));
        Assert.Equal("text_button_regular", face.Sprite!.Name);
        ui.MoveTo(100f, 30f);
        Assert.Equal("text_button_mouseover", face.Sprite!.Name);
        // Taken before the press, as the caption must move down from here by PressDrop and come
        // back to exactly this place on release.
        var rest = label.RectTransform!.AnchoredPosition;
        ui.Press(100f, 30f);
        Assert.Equal("text_button_mousedown", face.Sprite!.Name);
        Assert.Equal(rest + new Vector2(0f, ButtonLook.PressDrop), label.RectTransform.AnchoredPosition);
        ui.Release(100f, 30f);
        Assert.Equal(rest, label.RectTransform.AnchoredPosition);

        button.Usable = false;
        Assert.Equal(("text_button_disabled", UiPalette.MutedOnLinen), (face.Sprite!.Name, label.GetComponent<Iteru.Platform.Text.Label>()!.Color));
        // An empty log shows that all the pictures the button asked for were found.
        Assert.Empty(tree.Log.Lines);
    }

    [Fact]
    public void Without_its_pictures_a_button_shows_its_states_in_plain_colours_and_the_gap_is_logged_once()
    {
        using var tree = KitTree(Array.Empty<string>());
        var ui = new UiTestScene();
        var first = UiKit.TextButton("One", ui.Canvas, "One", new Vector2(200f, 60f));
        first.Owner!.RectTransform!.PlaceAt(Vector2.Zero, new Vector2(200f, 60f));
        // A second button looks for the same missing pictures, which proves that the gap is logged
        // once and not once per button.
        UiKit.TextButton("Two", ui.Canvas, "Two", new Vector2(200f, 60f));
        ui.Show();
        // The colours are gathered in the order regular, pointer over, pressed and unusable, which
        // must match the order of UiPalette.ButtonFaces.
        var faces = new List<Color> { first.Target!.Color };

        ui.MoveTo(100f, 30f);
        faces.Add(first.Target.Color);
        ui.Press(100f, 30f);
        faces.Add(first.Target.Color);
        // Set while the button is still pressed, so the unusable colour has to win over the
        // pressed one.
        first.Usable = false;
        faces.Add(first.Target.Color);

        Assert.Null(first.Target.Sprite);
        Assert.Equal(UiPalette.ButtonFaces, faces);
        Assert.Single(tree.Log.Lines, line => line.Message.Contains("ui/text_button_regular", StringComparison.Ordinal));
    }

    [Fact]
    public void A_panel_is_a_sliced_frame_with_a_titled_header_a_close_button_and_a_content_area_inside_the_band()
    {
        using var tree = KitTree(new[] { "ui/panel_frame", "ui/header_band" });
        var ui = new UiTestScene();
        var closed = 0;

        var content = UiKit.Panel("Build", ui.Canvas, new Vector2(800f, 600f), "Buildings", () => closed++);
        ui.Show();

        // Panel returns the content area that callers fill, so the frame with its picture and
        // close button is reached through the parent.
        var frame = content.Parent!;
        Assert.Equal(("Build", UiKit.PanelContentName), (frame.Name, content.Name));
        var picture = frame.GetComponent<Picture>()!;
        Assert.Equal(("panel_frame", PictureFill.Sliced), (picture.Sprite!.Name, picture.Fill));
        Assert.Equal("Buildings", UiKit.PanelTitle(content).Text);
        var inner = content.RectTransform!.RectInParent;
        // The content must be narrower than the panel by more than the left border counted twice,
        // with the border turned from picture pixels into interface units.
        Assert.True(inner.Width < 800f - (2f * UiArt.PanelFrame.Border.Left * UiArt.UnitsPerPixel), $"content {inner}");
        frame.Find(UiKit.PanelCloseName)!.GetComponent<Button>()!.Click();
        Assert.Equal(1, closed);
        // The close button's pictures are missing here: it stays usable in plain colours.
        Assert.Contains(tree.Log.Lines, line => line.Message.Contains("ui/close_button_regular", StringComparison.Ordinal));
    }

    [Fact]
    public void A_resource_slot_turns_red_while_its_stock_runs_out_in_art_or_in_plain_colour()
    {
        using var tree = KitTree(new[] { "ui/slot_blue", "ui/slot_red" });
        var ui = new UiTestScene();
        var slot = UiKit.ResourceSlot("Grain", ui.Canvas);
        Assert.Equal("slot_blue", slot.Sprite!.Name);

        UiKit.ShowRunsOut(slot, true);
        // With art, the red comes from the picture and the colour stays white so that it does not
        // tint it. Without art, as checked below, the colour itself has to be red.
        Assert.Equal(("slot_red", Color.White), (slot.Sprite!.Name, slot.Color));

        // Opened while the first tree is still in use. Using declarations are disposed in reverse
        // order, so this one goes first.
        using var bare = KitTree(Array.Empty<string>());
        var plain = UiKit.ResourceSlot("Beer", new UiTestScene().Canvas, runsOut: true);
        Assert.Equal((null, UiPalette.OchreRed), (plain.Sprite, plain.Color));
    }

    [Fact]
    public void A_scroll_views_thumb_covers_the_share_in_view_at_the_scroll_position_and_hides_when_all_fits()
    {
        using var tree = KitTree(Array.Empty<string>());
        var ui = new UiTestScene();
        var view = UiKit.ScrollView("Rows", ui.Canvas);
        view.Owner!.RectTransform!.PlaceAt(Vector2.Zero, new Vector2(400f, 250f));
        // The view shows 250 of 1000 units, so the thumb covers a share of 0.25: from 0 to 0.25 at
        // the start and from 0.75 to 1 at the end.
        view.Content!.RectTransform!.SizeDelta = new Vector2(0f, 1000f);
        var bar = view.Owner.GetComponent<ScrollThumb>()!;
        ui.Show();

        Assert.Equal((0f, 0.25f), bar.Span);
        view.NormalizedPosition = new Vector2(0f, 1f);
        // The thumb follows the scroll position only once the scene is shown again.
        ui.Show();
        Assert.Equal((0.75f, 1f), bar.Span);

        // Content 100 high fits in the 250 of the view, so there is nothing to scroll and the
        // thumb is switched off.
        view.Content.RectTransform.SizeDelta = new Vector2(0f, 100f);
        ui.Show();
        Assert.False(bar.Thumb!.ActiveSelf);
    }

    [Fact]
    public void A_slider_places_its_knob_at_the_value_and_a_toggle_shows_its_on_picture_only_while_on()
    {
        using var tree = KitTree(new[] { "ui/toggle_off", "ui/toggle_on", "ui/slider_knob" });
        var ui = new UiTestScene();

        var slider = UiKit.Slider("Volume", ui.Canvas, 400f, 0f, 10f, 2.5f);
        var knob = slider.Handle!.RectTransform!;
        // The knob's anchor is the value's share of the range: (2.5 - 0) / (10 - 0) = 0.25. It
        // does not depend on the slider's width of 400.
        Assert.Equal(new Vector2(0.25f, 0f), knob.AnchorMin);
        Assert.Equal("slider_knob", slider.Handle.GetComponent<Picture>()!.Sprite!.Name);

        var toggle = UiKit.Toggle("Music", ui.Canvas, isOn: false);
        var on = toggle.Owner!.Find("On")!;
        Assert.False(on.ActiveSelf);
        toggle.IsOn = true;
        Assert.True(on.ActiveSelf);
        Assert.Equal("toggle_on", on.GetComponent<Picture>()!.Sprite!.Name);
    }

    [Fact]
    public void A_toggle_grows_under_the_pointer_shrinks_while_pressed_and_keeps_its_size_while_unusable()
    {
        using var tree = KitTree(Array.Empty<string>());
        var ui = new UiTestScene();
        var toggle = UiKit.Toggle("Music", ui.Canvas);
        toggle.Owner!.RectTransform!.PlaceAt(Vector2.Zero, UiKit.ToggleSize);
        ui.Show();
        var scales = new List<float>();

        ui.MoveTo(40f, 20f);
        scales.Add(toggle.Owner.LocalScale.X);
        ui.Press(40f, 20f);
        scales.Add(toggle.Owner.LocalScale.X);
        ui.Release(40f, 20f);
        scales.Add(toggle.Owner.LocalScale.X);
        toggle.Usable = false;
        // The pointer leaves and comes back so that it enters the toggle anew while it is
        // unusable; the scale must then stay at 1.
        ui.MoveTo(300f, 300f);
        ui.MoveTo(40f, 20f);
        scales.Add(toggle.Owner.LocalScale.X);

        Assert.Equal(new[] { PointerLook.HoverScale, PointerLook.PressedScale, PointerLook.HoverScale, 1f }, scales);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_caption_too_wide_for_its_button_is_set_smaller_down_to_the_smallest_size_and_a_short_one_keeps_its_size()
    {
        using var tree = KitTree(ButtonArt);
        var ui = new UiTestScene();
        // Three lengths for one button width: the first fits at the large size, the second fits
        // once it is made smaller, and the third ends at the smallest size.
        var sizes = new[] { "OK", "Spielstand laden", "Einstellungen der Benutzeroberfläche zurücksetzen" }
            .Select(text => UiKit.TextButton(text, ui.Canvas, text, new Vector2(220f, 72f)).Owner!.Find("Label")!.GetComponent<Iteru.Platform.Text.Label>()!)
            .ToList();
        ui.Show();

        Assert.Equal(UiFonts.Large, sizes[0].FontSize);
        // The margin of 0.5 on both sides makes sure that the middle caption was really shrunk and
        // did not just stop at the smallest size.
        Assert.InRange(sizes[1].FontSize, UiFonts.Small + 0.5f, UiFonts.Large - 0.5f);
        Assert.True(sizes[1].PreferredWidth <= sizes[1].Owner!.RectTransform!.Size.X, "the middle caption fits once smaller");
        Assert.Equal(UiFonts.Small, sizes[2].FontSize);

        // A size the screen sets itself becomes the caption's own; a wrapping caption is left at its size.
        sizes[0].FontSize = UiFonts.Normal;
        // This caption was held at the smallest size while it was on one line. Once it wraps,
        // showing the scene again must leave the new size alone.
        sizes[2].WordWrap = true;
        sizes[2].FontSize = UiFonts.Normal;
        ui.Show();
        Assert.Equal((UiFonts.Normal, UiFonts.Normal), (sizes[0].FontSize, sizes[2].FontSize));
        Assert.Empty(tree.Log.Lines);
    }

    /// <summary>A content tree of the given pictures; it reads the game's fonts, which the buttons measure their captions with, through its link.</summary>
    private static SpriteTree KitTree(IEnumerable<string> pictures) => new(pictures);
}
