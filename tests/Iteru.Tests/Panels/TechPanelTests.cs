/*
 * Drives the technology window through real pointer input and checks card states, tooltips,
 * payment, scrolling and the lines between cards. Most tests build their own screen, set stocks
 * before showing the window, and run frames before reading the views, because the views follow the
 * game state when frames run. Research goes from a click on a card to the button of the selected
 * card, which takes two clicks. The scroll target is also tested alone as a static calculation.
 */
using System.Numerics;
using Iteru.Panels;

namespace Iteru.Tests.Panels;

public sealed class TechPanelTests
{
    [Fact]
    public void Cards_show_each_state_by_sign_and_the_tooltip_names_what_is_missing_in_red()
    {
        using var screen = new TechCultScreenFixture();
        // Food lies above the irrigation's price of 10 and production below its price of 5, so one
        // tooltip shows a price that is met and one that is not.
        screen.Stock("food", 12f);
        screen.Stock("production", 4f);
        screen.Stock("knowledge", 0f);
        screen.Techs.Show();
        screen.Frames();

        // ToDictionary throws on a repeated key, so this also demands one card per technology.
        var cards = screen.Techs.Views.ToDictionary(view => view.GetContext()!.ID!);
        Assert.Equal(TechState.TooExpensive, cards["basin_irrigation"].State); // production 5 asked, 4 held
        Assert.Equal(TechState.Locked, cards["granaries"].State);
        Assert.Equal("\u2696", TechStates.Mark(cards["basin_irrigation"].State));

        var tooltip = cards["basin_irrigation"].TooltipText;
        Assert.Contains(" 10 <icon=food/>", tooltip, StringComparison.Ordinal);
        // The plain text would also be found inside a red one, so the absence of the red form has
        // to be checked separately.
        Assert.DoesNotContain("<color=red> 10 <icon=food/>", tooltip, StringComparison.Ordinal);
        Assert.Contains("<color=red> 5 <icon=production/></color>", tooltip, StringComparison.Ordinal);
        Assert.Contains("Basin irrigation</color>\n", tooltip, StringComparison.Ordinal);
        Assert.Contains("+1 food per worker", tooltip, StringComparison.Ordinal); // the description is looked up, not shown as its key

        // Two unexplored requirements: both names, a comma between, a blank before the colour ends.
        Assert.Contains("Requires: <color=red>Granaries, Fine pottery </color>\n", cards["brewing"].TooltipText, StringComparison.Ordinal);

        screen.Stock("production", 5f); // a stock equal to the price is enough
        screen.Frames();
        Assert.Equal(TechState.Available, cards["basin_irrigation"].State);
        // Food 12 and production 5 pay for the irrigation; no other card is both unlocked and
        // affordable.
        Assert.Equal(1, screen.Techs.AvailableCount);
    }

    [Fact]
    public void A_card_chosen_with_the_pointer_is_researched_with_the_button_paying_its_price_once()
    {
        using var screen = new TechCultScreenFixture();
        screen.Stock("food", 50f);
        screen.Stock("production", 30f);
        var techs = screen.Techs;
        techs.Show();
        screen.Frames();
        var basin = techs.Views.Single(view => view.GetContext()!.ID == "basin_irrigation");
        var granaries = techs.Views.Single(view => view.GetContext()!.ID == "granaries");

        // A locked card can still be selected, so the player can read about it; it is the button
        // that refuses.
        screen.Click(granaries.Owner!);
        Assert.Same(granaries.GetContext(), techs.SelectedTech);
        Assert.False(techs.SelectedCard.ExploreButton.Usable); // locked behind the irrigation
        // Clicks the unusable button anyway, to prove that the click itself does nothing and not
        // just that the flag is off.
        screen.Click(techs.SelectedCard.ExploreButton.Owner!);
        Assert.False(granaries.GetContext()!.Explored);

        screen.Click(basin.Owner!);
        Assert.True(basin.SelectedBorder.ActiveSelf);
        Assert.False(granaries.SelectedBorder.ActiveSelf);
        Assert.True(techs.SelectedCard.ExploreButton.Usable);
        // The first click starts the sparkle. The second comes while it plays and must not charge
        // again: food goes from 50 to 40 and production from 30 to 25, one payment of 10 and 5.
        screen.Click(techs.SelectedCard.ExploreButton.Owner!);
        Assert.True(basin.IsSparkling);
        screen.Click(techs.SelectedCard.ExploreButton.Owner!);

        Assert.True(basin.GetContext()!.Explored);
        Assert.Equal(TechState.Explored, basin.State);
        Assert.Equal(40f, screen.Context.ResourcesContext["food"]!.Count);
        Assert.Equal(25f, screen.Context.ResourcesContext["production"]!.Count);
        Assert.False(techs.SelectedCard.ExploreButton.Usable);
        Assert.Equal(TechState.TooExpensive, granaries.State); // its requirement is explored; knowledge is short
    }

