/*
 * Drives the gallery in a real window with pointer and key events sent through the X server, a new
 * window for each test. The points to aim at come from a gallery built headless, so the real
 * window must lay out its widgets in the same places. The window reacts in its own time, so the
 * tests wait, up to Patience, for a colour at a point or a line in the output. Waiting for one
 * effect before sending the next input also keeps the events in a known order.
 */
using System.Numerics;
using Iteru.App;
using Iteru.Desktop.Rendering;
using Iteru.Desktop.Tests.Support;
using Iteru.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Iteru.Desktop.Tests.Gallery;

/// <summary>The live gallery driven with the real pointer and keyboard through the X server, as a player drives it.</summary>
[Collection(DisplayFixture.Collection)]
public sealed class GalleryPointerTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);
    private readonly DisplayFixture display;

    public GalleryPointerTests(DisplayFixture display)
    {
        this.display = display;
    }

    /// <summary>
    /// Used only for its rectangles: the input goes to the real window, so the tests here do not
    /// change the shared gallery.
    /// </summary>
    private static GalleryLayout Layout => GalleryLayout.Shared;

    [DisplayFact]
    public void The_pointer_over_the_button_draws_its_hover_face_and_a_click_within_one_frame_runs_its_handler()
    {
        using var gallery = new GalleryWindow(display.Display);
        var button = Layout.ScreenRect(GalleryScene.PressButtonName);
        // Sampled 10 pixels in from the left edge at mid-height, away from the centre where the
        // pointer rests.
        var face = new Vector2(button.X + 10f, button.Center.Y);

        gallery.Pointer.MoveTo(gallery.Window, button.Center);
        // Seeing the hover face proves that the window has taken in the pointer's move, so the
        // click that follows lands on the button.
        AssertShows(gallery, face, GalleryPictures.ButtonHoverColor, "the hover face under the pointer");

        gallery.Pointer.QuickClick();
        Assert.True(gallery.Process.WaitForOutput($"gallery: '{GalleryScene.PressCaption}' clicked (1)", Patience),
            "the click did not reach the button:\n" + gallery.Process.Output);
        AssertShows(gallery, face, GalleryPictures.ButtonHoverColor, "the hover face again once released");

        gallery.Pointer.QuickClick();
        Assert.True(gallery.Process.WaitForOutput($"gallery: '{GalleryScene.PressCaption}' clicked (2)", Patience), gallery.Process.Output);

        // A point 40 pixels below the bottom edge lies outside the button, which must end the
        // hover.
        gallery.Pointer.MoveTo(gallery.Window, new Vector2(button.Center.X, button.Bottom + 40f));
        AssertShows(gallery, face, GalleryPictures.ButtonNormalColor, "the normal face once the pointer left");
    }

    [DisplayFact]
    public void A_click_on_the_locked_button_does_nothing_and_the_wheel_scrolls_the_rows()
    {
        using var gallery = new GalleryWindow(display.Display);
        gallery.Pointer.MoveTo(gallery.Window, Layout.ScreenRect(GalleryScene.LockedButtonName).Center);
        gallery.Pointer.QuickClick();

        // The first row fills the top of the view; one notch down moves the rows 40 pixels up, bringing the second there.
        var rows = Layout.ScreenRect(GalleryScene.RowsName);
        // This point stays put while the rows move: 6 pixels below the view's top it first shows
        // the content at 6, and after one notch of 40 the content at 46, which is in the second
        // row.
        var top = new Vector2(rows.Right - 6f, rows.Y + 6f);
        AssertShows(gallery, top, Color.FromBytes(74, 64, 50), "the first row at the top");
        gallery.Pointer.MoveTo(gallery.Window, rows.Center);
        gallery.Pointer.Wheel(down: true);
        AssertShows(gallery, top, Color.FromBytes(58, 50, 40), "the second row at the top after one notch");

        // A click the game surely sees, then: the locked button's click came before it and was ignored.
        gallery.Pointer.MoveTo(gallery.Window, Layout.ScreenRect(GalleryScene.PressButtonName).Center);
        gallery.Pointer.QuickClick();
        // The number matters as well as the line: had the locked button's click been added to the
        // same count, this one would be logged as (2).
        Assert.True(gallery.Process.WaitForOutput("clicked (1)", Patience), gallery.Process.Output);
        Assert.DoesNotContain("locked button was clicked", gallery.Process.Output, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void Text_typed_into_the_field_shows_in_it_and_Enter_submits_it()
    {
        using var gallery = new GalleryWindow(display.Display);
        var field = Layout.ScreenRect(GalleryScene.CityNameFieldName);
        var placeholder = XnaColors.Premultiplied(Color.FromBytes(130, 116, 96));
        // One pixel close to the placeholder's colour is enough here, and waiting for it also
        // makes sure the field is drawn before it is clicked.
        Assert.True(gallery.WaitFor(shown => Pixels(shown, field).Any(p => RgbaPicture.Near(p, placeholder, 6)), Patience), "no placeholder text in the empty field");

        gallery.Pointer.MoveTo(gallery.Window, field.Center);
        gallery.Pointer.QuickClick();
        gallery.Pointer.Type("Nile 3");
        gallery.Pointer.Key("Return");

        Assert.True(gallery.Process.WaitForOutput("gallery: city name submitted 'Nile 3'", Patience),
            "the typed text was not submitted:\n" + gallery.Process.Output);
        var ink = XnaColors.Premultiplied(Color.FromBytes(40, 30, 20));
        // The output line shows what was submitted, this what was drawn. The tolerance of 30
        // admits glyph edges blended with the field, and asking for more than 20 pixels keeps a
        // few stray dark ones from passing as text.
        Assert.True(gallery.WaitFor(shown => Pixels(shown, field).Count(p => RgbaPicture.Near(p, ink, 30)) > 20, Patience), "no typed text in the field");
    }

    /// <summary>
    /// Leaves out 8 pixels at each side and 6 at top and bottom, so the field's edge is not
    /// searched: a 200 x 40 area gives 184 x 28. The area must be larger than 16 x 12 for anything
    /// to remain.
    /// </summary>
    private static IEnumerable<XnaColor> Pixels(RgbaPicture picture, Rect area) =>
        picture.PixelsIn((int)area.X + 8, (int)area.Y + 6, (int)area.Width - 16, (int)area.Height - 12);

    private static void AssertShows(GalleryWindow gallery, Vector2 point, Color expected, string what)
    {
        // Waits for the colour to come within 4 of the expected one, since a change shows only in
        // a later frame; the last colour read goes into the failure message.
        var (seen, last) = gallery.WaitForColor(point, XnaColors.Premultiplied(expected), 4, Patience);
        Assert.True(seen, $"{what} at {point}: the window shows {last}\n{gallery.Process.Output}");
    }
}
