/*
 * Checks where a tooltip box is placed and how a TooltipView reacts to showing, hiding and
 * locking. Placement is tested twice: through a whole TooltipScene with a real control, and
 * directly through TooltipPlacement.Place, where the expected corners can be worked out by hand.
 * The view tests create a TooltipView on an anchor and run the platform's clock to pass through
 * its fades.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Presentation;

namespace Iteru.Tests.Presentation;

public class TooltipViewTests
{
    /// <summary>
    /// Must match the 800 x 600 layer that TooltipScene builds, as the limits below are worked out
    /// from it.
    /// </summary>
    private static readonly Vector2 Screen = new(800f, 600f);

    public static TheoryData<string, float, float> Corners => new()
    {
        // A control in each corner and beside each edge: the box stays 20 units inside.
        { "top left", 0f, 0f },
        { "top right", 760f, 0f },
        { "bottom left", 0f, 570f },
        { "bottom right", 760f, 570f },
        { "right edge", 770f, 280f },
        { "left edge", 0f, 280f },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void A_shown_tooltip_keeps_twenty_units_inside_every_edge(string where, float x, float y)
    {
        var scene = new TooltipScene();
        var (button, _) = scene.AddButton("Target", x, y, 40f, 30f);
        var tip = Tooltips.Attach(button, () => "A long explanation of what this control does, long enough to wrap onto a few lines of text inside its box");
        scene.Rest(TooltipScene.CentreOf(button.Owner!), 0.5f);

        Assert.True(tip.TooltipShown, where);
        var box = TooltipScene.BoxOf(tip.Tooltip);
        // The upper limit leaves room for the box itself: a box 200 wide may start anywhere from
        // 20 to 580.
        Assert.InRange(box.X, TooltipView.ScreenMargin, Screen.X - TooltipView.ScreenMargin - box.Width);
        Assert.InRange(box.Y, TooltipView.ScreenMargin, Screen.Y - TooltipView.ScreenMargin - box.Height);
        // The pointer still rests on the control's centre, so this also shows that the box was not
        // pushed back over its own control to fit the screen.
        Assert.False(box.Contains(scene.Platform.Input.PointerPosition), $"{where}: the box lies under the pointer");
        Assert.True(box.Width <= TooltipView.MaxTextWidth + (2 * TooltipView.Padding) + 1f, "the text wraps at its cap");
    }

    [Fact]
    public void The_box_goes_above_its_control_when_there_is_room_and_below_it_otherwise()
    {
        var size = new Vector2(200f, 80f);
        var low = new Rect(300f, 400f, 100f, 40f);
        var high = new Rect(300f, 30f, 100f, 40f);

        // The box is centred on the control: 300 + 50 - 100 = 250. Above the low one it starts at
        // 400 - 80 - 10 = 310. Above the high one it would start at -60, outside the margin of 20,
        // so it goes below at 30 + 40 + 10 = 80.
        Assert.Equal(new Vector2(250f, 310f), TooltipPlacement.Place(size, low, Screen, 20f, 10f, null));
        Assert.Equal(new Vector2(250f, 80f), TooltipPlacement.Place(size, high, Screen, 20f, 10f, null));
    }

    [Fact]
    public void A_box_that_would_cover_the_pointer_moves_to_the_other_side_of_its_control()
    {
        // A tall control: above it the box would be pushed down over the pointer at its top.
        var size = new Vector2(200f, 80f);
        var tall = new Rect(300f, 60f, 100f, 500f);
        var pointer = new Vector2(350f, 70f);

        // Above the control the box would start at 60 - 80 - 10 = -30. Pushed down to the margin
        // at 20 it would span 20 to 100 and cover the pointer at 70.
        var corner = TooltipPlacement.Place(size, tall, Screen, 20f, 10f, pointer);

        Assert.False(new Rect(corner.X, corner.Y, size.X, size.Y).Contains(pointer));
    }

    [Fact]
    public void Show_and_hide_follow_the_rules_of_empty_texts_locks_and_fades()
    {
        var scene = new TooltipScene();
        var anchor = scene.AddButton("Anchor", 300f, 300f).Button.Owner!;
        var view = TooltipView.Create(anchor);
        scene.Platform.Step();

        // An empty text keeps the box hidden even when it is told to show at once.
        view.text = string.Empty;
        view.ShowImmediately();
        Assert.False(view.IsShown);

        view.text = "Grain stores";
        view.Show();
        // Halfway through the fade the alpha is tested as a range, since the exact value depends
        // on frame steps; after 0.55 seconds in total it must be exactly 1.
        scene.Platform.RunFor(0.25f);
        Assert.InRange(view.Owner!.GetComponent<Iteru.Platform.Widgets.Picture>()!.Alpha, 0.3f, 0.7f);
        scene.Platform.RunFor(0.3f);
        Assert.Equal(1f, view.Owner.GetComponent<Iteru.Platform.Widgets.Picture>()!.Alpha);

        // HideImmediately on a locked view is remembered, not lost: the box stays until Unlock,
        // which then hides it without a second call.
        view.Lock();
        view.HideImmediately();
        Assert.True(view.IsShown);
        view.Unlock();
        Assert.False(view.IsShown);

        // Hide treats the lock differently from HideImmediately: it clears the lock itself, so no
        // Unlock is needed.
        view.Lock();
        view.Hide();
        scene.Platform.RunFor(0.6f);
        Assert.False(view.IsShown);
        Assert.False(view.locked);
    }

    [Fact]
    public void Showing_again_while_a_fade_out_runs_keeps_the_box_shown()
    {
        var scene = new TooltipScene();
        var view = TooltipView.Create(scene.AddButton("Anchor", 300f, 300f).Button.Owner!);
        view.text = "Flood level";
        view.ShowImmediately();
        view.Hide();
        scene.Platform.RunFor(0.2f);

        // Showing must cancel the fade that is 0.2 seconds in. The 0.6 seconds run afterwards
        // would let a forgotten fade finish and hide the box.
        view.ShowImmediately();
        scene.Platform.RunFor(0.6f);

        Assert.True(view.IsShown);
    }
}