    [Fact]
    public void The_tree_scrolls_by_drag_and_wheel_within_its_width_and_a_drag_past_the_threshold_takes_the_tooltip_down()
    {
        using var screen = new TechCultScreenFixture();
        var techs = screen.Techs;
        techs.Show();
        screen.Frames();
        var tree = techs.Tree;
        // Pointer movement is in screen pixels and ScrollPosition in the tree's own units, so
        // expected distances are divided by this scale.
        var scale = tree.Owner!.WorldScale.X;
        var max = tree.MaxScroll.X;
        Assert.True(max > 0f, "eight columns are wider than the window");
        Assert.Equal(0f, tree.MaxScroll.Y);

        var card = techs.Views.Single(view => view.GetContext()!.ID == "fine_pottery").Owner!;
        var start = TechCultScreenFixture.Middle(card);
        // Three pixels in steps of one stay below the drag threshold, so the tree must not move
        // and the tooltip must stay.
        screen.Drag(start, new Vector2(3f, 0f), steps: 3);
        Assert.Equal(0f, tree.ScrollPosition.X);
        Assert.Same(card.GetComponent<TechView>(), techs.TooltipOwner); // below the drag threshold: still a hover

        // Six pixels pass the threshold, which takes the tooltip down. The drag back by the same
        // six returns the tree to 0, so the measured drag below starts from a known position.
        screen.Drag(start, new Vector2(-6f, 0f), steps: 3);
        Assert.Null(techs.TooltipOwner);
        screen.Drag(start + new Vector2(-6f, 0f), new Vector2(6f, 0f), steps: 3);
        Assert.Equal(0f, tree.ScrollPosition.X);

        // The whole 200 pixels count, including those used up in passing the threshold. At a scale
        // of 0.5 this would be 400 units.
        screen.Drag(start, new Vector2(-200f, 0f));
        Assert.Equal(200f / scale, tree.ScrollPosition.X, 1);

        // Far more than the tree's width, so the position must stop at max. The 40 pixels downward
        // must have no effect, because MaxScroll.Y is 0.
        screen.Drag(start, new Vector2(-5000f, 40f), steps: 20);
        Assert.Equal(max, tree.ScrollPosition.X, 1);
        Assert.Equal(0f, tree.ScrollPosition.Y);
        screen.Drag(start, new Vector2(5000f, 0f), steps: 20);
        Assert.Equal(0f, tree.ScrollPosition.X);

        screen.MoveTo(start);
        // A negative wheel value moves the tree towards its later columns. The check needs a tree
        // that can scroll at least two wheel steps, or the end would cut the distance short.
        screen.Game.Platform.Input.Scroll(-2);
        screen.Frames(1);
        Assert.Equal(2f * tree.WheelStep, tree.ScrollPosition.X, 1);
    }

