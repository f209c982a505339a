/*
 * Honours cults in full games on the shipped content and follows each blessing from its price to
 * its end. The tests take a production figure beforehand and compare against it, or check exact
 * figures for riot chance, raid chance and cell productivity. Turn counts are split around the
 * last turn where the exact end matters. Each test owns its ShippedGame and disposes it.
 */
namespace Iteru.Tests.Content.Events;

/// <summary>Honoured cults: the blessing takes its price, works for its turns, and its effects go with it.</summary>
public class BlessingEventTests
{
    /// <summary>A game with 30 faith, three farmers to feed the town and three craftsmen on the workshop (7.5 production a turn).</summary>
    private static ShippedGame GameWithCraftsmen()
    {
        var game = new ShippedGame();
        game.Resource("faith").Count = 30;
        game.Place("NC6", 3);
        game.Place("NC8", 3);
        game.Settle();
        return game;
    }

    /// <summary>
    /// Settles right after honouring, because the tests read the effects before any turn has
    /// passed.
    /// </summary>
    private static void Honour(ShippedGame game, string cultId)
    {
        game.Game.Cults[cultId].Honor();
        game.Settle();
    }

    [Fact]
    public void Horus_takes_his_price_and_blesses_production_and_calm_for_ten_turns_then_it_is_gone()
    {
        using var game = GameWithCraftsmen();
        var production = game.Resource("production");
        // Taken after the workers are placed and settled, so that only the blessing can account
        // for a later difference.
        var net = production.Production;

        Honour(game, "horus");

        // Horus costs 20 faith, which leaves 10 of the 30.
        Assert.Equal(10f, game.Resource("faith").Count);
        Assert.Equal(net + 1, production.Production);
        Assert.Equal(0.03f, game.Game.RiotChance, 4);
        // Nine turns must leave the blessing running and the tenth must end it, which pins the
        // duration to exactly ten.
        game.Turns(9);
        Assert.True(game.Game.Cults["horus"].IsBlessingActive);
        game.Turns(1);
        Assert.False(game.Game.Cults["horus"].IsBlessingActive);
        Assert.Equal(net, production.Production);
        Assert.Equal(0.05f, game.Game.RiotChance, 4);
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void Honouring_a_running_blessing_pays_again_and_starts_it_over_without_doubling_it()
    {
        using var game = GameWithCraftsmen();
        // Enough for two payments of 20, with 5 left over.
        game.Resource("faith").Count = 45;
        Honour(game, "horus");
        game.Turns(3);

        Honour(game, "horus");

        Assert.Equal(5f, game.Resource("faith").Count);
        // Three turns had already gone by, so 10 shows a fresh start. The riot chance fell from
        // 0.05 to 0.03 once; applied twice, it would be 0.01.
        Assert.Equal(10, game.Event("cult_horus").Duration);
        Assert.Equal(0.03f, game.Game.RiotChance, 4);
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void A_blessing_saved_while_it_runs_ends_after_loading_and_takes_its_effects_back()
    {
        using var game = GameWithCraftsmen();
        var net = game.Resource("production").Production;
        Honour(game, "horus");
        game.Turns(4);

        game.SaveAndLoad();
        // The resource is fetched anew after loading instead of being kept in a local from before.
        // The four turns before the save and the six after it make up the ten.
        Assert.Equal(net + 1, game.Resource("production").Production);
        game.Turns(6);

        Assert.False(game.Game.Cults["horus"].IsBlessingActive);
        Assert.Equal(net, game.Resource("production").Production);
        Assert.Equal(0.05f, game.Game.RiotChance, 4);
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void Satet_makes_the_floodplain_yield_a_quarter_more_for_eight_turns()
    {
        using var game = new ShippedGame();
        var satet = game.Game.Cults["satet"];
        // Set by hand, so the test does not depend on what unlocks the cult.
        satet.Available = true;
        game.Resource("faith").Count = 30;
        game.Resource("gold").Count = 10;
        game.Place("NC6", 3);

        Honour(game, "satet");
        // A quarter more than 3 is 3.75, and the end of the blessing must bring back exactly 3.
        Assert.Equal(3.75f, game.Cell("NC6").CellResources["food"].Productivity);
        game.Turns(8);

        Assert.False(satet.IsBlessingActive);
        Assert.Equal(3f, game.Cell("NC6").CellResources["food"].Productivity);
        Assert.Equal(4f, game.Cell("EG32").CellResources["food"].Productivity);
    }

    [Fact]
    public void Nekhbet_chosen_as_patron_blesses_four_turns_longer_and_feeds_the_warriors()
    {
        using var game = new ShippedGame(g =>
        {
            // Both bonuses are selected in the constructor's callback, so net below already
            // includes the war band.
            g.Bonuses["patron_nekhbet"].Selected = true;
            g.Bonuses["custom_war_band"].Selected = true;
        });
        var food = game.Resource("food");
        var net = food.Production;
        game.Resource("faith").Count = 15;

        Honour(game, "nekhbet");

        // The usual eight turns plus four from the patron.
        Assert.Equal(12, game.Event("cult_nekhbet").Duration);
        Assert.Equal(net + 3, food.Production);
        Assert.Equal(0.025f, game.Game.RaidChance, 4);
    }
}
