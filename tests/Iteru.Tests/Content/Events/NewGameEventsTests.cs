namespace Iteru.Tests.Content.Events;

/// <summary>A new game of the shipped content: the game's own events start and the turns run clean.</summary>
public class NewGameEventsTests
{
    [Fact]
    public void A_new_game_runs_functions_globals_and_calendar_without_a_problem()
    {
        using var game = new ShippedGame();

        Assert.Equal(new[] { "functions", "globals", "calendar" }, game.Active.Take(3));
        game.Turns(5);

        Assert.Empty(game.NewProblems());
        Assert.Equal(new[] { "functions", "globals", "calendar" }, game.Active.Take(3));
    }
}
