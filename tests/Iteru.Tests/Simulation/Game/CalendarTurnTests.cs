using Iteru.Tests.Scripting.Scheduling;

namespace Iteru.Tests.Simulation.Game;

public sealed class CalendarTurnTests
{
    // The small content's calendar lists turn 10 as the year 3000.
    [Theory]
    [InlineData(9, 3050, 10, 3000)] // the turn the calendar lists takes its year
    [InlineData(10, 3000, 11, 2999)] // a turn it does not list is a year later (one less before our era)
    [InlineData(40, 2, 41, 1)]
    [InlineData(40, 1, 41, -1)] // there is no year 0
    public void Ending_a_turn_moves_the_turn_on_and_the_year_by_the_calendar(int turn, int year, int newTurn, int newYear)
    {
        using var game = LiveGame.With();
        game.Model.Turn = turn;
        game.Model.Year = year;
        var turnsSeen = new List<int>();
        game.Game.OnTurn += () => turnsSeen.Add(game.Game.Turn);

        game.Game.NextTurn();

        Assert.Equal(newTurn, game.Game.Turn);
        Assert.Equal(newYear, game.Game.Year);
        Assert.Equal(new[] { newTurn }, turnsSeen);
    }
}
