/*
 * Works the end-turn button in a real 1280 by 720 window and judges the result from pixels alone.
 * Positions are worked out in the layout's units from the constants of the bar and the statistics
 * panel, then multiplied by Factor to give window pixels. Both tests first wait until the button
 * turns gold, take a picture, glide the pointer onto the button, and then poll new pictures for a
 * change: in the year label after a click, or as a new dark box while hovering.
 */
using System.Numerics;
using Iteru.Desktop.Scenes;
using Iteru.Desktop.Tests.Support;
using Iteru.Panels;
using Iteru.Platform;
using Iteru.Presentation;
using Color = Microsoft.Xna.Framework.Color;

namespace Iteru.Desktop.Tests.Panels;

/// <summary>The bottom bar and the statistics in the real window, with the real pointer.</summary>
[Collection(DisplayFixture.Collection)]
public sealed class StatusBarWindowTests
{
    /// <summary>The turn banner of the game's start holds the input for two and a half seconds.</summary>
    private static readonly TimeSpan StartBanner = TimeSpan.FromSeconds(3);

    /// <summary>
    /// These three fields build on one another and static fields are initialised from top to
    /// bottom, so their order has to stay.
    /// </summary>
    private static readonly Vector2 Screen = new(1280f, 720f);
    private static readonly float Factor = GameScaler.SizeFactor(Screen.Y);
    private static readonly Vector2 Units = Screen / Factor;
    private readonly DisplayFixture display;

    public StatusBarWindowTests(DisplayFixture display)
    {
        this.display = display;
    }

    [DisplayFact]
    public void A_click_on_the_end_turn_button_advances_the_year_shown()
    {
        using var window = new GalleryWindow(display.Display, GameScenes.Game);
        WaitUntilThePlayerMayAct(window);
        var year = YearLabelArea();
        // Must come after the wait, or the end of the banner or a dialog could be taken for a
        // change of the year.
        var before = window.Capture();

        GlideTo(window, new Vector2(Screen.X / 2f, Screen.Y / 2f), TurnButtonCentre());
        window.Pointer.Press();
        Thread.Sleep(80);
        window.Pointer.Release();

        // More than 20 changed pixels are asked for, so a few stray ones do not pass as a new
        // number.
        Assert.True(window.WaitFor(after => Changed(before, after, year) > 20, TimeSpan.FromSeconds(5)),
            "the year on the statistics panel did not change after the end-turn button was clicked");
    }

    [DisplayFact]
    public void A_tooltip_appears_on_hover_and_stays_inside_the_screen_at_the_right_edge()
    {
        using var window = new GalleryWindow(display.Display, GameScenes.Game);
        var aside = new Vector2(Screen.X / 2f, Screen.Y / 2f);
        // Parks the pointer in the middle before the first picture, so that the picture shows no
        // tooltip of the button.
        window.Pointer.MoveTo(window.Window, aside);
        WaitUntilThePlayerMayAct(window);
        var before = window.Capture();

        var button = TurnButtonCentre();
        GlideTo(window, aside, button);
        Rect? box = null;
        // The null of NewDarkArea and boxes up to 60 by 20 pixels fail the pattern, so polling
        // goes on until a box of tooltip size is there. The lambda leaves the last box for the
        // checks below.
        Assert.True(window.WaitFor(after => (box = NewDarkArea(before, after, button)) is { Width: > 60f, Height: > 20f }, TimeSpan.FromSeconds(3)),
            "no tooltip box appeared above the end-turn button");

        var margin = TooltipView.ScreenMargin * Factor;
        // The screen margin is given in layout units, hence the factor; two pixels are allowed for
        // rounding and soft edges.
        Assert.InRange(box!.Value.Right, 0f, Screen.X - margin + 2f);
        Assert.True(box.Value.Bottom < button.Y, $"the tooltip {box} lies under the pointer at {button}");
    }

    /// <summary>
    /// The start's banner plays and its event dialogs open; Escape presses a dialog's closing button.
    /// The player may act once the end-turn button shows its gold face again.
    /// </summary>
    private static void WaitUntilThePlayerMayAct(GalleryWindow window)
    {
        Thread.Sleep(StartBanner);
        // Up to three dialogs are answered. Each round first gives the button two seconds to turn
        // gold, so Escape is pressed only while the player still cannot act.
        for (var dialog = 0; dialog < 3; dialog++)
        {
            if (window.WaitFor(TurnButtonIsGold, TimeSpan.FromSeconds(2)))
            {
                return;
            }

            window.Pointer.Key("Escape");
        }

        Assert.True(window.WaitFor(TurnButtonIsGold, TimeSpan.FromSeconds(4)), "the end-turn button never became usable");
    }

