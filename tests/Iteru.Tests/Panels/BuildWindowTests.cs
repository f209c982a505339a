/*
 * Drives the build window headless and checks its card grid, its texts and button for a building
 * in each state, and the construction that starts from it. A test changes the game through the
 * context, runs frames so the views catch up, and then reads labels and flags. Prepare turns the
 * state names of the theory into game changes, and the test's own switch adds checks for some of
 * them, so a name must be spelled alike in InlineData, Prepare and that switch. The construction
 * also shows in the population panel, which two of the tests read.
 */
using Iteru.Panels;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Tests.Panels;

/// <summary>The build window's grid, its states, and starting and cancelling a construction from it.</summary>
public sealed class BuildWindowTests
{
    [Fact]
    public void Each_card_stands_in_the_slot_of_its_index_three_to_a_column()
    {
        using var screen = new PanelScreenFixture();
        var build = screen.Build;
        // Keyed by building ID, with the anchored position of the card's object as its corner;
        // ToDictionary throws if two cards carry the same building.
        var corners = build.cards.ToDictionary(c => c.GetContext()!.ID!, c => c.Owner!.RectTransform!.AnchoredPosition);

        Assert.Equal(BuildGrid.SlotCorner(0, build.ElementWidth), corners["houses"]);
        Assert.Equal(BuildGrid.SlotCorner(2, build.ElementWidth), corners["palace"]);
        // Slots run down a column first: index 2 is the third place of the first column, and index
        // 4 is the second place of the second column (4 / 3 = 1, remainder 1).
        Assert.Equal(BuildGrid.SlotCorner(4, build.ElementWidth), corners["kilns"]);
        Assert.Equal(corners["houses"].X + build.ElementWidth, corners["granary"].X);
        // The indices must be 0, 1, 2 and so on in list order, so a gap, a duplicate or a
        // reordered list fails here.
        Assert.Equal(Enumerable.Range(0, build.buildings.Count), build.buildings.Select(b => b.Index));
    }

    /// <summary>What the window says and offers for a building in each state.</summary>
    [Theory]
    [InlineData("startable", "ui_build_can_be_build", "ui_build_button", true)]
    [InlineData("unaffordable", "ui_build_can_be_build", "ui_build_button", true)]
    [InlineData("requirement missing", "ui_build_cant_build", "ui_build_button", false)]
    [InlineData("another under way", "ui_build_cant_build", "ui_build_button", false)]
    [InlineData("under construction", "ui_build_on_progress", "ui_build_cancel", true)]
    [InlineData("last level built", "ui_build_builded_all", "ui_build_button", false)]
    public void The_details_and_the_build_button_follow_the_buildings_state(string state, string stateKey, string buttonKey, bool usable)
    {
        using var screen = new PanelScreenFixture();
        var game = screen.Context;
        var building = Prepare(game, state);
        screen.Frames(2);
        var build = screen.Build;

        build.Show();
        // The selection has to follow Show, because an opened window starts with no building
        // selected.
        build.Select(building);
        screen.Frames(2);

        var details = build.Details.text;
        Assert.StartsWith(LocalizationManager.Get(stateKey), details, StringComparison.Ordinal);
        Assert.Equal(LocalizationManager.Get(buttonKey), build.BuildButtonLabel.Text);
        // Lack of production alone leaves the button usable; the shortage is told in the details
        // instead, as the unaffordable case below checks.
        Assert.Equal(usable, build.BuildButton.Usable);
        // States without a case here are covered by the three checks above alone.
        switch (state)
        {
            case "unaffordable":
                Assert.Contains(BuildTooltips.UNMET, details, StringComparison.Ordinal);
                Assert.Contains(LocalizationManager.Get("ui_build_not_enough_production", 0), details, StringComparison.Ordinal);
                break;
            case "requirement missing":
                // The closing colour tag joins each mark to the heading after it, so the match
                // proves which heading is unmet: techs here, buildings met on the next line.
                // Looking for the mark alone would not tell them apart.
                Assert.Contains(BuildTooltips.UNMET + "</color> " + LocalizationManager.Get("ui_techs_in_requirements"), details, StringComparison.Ordinal);
                Assert.Contains(BuildTooltips.MET + "</color> " + LocalizationManager.Get("ui_buildings_in_requirements"), details, StringComparison.Ordinal);
                Assert.Contains(BuildTooltips.UNMET, BuildingView.StateLine(building), StringComparison.Ordinal);
                break;
            case "another under way":
                Assert.Contains(LocalizationManager.Get("ui_build_another_building_on_progress"), details, StringComparison.Ordinal);
                break;
        }
    }