    [Fact]
    public void After_a_research_the_tree_turns_to_the_next_technology_that_can_be_researched_at_the_dialog_speed()
    {
        using var screen = new TechCultScreenFixture();
        foreach (var id in new[] { "food", "production", "knowledge", "gold", "faith" })
        {
            // Stocks this large keep prices out of the way, so requirements decide what can be
            // researched next.
            screen.Stock(id, 500f);
        }

        var techs = screen.Techs;
        foreach (var id in new[] { "basin_irrigation", "flint_knapping", "reed_boats", "granaries", "fine_pottery", "river_trade", "nilometer", "brewing" })
        {
            // Setting the flag directly skips payment and the window's own reaction; the window is
            // not shown until afterwards, so the turn seen below comes from the copper research
            // alone.
            screen.Context.Techs[id].Explored = true;
        }

        techs.Show();
        screen.Frames();
        var copper = techs.Views.Single(view => view.GetContext()!.ID == "copper_working");
        screen.Click(copper.Owner!);
        screen.Click(techs.SelectedCard.ExploreButton.Owner!);

        // The first that can be researched now is the mud brick, in column 4: two columns in.
        var target = Math.Min(2f * 512f, techs.Tree.MaxScroll.X);
        // One frame after the click helper's own two the tree must be moving but not yet there,
        // which rules out a jump. The 120 frames that follow give the movement time to finish.
        screen.Frames(1);
        Assert.InRange(techs.Tree.ScrollPosition.X, 1f, target - 1f); // on its way, not there at once
        screen.Frames(120);
        Assert.Equal(target, techs.Tree.ScrollPosition.X, 1);
    }

    [Fact]
    public void Early_columns_need_no_turn_and_the_scroll_target_stops_at_the_tree_end()
    {
        // The expected values follow (column - 2) * 512, held between 0 and the maximum scroll.
        // Column 1 would give -512 and becomes 0, column 4 gives 1024, and column 8 gives 3072,
        // which is cut to 700.
        Assert.Equal(0f, TechTree.ScrollTargetFor(1, 3000f));
        Assert.Equal(0f, TechTree.ScrollTargetFor(2, 3000f));
        Assert.Equal(1024f, TechTree.ScrollTargetFor(4, 3000f));
        Assert.Equal(700f, TechTree.ScrollTargetFor(8, 700f));
        Assert.Equal(0f, TechTree.ScrollTargetFor(4, 0f)); // a tree narrower than its window
    }

    [Fact]
    public void Every_requirement_has_a_line_that_never_crosses_another_card()
    {
        using var screen = new TechCultScreenFixture();
        screen.Techs.Show();
        screen.Frames();
        var lines = screen.Techs.Tree.Content!.GetComponent<Iteru.Platform.Widgets.LineSegments>()!;
        var links = screen.Context.Techs.Values.Sum(tech => tech.Requirements.Count);
        // A line with bends takes several segments, so the number of requirements is a lower bound
        // and not an exact count.
        Assert.True(lines.Segments.Count >= links, $"{lines.Segments.Count} segments for {links} requirements");

        // Each card is shrunk by one unit on every side, so a line that starts or ends on a card's
        // edge does not count as crossing it.
        var cards = screen.Context.Techs.Values.Select(tech => new Iteru.Platform.Rect(TechTree.CardAt(tech.X, tech.Y).X + 1f, TechTree.CardAt(tech.X, tech.Y).Y + 1f, TechTree.CardSize.X - 2f, TechTree.CardSize.Y - 2f)).ToList();
        foreach (var segment in lines.Segments)
        {
            // A straight horizontal or vertical segment has a box without height or width; the
            // extra 0.01 gives it some area for the overlap test.
            var box = Iteru.Platform.Rect.FromMinMax(Vector2.Min(segment.From, segment.To), Vector2.Max(segment.From, segment.To) + new Vector2(0.01f));
            Assert.DoesNotContain(cards, card => card.Overlaps(box));
        }
    }
}
