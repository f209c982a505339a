/*
 * Brings building levels to completion and checks what their events grant. BuildWithTwoBuilders
 * takes the full route, with paid builders and passing turns; ShippedGame.Complete finishes a
 * named level in one call; the last test puts a building task on a cell and fills its progress by
 * hand. In each case the game has to settle before the results are read.
 */
using Iteru.Simulation;

namespace Iteru.Tests.Content.Events;

/// <summary>Finished building levels run their events, which grant what the level says.</summary>
public class BuildingEventTests
{
    /// <summary>Three farmers and three craftsmen keep the city fed and the builders paid; the other two build.</summary>
    private static void BuildWithTwoBuilders(ShippedGame game, string buildingId)
    {
        game.Place("NC6", 3);
        game.Place("NC8", 3);
        // Build must succeed first, since the next line relies on CurrentBuilding being set.
        Assert.True(game.Game.Buildings[buildingId].Build());
        game.Game.CurrentBuilding!.WorkersCount = 2;
        // CurrentBuilding turns null when the construction ends. The loop has no limit on turns,
        // so it depends on the workers placed above to keep the builders fed and paid.
        while (game.Game.CurrentBuilding != null)
        {
            game.Turns(1);
        }

        game.Settle();
    }

    [Fact]
    public void Reed_houses_raise_the_population_limit_by_their_bonus_and_the_next_level_is_offered()
    {
        using var game = new ShippedGame();

        BuildWithTwoBuilders(game, "houses");

        var houses = game.Game.Buildings["houses"];
        Assert.Equal(25, game.Game.PopulationLimit);
        Assert.True(BuildingContext.GetLevel("houses_1")!.Builded);
        Assert.Equal("houses_2", houses.BuildingLevelID);
        Assert.Empty(game.NewProblems());
    }

    [Theory]
    [InlineData("temple_of_horus", "faith", 1)]
    [InlineData("palace", "knowledge", 1)]
    public void A_first_level_adds_its_income_to_the_turn(string buildingId, string resourceId, int income)
    {
        using var game = new ShippedGame();
        var resource = game.Resource(resourceId);
        // Taken before the helper places its workers. That works for faith and knowledge, but a
        // row for food or production would also count what those workers make and use.
        var before = resource.Production;

        BuildWithTwoBuilders(game, buildingId);

        Assert.Equal(before + income, resource.Production);
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void The_granary_multiplies_all_food_and_its_second_level_raises_the_bonus_to_its_own_figure()
    {
        using var game = new ShippedGame();
        game.Place("NC11", 3);
        game.Place("NC12", 3);
        var food = game.Resource("food");
        game.Settle();
        var raw = food.Production;

        game.Complete("granary_1");
        var withPits = food.Production;
        // The second level replaces the first bonus instead of adding to it: 30 % of 18 would be
        // 5.4 and give 5, not the 3 expected below.
        game.Complete("granary_2");

        // 18 food from the fields: +10 % is 1.8, rounded down to 1; +20 % is 3.6, rounded down to 3.
        Assert.Equal((raw + 1, raw + 3), (withPits, food.Production));
        Assert.True(game.Game.Cults["bat"].Available);
        Assert.Equal(23, game.Game.PopulationLimit);
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void The_task_for_building_a_level_on_a_cell_carries_the_level_and_its_event_marks_the_level_built()
    {
        using var game = new ShippedGame();
        var level = BuildingContext.GetLevel("kilns_1")!;

        var task = BuildingContext.GenerateTaskFor(level, "NC8");

        Assert.NotNull(task);
        // The price travels in the task as a negative amount, and the final event is the one named
        // after the level.
        Assert.Equal((2, 8, -2f, "builds", "building_kilns_1"), (task.Capacity, task.Complexity, task.Prices["production"], task.SourceTypeId, task.FinalEventId));
        var cell = game.Cell("NC8");
        cell.AddTask(task);
        game.Place("NC8", 2);
        // Filling the progress to the task's complexity of 8 spares the turns of work. Settling
        // then completes the task and runs its final event, which marks the level as built.
        cell.CurrentCellTask!.Progress = task.Complexity;
        game.Settle();
        Assert.True(level.Builded);
        Assert.Equal("kilns_2", game.Game.Buildings["kilns"].BuildingLevelID);
    }
}
