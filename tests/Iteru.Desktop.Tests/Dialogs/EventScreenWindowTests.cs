using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Iteru.App;
using Iteru.Desktop.Tests.Support;

namespace Iteru.Desktop.Tests.Dialogs;

/// <summary>
/// The event screens in a real window at 1280 x 720, worked with the real pointer and keys: a raid
/// of the content, from its preparation through the battle to its result, the scribes' report it
/// leaves as a notification icon, and the report's dialog closed with Escape. The scene writes where
/// its buttons and icons are drawn; the pointer goes there as a player's would.
/// </summary>
[Collection(DisplayFixture.Collection)]
public sealed partial class EventScreenWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);
    private readonly DisplayFixture display;

    public EventScreenWindowTests(DisplayFixture display)
    {
        this.display = display;
    }

    [DisplayFact]
    public void A_raid_of_the_content_is_fought_with_the_pointer_its_report_icon_explains_itself_and_Escape_closes_the_report()
    {
        using var window = new GalleryWindow(display.Display, DialogShowcaseScene.Name, ["--page", "11"]);

        // The preparation: the attack button calls the script's Attack, which starts the battle.
        Click(window, WaitForButton(window, "Man the walls"));
        WaitForButton(window, "Retreat");

        // The battle steps on by itself to its result; the close button calls the script's Closed.
        Click(window, WaitForButton(window, "Close", after: "Retreat"));
        var icon = WaitForIcon(window, "The scribes' report of the battle. Click to read it again.");

        // A new icon shows its tooltip at once; resting the pointer on it brings it back.
        MoveInSteps(window, new Vector2(640f, 650f), icon);
        Assert.True(window.Process.WaitForOutput(DialogShowcaseScene.TooltipLine + "The scribes' report", Wait), window.Process.Output);

        // The click runs the icon's callback: the report opens in a dialog of its own.
        Click(window, icon, moveFirst: false);
        WaitForButton(window, "Close", after: DialogShowcaseScene.IconLine);
        window.Pointer.Key("Escape");
        Assert.True(WaitForOutputAfter(window, DialogShowcaseScene.ClosedLine, "showcase: tooltip The scribes"), window.Process.Output);
        Assert.DoesNotContain("error ", window.Process.Output, StringComparison.Ordinal);
    }

    /// <summary>Where the button labelled <paramref name="label"/> is drawn, once the scene says so (after the line <paramref name="after"/>, if given).</summary>
    private static Vector2 WaitForButton(GalleryWindow window, string label, string? after = null) =>
        WaitForPlace(window, DialogShowcaseScene.ButtonLine + label + " at ", after);

    private static Vector2 WaitForIcon(GalleryWindow window, string tooltip) =>
        WaitForPlace(window, DialogShowcaseScene.IconLine + tooltip + " at ", null);

    private static Vector2 WaitForPlace(GalleryWindow window, string prefix, string? after)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Wait)
        {
            var output = window.Process.Output;
            var from = after == null ? 0 : output.LastIndexOf(after, StringComparison.Ordinal);
            var at = from < 0 ? -1 : output.IndexOf(prefix, from, StringComparison.Ordinal);
            if (at >= 0 && Place().Match(output, at + prefix.Length) is { Success: true } place)
            {
                return new Vector2(float.Parse(place.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(place.Groups[2].Value, CultureInfo.InvariantCulture));
            }

            Thread.Sleep(50);
        }

        throw new Xunit.Sdk.XunitException($"the scene never drew \"{prefix}\":\n{window.Process.Output}");
    }

    private static bool WaitForOutputAfter(GalleryWindow window, string text, string after)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Wait)
        {
            var output = window.Process.Output;
            var from = output.LastIndexOf(after, StringComparison.Ordinal);
            if (from >= 0 && output.IndexOf(text, from, StringComparison.Ordinal) >= 0)
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    private static void MoveInSteps(GalleryWindow window, Vector2 from, Vector2 to)
    {
        for (var step = 0; step <= 8; step++)
        {
            window.Pointer.MoveTo(window.Window, Vector2.Lerp(from, to, step / 8f));
            Thread.Sleep(40);
        }

        Thread.Sleep(700);
    }

    private static void Click(GalleryWindow window, Vector2 point, bool moveFirst = true)
    {
        if (moveFirst)
        {
            MoveInSteps(window, point + new Vector2(-60f, 40f), point);
        }

        window.Pointer.Press();
        Thread.Sleep(80);
        window.Pointer.Release();
        Thread.Sleep(300);
    }

    [GeneratedRegex(@"\G(\d+),(\d+)")]
    private static partial Regex Place();
}
