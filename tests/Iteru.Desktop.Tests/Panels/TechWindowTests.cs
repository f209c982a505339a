/*
 * Buys a technology and scrolls the tree with the real pointer. The tool opens the window by
 * itself and logs where the card, its badge, the research button and the tree lie; Places reads
 * these points from the log. The colour of the badge's pixel then serves both checks: it must turn
 * to the explored colour after the purchase, and that colour must leave the spot once a drag has
 * moved the card.
 */
using System.Globalization;
using System.Numerics;
using Iteru.Desktop.Scenes;
using Iteru.Desktop.Tests.Support;
using Iteru.Panels;
using Iteru.Tool;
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

    [DisplayFact]
    public void A_technology_bought_from_the_tree_is_shown_explored_and_a_drag_scrolls_the_tree()
    {
        using var window = new GalleryWindow(display.Display, GameScenes.Game, ["--open", "techs", "--close-dialogs"]);
        var pointer = window.Pointer;
        Assert.True(window.Process.WaitForOutput(OpenOnCue.LOG_START, TimeSpan.FromSeconds(30)), "the window did not open:\n" + window.Process.Output);
        // Safe to read only after the wait above: Places takes the first line with the marker and
        // throws if there is none.
        var places = Places(window.Process.Output);
        var badge = places["badge"];
        var explored = ToXna(TechStates.BadgeColor(TechState.Explored));
        // Without this check the test would pass for a technology that was explored from the
        // start.
        Assert.False(window.WaitForColor(badge, explored, 12, TimeSpan.FromSeconds(1)).Seen, "the first technology is explored before it was bought");

        // Basin irrigation asks 10 food and 5 production, both in the first stocks.
        Click(pointer, window, places["card"]);
        // The card clicked just before selects the technology, so this click has to come second.
        Click(pointer, window, places["research"]);
        var (seen, last) = window.WaitForColor(badge, explored, 12, TimeSpan.FromSeconds(5));
        Assert.True(seen, $"the badge of the bought technology shows {last}, not the explored colour");

        // A drag to the left from the middle of the tree brings later columns in: the first card moves away.
        var start = places["tree"];
        pointer.MoveTo(window.Window, start);
        Thread.Sleep(100);
        pointer.Press();
        // Twelve steps of 20 pixels make the 240 pixel drag; the pauses let the window see the
        // moves in between rather than one jump.
        for (var step = 1; step <= 12; step++)
        {
            pointer.MoveTo(window.Window, start + new Vector2(-20f * step, 0f));
            Thread.Sleep(40);
        }

        pointer.Release();
        // Looks at the same point of the window as before. It is the card that moves, so any other
        // colour there shows that the tree has scrolled.
        Assert.True(window.WaitFor(picture => !RgbaPicture.Near(picture[(int)badge.X, (int)badge.Y], explored, 12), TimeSpan.FromSeconds(5)),
            "after a drag of 240 pixels the first card's badge is still where it was");
    }

    /// <summary>The places the tool logged, by name.</summary>
    private static Dictionary<string, Vector2> Places(string output)
    {
        var line = output.Split('\n').First(l => l.Contains(OpenOnCue.LOG_START, StringComparison.Ordinal));
        // Cuts off all up to the marker and splits the rest at blanks: "card=300,200 tree=640,360"
        // gives card at (300, 200) and tree at (640, 360). A name that occurs twice makes
        // ToDictionary throw.
        return line[(line.IndexOf(OpenOnCue.LOG_START, StringComparison.Ordinal) + OpenOnCue.LOG_START.Length)..].Trim()
            .Split(' ')
            .Select(part => part.Split('='))
            .ToDictionary(part => part[0], part =>
            {
                var xy = part[1].Split(',');
                return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
            });
    }

    /// <summary>
    /// The button is held for 60 ms so that press and release are apart, and the pause at the end
    /// lets the window respond before the next step.
    /// </summary>
    private static void Click(Xdotool pointer, GalleryWindow window, Vector2 point)
    {
        pointer.MoveTo(window.Window, point);
        Thread.Sleep(150);
        pointer.Press();
        Thread.Sleep(60);
        pointer.Release();
        Thread.Sleep(Settle);
    }

    /// <summary>
    /// Converts channel by channel, because the window's pictures are compared in XNA colours.
    /// </summary>
    private static Color ToXna(Iteru.Platform.Color color) => new(color.R, color.G, color.B, color.A);
}
