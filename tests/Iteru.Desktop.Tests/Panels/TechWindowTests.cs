using System.Numerics;
using Iteru.Desktop.Scenes;
using Iteru.Desktop.Tests.Support;
using Iteru.Panels;
using Iteru.Presentation;
using Color = Microsoft.Xna.Framework.Color;

namespace Iteru.Desktop.Tests.Panels;

/// <summary>The technology window in a real window at 1280 x 720, worked with the real pointer.</summary>
[Collection(DisplayFixture.Collection)]
public sealed class TechWindowTests
{
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(600);
    private readonly DisplayFixture display;

    public TechWindowTests(DisplayFixture display)
    {
        this.display = display;
    }

    /// <summary>Where a point of the window's layer lands on a 720-line screen.</summary>
    private static Vector2 Screen(Vector2 units) => units * GameScaler.SizeFactor(720f);

    [DisplayFact]
    public void A_technology_bought_from_the_tree_is_shown_explored_and_a_drag_scrolls_the_tree()
    {
        using var window = new GalleryWindow(display.Display, GameScenes.Game, ["--open", "techs"]);
        var pointer = window.Pointer;

        // The first card (basin irrigation: 10 food and 5 production, both in the first stocks) and its badge.
        var frameTopLeft = new Vector2(56f + 24f, 56f + PanelWindow.TitleHeight + 12f);
        var card = frameTopLeft + TechTree.CardAt(1, 1);
        var badge = Screen(card + new Vector2(13f, 13f)); // inside the badge, clear of its sign
        var explored = ToXna(TechStates.BadgeColor(TechState.Explored));
        Assert.False(window.WaitForColor(badge, explored, 12, TimeSpan.FromSeconds(1)).Seen, "the first technology is explored before it was bought");

        Click(pointer, window, Screen(card + (TechTree.CardSize / 2f)));
        var screenWidth = 1280f / GameScaler.SizeFactor(720f);
        var button = new Vector2(screenWidth - 56f - 24f - (SelectedTechView.Width / 2f), (720f / GameScaler.SizeFactor(720f)) - PanelWindow.BarRoom - 24f - 24f - 38f);
        Click(pointer, window, Screen(button));
        var (seen, last) = window.WaitForColor(badge, explored, 12, TimeSpan.FromSeconds(5));
        Assert.True(seen, $"the badge of the bought technology shows {last}, not the explored colour");

        // A drag to the left from the middle of the tree brings later columns in: the first card moves away.
        var start = Screen(frameTopLeft + TechTree.CardAt(2, 2) + (TechTree.CardSize / 2f));
        pointer.MoveTo(window.Window, start);
        Thread.Sleep(100);
        pointer.Press();
        for (var step = 1; step <= 12; step++)
        {
            pointer.MoveTo(window.Window, start + new Vector2(-20f * step, 0f));
            Thread.Sleep(40);
        }

        pointer.Release();
        Assert.True(window.WaitFor(picture => !RgbaPicture.Near(picture[(int)badge.X, (int)badge.Y], explored, 12), TimeSpan.FromSeconds(5)),
            "after a drag of 240 pixels the first card's badge is still where it was");
    }

    private static void Click(Xdotool pointer, GalleryWindow window, Vector2 point)
    {
        pointer.MoveTo(window.Window, point);
        Thread.Sleep(150);
        pointer.Press();
        Thread.Sleep(60);
        pointer.Release();
        Thread.Sleep(Settle);
    }

    private static Color ToXna(Iteru.Platform.Color color) => new(color.R, color.G, color.B, color.A);
}
