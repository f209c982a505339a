/*
 * Plays out the events of the map: exploring cells, trading with a tribe, the yearly flood and the
 * change of era. Tests reach the wanted moment by writing state directly, such as next_flood in
 * the calendar event or the turn number, and then let turns pass. Results are read from the cells,
 * the resources and the lines collected in Printed.
 */
using Iteru.Models;

namespace Iteru.Tests.Content.Events;

/// <summary>Exploring, trading with the tribes, the river's flood and the eras.</summary>
public class MapEventTests
{
    [Fact]
    public void A_worker_explores_a_city_cell_in_two_turns_and_the_cells_around_come_into_sight()
    {
        using var game = new ShippedGame();
        // The cell offers its exploring task from the start, while its neighbour is still hidden.
        Assert.Equal(1, game.Cell("NC25").TasksCount);
        Assert.False(game.Cell("NC27").IsVisible);

        game.Place("NC25", 1);
        game.Turns(2);

        Assert.True(game.Cell("NC25").IsExplored);
        // The neighbour must also gain a task of its own, or exploring could not go on from there.
        // The worker is released from the finished cell.
        Assert.Equal((true, 1), (game.Cell("NC27").IsVisible, game.Cell("NC27").TasksCount));
        Assert.Equal(0, game.Cell("NC25").WorkersCount);
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void Explorers_in_egypt_eat_on_the_way_and_the_first_cell_of_a_region_tells_its_story()
    {
        using var game = new ShippedGame();
        var food = game.Resource("food");
        var net = food.Production;

        game.Place("EG29", 2);
        // Each of the two explorers costs one food a turn. The cost shows as soon as they are
        // placed and must be gone once the cell is explored.
        Assert.Equal(net - 2, food.Production);
        game.Turns(2);

        Assert.True(game.Cell("EG29").IsExplored);
        Assert.Equal(net, food.Production);
        Assert.Contains("explore_cell: ui_region_explored_header dir_thinite_reach_explore", game.Printed);
    }

    [Fact]
    public void A_trade_pays_the_tribe_its_price_brings_its_good_and_wins_its_friendship()
    {
        using var game = new ShippedGame(g => g.Bonuses["custom_caravan_traders"].Selected = true);
        game.Place("NC6", 3);
        var cell = game.Cell("EG32");
        // Turns the cell into an explored tribe cell by hand. All of this comes before the turn,
        // because the trade task is expected on the cell once that turn has passed.
        cell.CancelTask();
        cell.Explore();
        cell.HasCult = true;
        cell.CultResourceId = "ivory";
        cell.TribeRelationship = RelationshipType.Neutral;
        game.Turns(1);
        Assert.Equal(1, cell.TasksCount);

        for (var trade = 1; trade <= 3; trade++)
        {
            // False is the expected answer here and does not mean that the trade failed: the gold
            // counted below comes from these calls.
            Assert.False(cell.AddWorker());
            game.Settle();
            game.Turns(1);
        }

        // Three trades of ivory: 8 food each for 4 gold each.
        Assert.Equal(15f + 12f, game.Resource("gold").Count);
        Assert.Equal(RelationshipType.Friendly, cell.TribeRelationship);
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void A_lean_flood_takes_a_quarter_of_the_floodplain_for_a_year_and_a_high_one_a_worked_field()
    {
        // The river has to be released from its calm state, or the flood levels set below would
        // not take effect.
        using var game = new ShippedGame { CalmRiver = false };
        var calendar = game.Event("calendar");
        game.Place("NC11", 3);
        var (field, worked) = (game.Cell("NC6").CellResources["food"], game.Cell("NC11").CellResources["food"]);

        // Sets the level that the next turn will use. At 11 both fields lose a quarter: 3 becomes
        // 2.25.
        calendar.Set("next_flood", 11f);
        game.Turns(1);
        Assert.Equal((11f, 2.25f, 2.25f), (game.Game.Nilometer, field.Productivity, worked.Productivity));

        // At 18 the lean year's loss must first be undone, so the idle field is back at 3, while
        // the worked one yields nothing.
        calendar.Set("next_flood", 18f);
        game.Turns(1);
        Assert.Equal((18f, 3f, 0f), (game.Game.Nilometer, field.Productivity, worked.Productivity));

        // At 14 both fields return to 3, which shows that the high flood's effect lasts only until
        // the next one.
        calendar.Set("next_flood", 14f);
        game.Turns(1);
        Assert.Equal((14f, 3f, 3f), (game.Game.Nilometer, field.Productivity, worked.Productivity));
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void The_nilometer_stair_announces_the_coming_flood()
    {
        using var game = new ShippedGame { CalmRiver = false };
        // Set before the stair is completed, because the building's event announces this value at
        // once.
        game.Event("calendar").Set("next_flood", 16f);

        game.Complete("nilometer_1");
        game.Turns(1);

        Assert.Contains("building_nilometer_1: ui_flood_announced_header ui_flood_announced_text 16", game.Printed);
        // The turn replaces next_flood with a level the test cannot know beforehand, so it is read
        // back from the calendar event.
        var next = game.Event("calendar").GetInt("next_flood");
        Assert.Contains($"calendar: ui_flood_announced_header ui_flood_announced_text {next}", game.Printed);
    }

    [Fact]
    public void A_new_era_is_announced_when_the_calendar_jumps_and_the_raiders_grow_bolder()
    {
        using var game = new ShippedGame();
        // One turn before the calendar row for turn 51, which sets the year to 3300.
        game.Game.Turn = 50;

        game.Turns(1);

        Assert.Equal((51, 3300), (game.Game.Turn, game.Game.Year));
        Assert.Contains("calendar: ui_era_header ui_era_2", game.Printed);
        Assert.Equal(0.11f, game.Game.RaidChance, 4);
        // A further turn must leave the raid chance alone: the rise comes once with the era, not
        // with every turn in it.
        game.Turns(1);
        Assert.Equal(0.11f, game.Game.RaidChance, 4);
    }
}
