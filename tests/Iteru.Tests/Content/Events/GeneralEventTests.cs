/*
 * Covers events that no player choice starts directly, by forcing their conditions: an empty
 * store, too many people, builders without pay, a cancelled construction. Each test sets the state
 * by hand, lets turns pass or settles, then reads the population, the chances or the printed
 * lines.
 */
using Iteru.Text;

namespace Iteru.Tests.Content.Events;

/// <summary>The events the game runs by itself: famine, overpopulation, a stalled or cancelled construction, the score screens.</summary>
public class GeneralEventTests
{
    [Fact]
    public void When_the_food_runs_out_a_quarter_of_the_people_starve_at_most()
    {
        using var game = new ShippedGame();
        game.Resource("food").Count = 0;

        game.Turns(1);

        // Eight people eat 8 food with none in store: the shortfall is 8, a quarter of them is 2.
        Assert.Equal(6, game.Game.Population);
        // The store stops at zero; the shortfall is not carried as a debt.
        Assert.Equal(0f, game.Resource("food").Count);
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void Over_the_limit_the_town_is_restless_and_people_leave_until_there_is_room()
    {
        using var game = new ShippedGame();
        // Plenty of food rules out famine, so overcrowding alone explains the loss of people.
        game.Resource("food").Count = 1000;

        game.Game.Population = 26;
        game.Settle();
        // Overcrowding adds 0.02 to the usual 0.05, and the end of the event must take it back.
        Assert.Equal(0.07f, game.Game.RiotChance, 4);
        game.Turns(1);
        Assert.Equal(24, game.Game.Population);
        game.Turns(4);

        // Two people left in the first turn. At that pace four more turns would lead to 16, so 20
        // shows that the leaving stops once there is room.
        Assert.Equal(20, game.Game.Population);
        Assert.Equal(0.05f, game.Game.RiotChance, 4);
        Assert.DoesNotContain("general_overpopulation", game.Active);
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void Builders_who_cannot_be_paid_for_three_turns_in_a_row_go_home()
    {
        using var game = new ShippedGame();
        game.Resource("production").Count = 0;
        Assert.True(game.Game.Buildings["houses"].Build());
        game.Game.CurrentBuilding!.WorkersCount = 2;

        // Two unpaid turns must leave the builders in place; only the third sends them home.
        game.Turns(2);
        Assert.Equal(2, game.Game.CurrentBuilding.WorkersCount);
        game.Turns(1);

        Assert.Equal(0, game.Game.CurrentBuilding.WorkersCount);
        Assert.Equal(0, game.Game.CurrentBuilding.Progress);
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void A_cancelled_construction_is_reported_with_its_building()
    {
        using var game = new ShippedGame();
        Assert.True(game.Game.Buildings["houses"].Build());

        game.Game.CancelCurrentBuilding();
        game.Settle();

        // The printed line holds the event id, the header and text keys as they stand, and the
        // building's translated name. Single also fails if the cancellation is reported twice.
        Assert.Equal(
            "!build_canceled: ui_building_canceled_header ui_building_canceled_text " + LocalizationManager.Get("building_houses"),
            Assert.Single(game.Printed, line => line.StartsWith("!build_canceled:", StringComparison.Ordinal)));
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void The_score_of_a_new_game_is_the_prologue_of_four_empty_columns()
    {
        using var game = new ShippedGame();

        // Calls the Lua function directly, without ending the game, and reads the score from the
        // line it prints.
        game.Event("functions").SafeCall("ShowScoresBeforeExit");

        Assert.Contains("functions: scores 4/19 ui_scores_rank_2", game.Printed);
    }
}
