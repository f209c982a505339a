/*
 * Checks that each turn played here adds one entry of figures to the history, that a quicksave
 * followed by a quickload restores equal entries, and that raw numbers too few for an entry give
 * null. The context is read through GameContext.Current at each step instead of being held across
 * the load.
 */
using Iteru.Persistence;
using Iteru.Simulation;
using Iteru.Tests.Persistence.Saves;

namespace Iteru.Tests.Simulation.Game;

/// <summary>The figures every turn leaves for the history chart, kept by the save.</summary>
public sealed class HistoryTests
{
    [Fact]
    public void Every_turn_adds_its_figures_and_a_save_loads_with_them()
    {
        using var games = new SavedGames().Started();
        Assert.Empty(HeadlessGameContext().History);

        games.PlayTurn();
        games.PlayTurn();
        var context = HeadlessGameContext();
        // The stock is a float and the entry holds a whole number, so the expected value is
        // rounded before comparing.
        var food = (int)MathF.Round(games.Model.Resources.Single(resource => resource.ID == "food").Count);
        // The starting turn leaves no entry, so two turns played give 2 and 3.
        Assert.Equal(new[] { 2, 3 }, context.History.Select(figures => figures.Turn));
        Assert.Equal((context.Population, food), (context.History[^1].Population, context.History[^1].Food));
        var recorded = context.History;

        GameStateController.Quicksave();
        Assert.True(GameStateController.Quickload().Succeeded);
        Assert.True(games.Game.WaitUntilRunning());

        Assert.Equal(recorded, HeadlessGameContext().History);
    }

    [Fact]
    public void An_entry_too_short_to_hold_a_turn_s_figures_is_left_out()
    {
        Assert.Null(TurnFigures.From(new[] { 4, 10 }));
        Assert.Null(TurnFigures.From(null));
        Assert.Equal(new TurnFigures(4, 10, 30, 5, 1), TurnFigures.From(new[] { 4, 10, 30, 5, 1 }));
    }

    private static GameContext HeadlessGameContext() => GameContext.Current!;
}
