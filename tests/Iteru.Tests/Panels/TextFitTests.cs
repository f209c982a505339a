/*
 * Walks through the shipped game screen and gathers text faults from the map, the panels, the
 * in-game menu and the tooltips. Each view is opened, given a few frames to lay itself out,
 * checked and closed again before the next, so texts of two windows are not reported as
 * overlapping. Faults collect in one list and are asserted at the end, so a single failing run
 * names them together.
 */
using System.Numerics;
using Iteru.App;
using Iteru.Platform;
using Iteru.Presentation;
using Iteru.Tests.Support;

namespace Iteru.Tests.Panels;

/// <summary>The game screen's texts fit their boxes in English and German at the two common screen sizes, with each window open in turn.</summary>
public sealed class TextFitTests
{
    [Theory]
    [InlineData("en_us", 1280, 720)]
    [InlineData("de_de", 1280, 720)]
    [InlineData("en_us", 1920, 1080)]
    [InlineData("de_de", 1920, 1080)]
    public void Every_shown_text_of_the_game_screen_fits_its_box_and_overlaps_no_other(string language, int width, int height)
    {
        using var screen = new ShippedGameScreen(language, width, height);
        var size = new Vector2(width, height);
        var scene = screen.Platform.Scenes.Current!;
        // Roots without a canvas are left out, since the check is given canvas layers.
        var layers = scene.Roots.Where(root => root.GetComponent<Canvas>() != null).ToList();
        var faults = new List<string>();
        // Adds the faults of the present view, with its name in front. AddRange runs the query at
        // once, so the result belongs to this moment and not to a later view.
        void Look(string what)
        {
            screen.Platform.StepFrames(3);
            faults.AddRange(TextFit.Check(layers, size).Select(fault => $"{what}: {fault}"));
        }

        Look("the map");
        foreach (var panel in screen.Panels.All.ToList())
        {
            screen.Panels.Open(panel);
            Look(panel.GetType().Name);
            panel.Hide();
        }

        var menu = scene.Find(InGameScene.MenusName)!.GetComponent<GameMenuController>()!;
        menu.Show();
        Look("the in-game menu");
        menu.Hide();

        var tips = new List<TooltipOwner>();
        screen.Hud.GetComponentsInChildren(tips);
        foreach (var tip in tips)
        {
            tip.ShowTooltip();
            screen.Platform.StepFrames(2);
            // An owner may show nothing when asked, so its tooltip is checked only if it really
            // came up.
            if (tip.TooltipShown)
            {
                // Checks the tooltip on its own, because it lies over the screen's texts by design
                // and would be reported as overlapping them.
                faults.AddRange(TextFit.Check(new[] { tip.Tooltip.Owner! }, size).Select(fault => $"tooltip of {tip.Owner!.Name}: {fault}"));
            }

            tip.HideTooltip();
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
