/*
 * Checks how the view of a map object follows the visibility held in its context. One test samples
 * the picture's alpha during a fade and reads the end state once the game has settled; the other
 * leaves a map and returns to it, where the views must match their contexts without a new fade.
 */
using Iteru.MapView;
using Iteru.Platform.Widgets;

namespace Iteru.Tests.MapView;

public sealed class MapObjectViewTests
{
    [Fact]
    public void Hide_and_show_fade_over_a_second_in_the_queue_and_writing_IsVisible_switches_at_once_in_its_turn()
    {
        using var screen = new MapScreenFixture();
        var view = screen.View.mapObjects.First(v => v.GetContext()!.IsVisible);
        var mapObject = view.GetContext()!;
        var picture = view.Owner!.GetComponent<Picture>()!;
        Assert.True(view.Owner.ActiveSelf);

        mapObject.Hide();
        Assert.True(view.animating);
        // Fifteen frames land near the middle of the fade, so alpha is compared with a wide band
        // and not an exact value.
        screen.Frames(15);
        Assert.InRange(picture.Alpha, 0.3f, 0.7f);
        // Marking the view dirty in mid-fade must not make it jump to its end state.
        view.MarkDirty();
        screen.Frames(1);
        Assert.InRange(picture.Alpha, 0.25f, 0.7f);
        Assert.True(screen.Game.Settle());
        Assert.False(view.Owner.ActiveSelf);
        Assert.False(view.animating);

        mapObject.Show();
        screen.Frames(15);
        Assert.InRange(picture.Alpha, 0.3f, 0.7f);
        Assert.True(screen.Game.Settle());
        Assert.Equal(1f, picture.Alpha);
        Assert.True(view.Owner.ActiveSelf);

        mapObject.IsVisible = false;
        Assert.True(screen.Game.Settle());
        Assert.False(view.Owner.ActiveSelf);
        mapObject.IsVisible = true;
        Assert.True(screen.Game.Settle());
        Assert.Equal(1f, picture.Alpha);
        Assert.True(view.Owner.ActiveSelf);
    }

    [Fact]
    public void Showing_a_map_again_reapplies_each_object_at_once_and_another_map_hides_them()
    {
        using var screen = new MapScreenFixture();
        var city = screen.View.mapObjects.ToList();
        var hidden = city.First().GetContext()!;
        hidden.IsVisible = false;
        // The change is finished before the switch, so the list holds an object that must still be
        // hidden on return.
        Assert.True(screen.Game.Settle());

        screen.Context.SwitchToEgypt();
        screen.Frames(2);
        Assert.All(city, v => Assert.False(v.Owner!.ActiveSelf));

        screen.Context.SwitchToCity();
        screen.Frames(2);
        Assert.All(city, v => Assert.Equal(v.GetContext()!.IsVisible, v.Owner!.ActiveSelf));
        Assert.All(city.Where(v => v.Owner!.ActiveSelf), v => Assert.Equal(1f, v.Owner!.GetComponent<Picture>()!.Alpha));
    }
}
