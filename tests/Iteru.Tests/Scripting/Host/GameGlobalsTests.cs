/*
 * Starts a live game whose "functions" script prints from Begin, and reads the printed lines to
 * show that turn, year and the context globals are within a script's reach.
 */
using Iteru.Tests.Scripting.Scheduling;

namespace Iteru.Tests.Scripting.Host;

public class GameGlobalsTests
{
    [Fact]
    public void Scripts_reach_the_running_game_through_its_globals()
    {
        using var game = LiveGame.With(("functions", """
            function Begin()
              print(GC.Turn .. " " .. GC.Year)
              print(GC.ResourcesContext ~= nil and LM ~= nil and SourceContext ~= nil)
            end
            """));

        game.Start();

        Assert.Equal(new[] { "functions: 1 3400", "functions: true" }, game.Printed);
        Assert.Empty(game.Log.Errors);
    }
}