    [Fact]
    public void A_building_started_from_the_window_becomes_the_construction_and_a_confirmed_cancel_ends_it()
    {
        using var screen = new PanelScreenFixture();
        var game = screen.Context;
        var build = screen.Build;
        var houses = game.Buildings["houses"];

        build.Show();
        Assert.True(build.IsActive());
        build.cards.Single(c => c.GetContext() == houses).Click();
        // The click on the card has made the selection that Build acts on; starting the
        // construction also closes the window.
        build.Build();

        Assert.False(build.IsActive());
        Assert.Equal(houses.BuildingLevelID, game.CurrentBuilding?.BuildingLevel?.ID);
        screen.Frames(2);
        Assert.True(screen.Population.currentBuildingView.Owner!.ActiveSelf);

        build.Show();
        // Reopening drops the earlier choice, so houses is selected again before the next Build.
        Assert.Null(build.SelectedBuilding);
        build.Select(houses);
        // The same call on a building under construction only asks for confirmation:
        // CurrentBuilding is still set afterwards and becomes null with Confirm.
        build.Build();
        Assert.NotNull(game.CurrentBuilding);
        build.confirmation.Confirm();
        Assert.Null(game.CurrentBuilding);
        screen.Frames(2);
        Assert.False(screen.Population.currentBuildingView.Owner!.ActiveSelf);
    }

    [Fact]
    public void The_card_tooltip_counts_levels_and_an_awaited_event_is_the_only_reason()
    {
        using var screen = new PanelScreenFixture();
        var game = screen.Context;
        var houses = game.Buildings["houses"];
        var nilometer = game.Buildings["nilometer"];
        // A title carries a level count for houses, 1/3 with none of its levels built, while
        // nilometer has the bare name followed directly by the closing tag.
        Assert.StartsWith("<color=blue>" + LocalizationManager.Get(houses.Name) + " 1/3</color>\n", BuildTooltips.Building(houses), StringComparison.Ordinal);
        Assert.StartsWith("<color=blue>" + LocalizationManager.Get(nilometer.Name) + "</color>\n", BuildTooltips.Building(nilometer), StringComparison.Ordinal);

        var granary = game.Buildings["granary"];
        Assert.False(granary.CanBeBuilded);
        // The granary already cannot be built, so it has other reasons to list. The exact
        // comparison below shows that the awaited event's text replaces them. RequiredText holds a
        // localization key, not the text itself.
        granary.IsRequiredEvent = true;
        granary.RequiredText = "ui_build_title";
        Assert.Equal(LocalizationManager.Get("ui_build_title"), BuildTooltips.Reasons(granary));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(2, 2)]
    public void The_construction_slot_shares_the_work_left_among_its_builders(int workers, int turns)
    {
        using var screen = new PanelScreenFixture();
        var game = screen.Context;
        Assert.True(game.Buildings["houses"].Build());
        var task = game.CurrentBuilding!;
        task.WorkersCount = workers;
        // Without builders 5 units of work are left and the slot shows 5 turns, the time one
        // builder would need. With two builders 4 units are left, and 4 / 2 gives 2 turns.
        task.Progress = task.Complexity - 5 + (workers == 2 ? 1 : 0);
        screen.Frames(2);

        var view = screen.Population.currentBuildingView;
        Assert.Equal(turns.ToString(System.Globalization.CultureInfo.InvariantCulture), view.TimeLabel.Text);
        // With builders the label is the price times their number, rounded up and written with a
        // minus; without builders it is the rounded price of one, unsigned.
        Assert.Equal(workers > 0 ? "-" + (int)Math.Ceiling(task.Price * workers) : ((int)Math.Ceiling(task.Price)).ToString(System.Globalization.CultureInfo.InvariantCulture), view.ProductionLabel.Text);
        Assert.Equal(workers > 0, view.WorkerCard.ActiveSelf);
        Assert.Contains(LocalizationManager.Get("workers_uni_duration", turns), view.TooltipText, StringComparison.Ordinal);
    }

    /// <summary>
    /// Puts the game into the named state and returns the building to select, which need not be the
    /// one that was changed. Callers run frames afterwards so that the views take the change in.
    /// </summary>
    private static BuildingContext Prepare(GameContext game, string state)
    {
        var houses = game.Buildings["houses"];
        var production = game.ResourcesContext[BuildTooltips.PRODUCTION]!;
        // Enough production for every state, so that only the unaffordable case, which sets it
        // back to 0, meets a shortage.
        production.Count = 100f;
        switch (state)
        {
            case "unaffordable":
                production.Count = 0f;
                return houses;
            case "requirement missing":
                // With the first level marked as built, NextLevel moves houses on to its second,
                // whose tech requirement is the unmet one the test looks for.
                houses.Levels[0].Builded = true;
                houses.NextLevel();
                return houses;
            case "another under way":
                // The palace takes the single construction place, and houses is returned to show
                // how a different building is blocked by it.
                Assert.True(game.Buildings["palace"].Build());
                return houses;
            case "under construction":
                Assert.True(houses.Build());
                return houses;
            case "last level built":
                var nilometer = game.Buildings["nilometer"];
                // Flagging each level is enough for the finished state; no construction is run and
                // NextLevel is not called.
                nilometer.Levels.ForEach(level => level.Builded = true);
                return nilometer;
            // Serves "startable", and also catches a misspelled state name, which would then be
            // tested as startable.
            default:
                return houses;
        }
    }
}
