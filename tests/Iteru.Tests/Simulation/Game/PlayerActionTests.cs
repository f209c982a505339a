using Iteru.Tests.Scripting.Scheduling;

namespace Iteru.Tests.Simulation.Game;

/// <summary>What the screens ask of the game on the player's behalf, when the script behind it fails half-way.</summary>
public sealed class PlayerActionTests
{
    // Each function takes its price and changes the people, then fails the way the shipped
    // "functions" does when the top level of "globals" was stopped: the event it reads is missing.
    private const string FUNCTIONS = """
        local function half_done()
          local food = GC.ResourcesContext["food"]
          food.Count = food.Count - 5
          GC.Population = GC.Population + 1
          return GC.Events["globals"].State
        end
        AddWorker, KillWorker, AddWarrior, KillWarrior = half_done, half_done, half_done, half_done
        function IsEnded() return false end
        function WorkerPrice() return 7 end
        """;

    [Theory]
    [InlineData("CreateWorker", "Creating a worker")]
    [InlineData("KillWorker", "Dismissing a worker")]
    [InlineData("AddWarrior", "Raising a warrior")]
    [InlineData("KillWarrior", "Dismissing a warrior")]
    public void A_script_failing_half_way_is_logged_and_leaves_the_stocks_and_the_people_as_they_were(string member, string action)
    {
        using var game = LiveGame.With(("functions", FUNCTIONS), ("globals", "while true do end"));
        game.Start();
        var food = game.Game.ResourcesContext["food"]!;
        var (stock, population) = (food.Count, game.Game.Population);

        Act(game, member);

        Assert.Equal(stock, food.Count);
        Assert.Equal(population, game.Game.Population);
        Assert.Contains(game.Log.Errors, line => line.StartsWith(action + " failed and changed nothing: ", StringComparison.Ordinal)
            && line.EndsWith("attempt to index a nil value", StringComparison.Ordinal));
        Assert.Equal(7f, game.Game.WorkerPrice);
    }

    private static void Act(LiveGame game, string member)
    {
        switch (member)
        {
            case "CreateWorker":
                game.Game.CreateWorker();
                break;
            case "KillWorker":
                game.Game.KillWorker();
                break;
            case "AddWarrior":
                game.Game.AddWarrior();
                break;
            default:
                game.Game.KillWarrior();
                break;
        }
    }
}
