/*
 * Checks that start bonuses take effect in the shipped game's start sequence. Selection has to
 * happen in the callback that ShippedGame runs after building the game and before StartGame,
 * because the constructor first replaces the bonuses with freshly loaded ones. By the time the
 * constructor returns, the start sequence is done, so the tests read resources, cells, cults and
 * technologies at once.
 */
namespace Iteru.Tests.Content.Events;

/// <summary>The start bonuses the player chose are granted when the game starts.</summary>
public class StartBonusEventTests
{
    /// <summary>
    /// Marks a single bonus; a test that needs two at once passes its own callback instead.
    /// </summary>
    private static ShippedGame With(string bonusId) => new(game => game.Bonuses[bonusId].Selected = true);

    [Theory]
    [InlineData("custom_caravan_traders", "gold", 15f)]
    [InlineData("patron_min", "gold", 5f)]
    [InlineData("custom_war_band", "army", 3f)]
    public void A_bonus_that_unlocks_a_resource_gives_its_stock(string bonusId, string resourceId, float count)
    {
        using var game = With(bonusId);

        Assert.True(game.Resource(resourceId).IsUnlocked);
        Assert.Equal(count, game.Resource(resourceId).Count);
        Assert.Empty(game.NewProblems());
    }

    [Theory]
    [InlineData("ancestry_farmers", "NC6", "food", 3.5f)]
    [InlineData("ancestry_crafters", "NC8", "production", 3f)]
    [InlineData("ancestry_hunters", "NC23", "food", 1f)]
    [InlineData("homeland_red_hills", "NC28", "production", 2.5f)]
    [InlineData("homeland_river_bend", "NC9", "food", 3f)]
    public void A_bonus_that_raises_a_yield_raises_it_on_its_cells(string bonusId, string cellId, string resourceId, float yield)
    {
        using var game = With(bonusId);

        Assert.Equal(yield, game.Cell(cellId).CellResources[resourceId].Productivity);
    }

    [Fact]
    public void Horus_as_patron_costs_a_quarter_less()
    {
        using var game = With("patron_horus");

        // A quarter off a full price of 20 leaves 15.
        Assert.Equal(15f, game.Game.Cults["horus"].Prices["faith"]);
        Assert.Equal(10f, game.Resource("faith").Count);
    }

    [Fact]
    public void The_red_hills_explore_the_flint_hills_and_the_river_bend_knows_reed_boats()
    {
        using var game = new ShippedGame(g =>
        {
            g.Bonuses["homeland_red_hills"].Selected = true;
            g.Bonuses["homeland_river_bend"].Selected = true;
        });

        var hills = game.Cell("NC26");
        Assert.True(hills.IsExplored);
        // Being explored must also leave no task behind on the cell, or workers could still be
        // sent to finish it.
        Assert.Equal(0, hills.TasksCount);
        Assert.True(game.Cell("NC29").IsVisible);
        Assert.True(game.Game.Techs["reed_boats"].Explored);
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void Hunters_explore_a_turn_faster()
    {
        using var game = With("ancestry_hunters");

        // Two cells with different exploration lengths show that the bonus takes one off each, not
        // that it sets a fixed length.
        Assert.Equal(1, game.Cell("NC13").CurrentCellTask!.Complexity);
        Assert.Equal(2, game.Cell("EG32").CurrentCellTask!.Complexity);
    }
}