    /// <summary>The end-turn button's painted face left of its emblem is gold while usable and grey while it waits.</summary>
    private static bool TurnButtonIsGold(RgbaPicture picture)
    {
        var centre = TurnButtonCentre();
        // An 8 by 8 pixel square that starts three tenths of the button's width left of its
        // centre, clear of the emblem.
        var face = picture.PixelsIn((int)(centre.X - (UiKit.EndTurnButtonSize.X * Factor * 0.3f)), (int)centre.Y - 4, 8, 8).ToList();
        // Red minus blue tells gold from grey at any brightness: (200, 160, 80) gives 120, while
        // (120, 120, 120) gives 0.
        var warmth = face.Average(c => c.R - c.B);
        return warmth > 60;
    }

    /// <summary>The pointer moves in steps, as a hand does, and rests on <paramref name="to"/>.</summary>
    private static void GlideTo(GalleryWindow window, Vector2 from, Vector2 to)
    {
        // Eight moves 30 ms apart; the last fraction is 1, so the pointer rests exactly on the
        // goal.
        for (var step = 1; step <= 8; step++)
        {
            window.Pointer.MoveTo(window.Window, Vector2.Lerp(from, to, step / 8f));
            Thread.Sleep(30);
        }
    }

    /// <summary>
    /// Measured from the right and bottom edges in layout units and scaled to pixels at the end.
    /// </summary>
    private static Vector2 TurnButtonCentre() =>
        new Vector2(Units.X - BottomBar.EDGE - (UiKit.EndTurnButtonSize.X / 2f), Units.Y - BottomBar.TURN_BOTTOM - (UiKit.EndTurnButtonSize.Y / 2f)) * Factor;

    /// <summary>
    /// The label's place is written out by hand: 370 to 588 units from the panel's left edge and 20
    /// to 66 from the top. A change to the panel's layout has to be repeated here.
    /// </summary>
    private static Rect YearLabelArea()
    {
        var panelLeft = Units.X - 20f - StatsViewController.WIDTH;
        var min = new Vector2(panelLeft + 370f, 14f + 6f) * Factor;
        var max = new Vector2(panelLeft + 588f, 14f + 52f) * Factor;
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Counts pixels that differ by more than the tolerance of 40. Nothing is clipped, so the area
    /// must lie inside both pictures.
    /// </summary>
    private static int Changed(RgbaPicture a, RgbaPicture b, Rect area)
    {
        var count = 0;
        for (var y = (int)area.Y; y < (int)area.Bottom; y++)
        {
            for (var x = (int)area.X; x < (int)area.Right; x++)
            {
                if (!RgbaPicture.Near(a[x, y], b[x, y], 40))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The bounds of the pixels above <paramref name="below"/> that turned into the tooltip's dark ground.</summary>
    private static Rect? NewDarkArea(RgbaPicture before, RgbaPicture after, Vector2 below)
    {
        // The corners start at the opposite extremes, so the first pixel found sets both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var found = 0;
        // The search stops 40 pixels above the given point, which keeps the button's own hover
        // look out, and it covers only the right two thirds of the screen, from x = 426.
        for (var y = 0; y < (int)below.Y - 40; y++)
        {
            for (var x = (int)(Screen.X / 3f); x < (int)Screen.X; x++)
            {
                // Scenery that was dark before is left out; only pixels that have turned dark
                // count.
                if (IsDark(after[x, y]) && !IsDark(before[x, y]))
                {
                    found++;
                    min = Vector2.Min(min, new Vector2(x, y));
                    // One is added because the far edge is exclusive: a single pixel at (900, 500)
                    // gives a box one pixel wide and high.
                    max = Vector2.Max(max, new Vector2(x + 1, y + 1));
                }
            }
        }

        // Fewer than 400 pixels are taken for noise, such as a moving detail on the map.
        return found < 400 ? null : Rect.FromMinMax(min, max);
    }

    private static bool IsDark(Color c) => c.R < 70 && c.G < 60 && c.B < 55;
}
