/*
 * Checks what each technology's event changes in the shipped game. Setting Explored only triggers
 * the event; the effect arrives in later frames, so Settle must run before anything is asserted.
 * Tests that need just the end state go through Explored, while those that compare before and
 * after build the game themselves and set the flag midway.
 */
namespace Iteru.Tests.Content.Events;

/// <summary>Explored technologies run their events, which grant what the technology says.</summary>
public class TechEventTests
{
    /// <summary>
    /// Returns a game that is still open: the caller owns it and must dispose it, since disposal
    /// puts the shared program state and former bonuses back.
    /// </summary>
    private static ShippedGame Explored(string techId)
    {
        var game = new ShippedGame();
        game.Game.Techs[techId].Explored = true;
        game.Settle();
        return game;
    }

    [Theory]
    [InlineData("basin_irrigation", "NC6", "food", 4f)]
    [InlineData("basin_irrigation", "EG32", "food", 5f)]
    [InlineData("flint_knapping", "NC26", "production", 3f)]
    [InlineData("reed_boats", "NC9", "food", 2.5f)]
    [InlineData("fine_pottery", "NC8", "production", 3f)]
    [InlineData("proto_writing", "NC2", "knowledge", 1.5f)]
    public void A_yield_technology_raises_what_every_worker_on_its_cells_yields(string techId, string cellId, string resourceId, float yield)
    {
        using var game = Explored(techId);

        Assert.Equal(yield, game.Cell(cellId).CellResources[resourceId].Productivity);
        Assert.Empty(game.NewProblems());
    }

    [Theory]
    [InlineData("river_trade", "gold")]
    [InlineData("bows_and_maces", "army")]
    public void An_unlocking_technology_unlocks_its_resource(string techId, string resourceId)
    {
        using var game = new ShippedGame();
        // Confirms the resource starts locked, so the later check proves that the technology
        // opened it.
        Assert.False(game.Resource(resourceId).IsUnlocked);

        game.Game.Techs[techId].Explored = true;
        game.Settle();

        Assert.True(game.Resource(resourceId).IsUnlocked);
    }

    [Fact]
    public void The_nilometer_lets_satet_be_honoured()
    {
        using var game = Explored("nilometer");

        Assert.True(game.Game.Cults["satet"].Available);
    }

    [Theory]
    [InlineData("mud_brick", 25)]
    [InlineData("census", 30)]
    public void A_building_technology_raises_the_population_limit(string techId, int limit)
    {
        using var game = Explored(techId);

        Assert.Equal(limit, game.Game.PopulationLimit);
    }

    [Fact]
    public void Brewing_makes_new_citizens_a_tenth_cheaper()
    {
        using var game = Explored("brewing");

        // (10 + 8) × 0.9 = 16.2, in whole food.
        Assert.Equal(16f, game.Game.WorkerPrice);
    }

    /// <summary>
    /// A row states both chances, so it also pins the one its technology leaves alone. The
    /// comparison is to 4 decimals because float sums such as these are seldom exact.
    /// </summary>
    [Theory]
    [InlineData("war_canoes", 0.08f, 0.05f)]
    [InlineData("cataract_fortress", 0.07f, 0.05f)]
    [InlineData("royal_serekh", 0.1f, 0.03f)]
    [InlineData("jubilee_festival", 0.1f, 0.02f)]
    public void A_chance_technology_moves_the_raid_or_riot_chance(string techId, float raid, float riot)
    {
        using var game = Explored(techId);

        Assert.Equal(raid, game.Game.RaidChance, 4);
        Assert.Equal(riot, game.Game.RiotChance, 4);
    }

    [Fact]
    public void Stone_carving_raises_all_faith_by_a_fifth()
    {
        using var game = new ShippedGame();
        game.Place("NC1", 2);
        game.Place("NC21", 2);
        var faith = game.Resource("faith");
        // The starting 7 matters to the result: a fifth of it is not whole, which is what brings
        // the rounding into play.
        Assert.Equal(7f, faith.Production);

        game.Game.Techs["stone_carving"].Explored = true;
        game.Settle();

        // A fifth of 7 is 1.4, rounded down on its own.
        Assert.Equal(8f, faith.Production);
    }

    [Fact]
    public void The_standing_army_halves_what_the_warriors_eat()
    {
        using var game = new ShippedGame(g => g.Bonuses["custom_war_band"].Selected = true);
        var food = game.Resource("food");
        // The war band was granted during the start sequence, so this figure already includes what
        // its three warriors eat.
        var net = food.Production;

        game.Game.Techs["standing_army"].Explored = true;
        game.Settle();

        // Three warriors eat 3 food; halved, 1.5 is rounded down to a cost of 2.
        Assert.Equal(net + 1, food.Production);
    }

    [Fact]
    public void The_two_lands_proclaim_the_kingdom()
    {
        using var game = Explored("the_two_lands");

        Assert.True(game.Game.WasEventRun("ending_two_lands"));
        // No turn has been played here, so the ending must have recorded turn 1.
        Assert.Equal(1, game.Event("ending_two_lands").GetInt("proclaimed_turn"));
        Assert.Equal(0f, game.Game.RiotChance, 4);
        // Joined into one string so that a failure prints the full text of the problems, not just
        // that the list was not empty.
        Assert.Equal(string.Empty, string.Join("\n", game.NewProblems()));
    }

    [Fact]
    public void The_royal_serekh_lets_the_king_be_proclaimed_once_the_niched_palace_stands()
    {
        using var game = Explored("royal_serekh");
        // Taken once and read again after each building: the event has to change this same level
        // object for the last check to pass.
        var serekh = Iteru.Simulation.BuildingContext.GetLevel("palace_3")!;
        Assert.True(serekh.IsRequiredEvent);

        game.Complete("palace_1");
        // The technology and palace_1 together are not enough; the requirement is lifted only
        // after palace_2.
        Assert.True(serekh.IsRequiredEvent);
        game.Complete("palace_2");

        Assert.False(serekh.IsRequiredEvent);
    }
}
