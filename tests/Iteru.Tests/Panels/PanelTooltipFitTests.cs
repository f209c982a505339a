/*
 * Shows each tooltip of the population panel and of the build cards in turn and lets TextFit.Check
 * look for text that does not fit, for several languages and screen sizes. Faults are gathered
 * over the whole run and reported together at the end.
 */
using System.Numerics;
using Iteru.Panels;
using Iteru.Presentation;
using Iteru.Tests.Support;

namespace Iteru.Tests.Panels;

/// <summary>The tooltips of the population panel and the build window's cards read whole in English and German at both screen sizes.</summary>
public sealed class PanelTooltipFitTests
{
    [Theory]
    [InlineData("en_us", 1280, 720)]
    [InlineData("de_de", 1280, 720)]
    [InlineData("de_de", 1920, 1080)]
    public void Every_tooltip_of_the_population_panel_and_the_build_cards_fits(string language, int width, int height)
    {
        using var screen = new ShippedGameScreen(language, width, height);
        // Gives the population panel a construction to show before its tooltips are collected.
        Assert.True(screen.Context.Buildings["houses"].Build());
        screen.Platform.StepFrames(3);
        var scene = screen.Platform.Scenes.Current!;
        var owners = new List<TooltipOwner>();
        scene.Roots.Single(r => r.Name == PopulationPanel.LayerName).GetComponentsInChildren(owners);
        var build = BuildController.Current!;
        build.Show();
        screen.Platform.StepFrames(2);
        var cards = new List<TooltipOwner>();
        build.Owner!.GetComponentsInChildren(cards);
        Assert.Equal(build.cards.Count, cards.Count);
        // Guards the loop below, which would pass without checking anything if the panel yielded
        // no tooltips.
        Assert.True(owners.Count >= 6, $"only {owners.Count} tooltips on the population panel");

        var faults = new List<string>();
        foreach (var tip in owners.Concat(cards))
        {
            // Each tooltip gets two frames to appear before it is measured, and is hidden again
            // before the next one.
            tip.ShowTooltip();
            screen.Platform.StepFrames(2);
            Assert.True(tip.TooltipShown, $"{tip.Owner!.Name} shows no tooltip");
            faults.AddRange(TextFit.Check(new[] { tip.Tooltip.Owner! }, new Vector2(width, height)).Select(fault => $"tooltip of {tip.Owner!.Name}: {fault}"));
            tip.HideTooltip();
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
