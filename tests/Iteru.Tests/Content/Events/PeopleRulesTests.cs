/*
 * Checks the price, upkeep and head count of citizens and warriors by playing them in a real new
 * game. A test opens its own ShippedGame, notes a value before acting, calls the GameContext as a
 * player's click would, and compares the result. The expected numbers rest on the shipped start of
 * 8 people and 40 food, so a change to that content moves them.
 */
namespace Iteru.Tests.Content.Events;

/// <summary>The "functions" rules for citizens and warriors: their price, what they eat, and who counts.</summary>
public class PeopleRulesTests
{
    [Fact]
    public void A_new_citizen_costs_ten_food_plus_the_population_and_eats_one_food_a_turn()
    {
        using var game = new ShippedGame();
        var food = game.Resource("food");
        var net = food.Production;

        // Ten plus the 8 people gives 18; paying it takes food from 40 to 22, and the ninth person
        // lifts the next price to 19.
        Assert.Equal(18f, game.Game.WorkerPrice);
        game.Game.CreateWorker();

        Assert.Equal((22f, 9, 9), (food.Count, game.Game.Population, game.Game.CitizensCount));
        Assert.Equal(net - 1, food.Production);
        Assert.Equal(19f, game.Game.WorkerPrice);
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void Without_the_price_in_food_no_citizen_joins_and_the_last_citizen_never_leaves()
    {
        using var game = new ShippedGame();
        var food = game.Resource("food");
        // One food short of the price of 18, so the call must change neither stock nor population.
        food.Count = 17;

        game.Game.CreateWorker();
        Assert.Equal((17f, 8), (food.Count, game.Game.Population));

        for (var i = 0; i < 10; i++)
        {
            game.Game.KillWorker();
        }

        Assert.Equal(1, game.Game.Population);
        Assert.Equal(-1f, food.Production);
    }

    [Fact]
    public void A_warrior_needs_the_army_and_the_guard_house_costs_five_production_and_still_eats()
    {
        using var game = new ShippedGame();
        var (army, production, food) = (game.Resource("army"), game.Resource("production"), game.Resource("food"));
        var net = food.Production;

        // Two calls must fail, one before the technology and one before barracks_1; the third
        // moves one person from Population to the army, while CitizensCount stays 8.
        game.Game.AddWarrior();
        Assert.Equal(0f, army.Count);

        game.Game.Techs["bows_and_maces"].Explored = true;
        game.Settle();
        game.Game.AddWarrior();
        Assert.Equal(0f, army.Count);

        game.Complete("barracks_1");
        game.Game.AddWarrior();

        Assert.Equal((1f, 10f, 7, 8), (army.Count, production.Count, game.Game.Population, game.Game.CitizensCount));
        Assert.Equal(net, food.Production);

        game.Game.KillWarrior();
        Assert.Equal((0f, 8), (army.Count, game.Game.Population));
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void After_loading_a_game_the_upkeep_goes_on_with_the_same_sources()
    {
        using var game = new ShippedGame();
        game.Place("NC6", 3);
        game.Game.CreateWorker();
        game.Turns(1);
        // Taken with the new citizen already eating, so upkeep lost or counted twice by loading
        // would show as a different number.
        var net = game.Resource("food").Production;

        game.SaveAndLoad();
        Assert.Equal(net, game.Resource("food").Production);
        game.Game.CreateWorker();
        game.Turns(1);

        Assert.Equal(net - 1, game.Resource("food").Production);
        Assert.Empty(game.NewProblems());
    }
}
