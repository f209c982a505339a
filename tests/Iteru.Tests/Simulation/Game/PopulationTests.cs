/*
 * Checks how the population drives other parts of the game: workers sent home when people are too
 * few, the overpopulation event, and the citizens, worker price and worker actions that the
 * "functions" script supplies. Writing Population or PopulationLimit acts within the setter, so
 * the tests assert on workers and on a waiting event straight after the write. Starting that event
 * still takes frames, and ending it takes turns. Tests that need a workable Egypt cell replace the
 * land map through WithWorkableEgypt.
 */
using Iteru.Models;
using Iteru.Tests.Scripting.Scheduling;
using Iteru.Tests.Support;

namespace Iteru.Tests.Simulation.Game;

public sealed class PopulationTests
{
    /// <summary>The small content with an Egypt cell that can keep workers (it yields food).</summary>
    private static Dictionary<string, string> WithWorkableEgypt() => MiniContent.Files().With("maps/land.json", """
        {"Name":"egypt","BoundsX":4,"BoundsY":4,"Cells":[
          {"ID":"E1","CellTypeId":"floodplain","IsVisible":true,"BaseCapacity":2,"CellResources":[{"ResourceId":"food","Productivity":1}]}]}
        """);

    /// <summary>
    /// In the second row 3 + 1 workers are busy and the population becomes 2, so two must go; both
    /// leave the city cell, giving 1 and 1. In the third row the city has only one worker to give,
    /// so Egypt loses its two as well.
    /// </summary>
    [Theory]
    [InlineData(-5, 3, 0, 0, 0, 0)] // below zero stores 0 and sends every worker home
    [InlineData(2, 3, 1, 2, 1, 1)] // city cells give up their workers first
    [InlineData(0, 1, 2, 0, 0, 0)] // then Egypt's
    [InlineData(3, 3, 1, 3, 2, 1)]
    [InlineData(4, 3, 1, 4, 3, 1)] // just enough people: nobody leaves
    public void Fewer_people_than_busy_workers_send_workers_home_city_first(
        int population, int cityWorkers, int egyptWorkers, int stored, int cityLeft, int egyptLeft)
    {
        using var game = new LiveGame(new Dictionary<string, string>(), WithWorkableEgypt());
        var city = game.Game.FindCell("C1")!;
        var egypt = game.Game.FindCell("E1")!;
        for (var i = 0; i < cityWorkers; i++)
        {
            Assert.True(city.AddWorker());
        }

        for (var i = 0; i < egyptWorkers; i++)
        {
            Assert.True(egypt.AddWorker());
        }

        // Only the city cell is watched: WorkerKilled must fire once for each worker it loses, for
        // example 3 - 1 = 2 times in the second row.
        var killedInCity = 0;
        city.WorkerKilled += () => killedInCity++;
        Assert.Equal(cityWorkers + egyptWorkers, game.Game.BusyWorkers);

        game.Game.Population = population;

        Assert.Equal(stored, game.Game.Population);
        Assert.Equal(cityLeft, city.WorkersCount);
        Assert.Equal(egyptLeft, egypt.WorkersCount);
        Assert.Equal(cityWorkers - cityLeft, killedInCity);
        Assert.Equal(cityLeft + egyptLeft, game.Game.BusyWorkers);
    }

    [Fact]
    public void Builders_count_as_busy_and_world_workers_do_not()
    {
        using var game = LiveGame.With();
        var record = game.Model.Buildings[0];
        game.Game.StartBuilding(record.Levels[0]);
        game.Game.CurrentBuilding!.WorkersCount = 2;
        game.Game.FindCell("C1")!.AddWorker();

        // Two builders and one cell worker make 3.
        Assert.Equal(3, game.Game.BusyWorkers);

        game.Game.Population = 1;
        // A population of 1 is two short of the 3 busy, yet only the cell's worker is sent home.
        // The builders stay, so the busy count can remain above the population.
        Assert.Equal(0, game.Game.FindCell("C1")!.WorkersCount);
        Assert.Equal(2, game.Game.CurrentBuilding!.WorkersCount);
    }

    [Fact]
    public void Overpopulation_is_queued_once_by_the_population_and_again_by_a_lower_limit()
    {
        // CanBeUnloaded returns false to keep the event in the book after it ends; the later
        // checks read its Finished state from there.
        using var game = LiveGame.With(("general_overpopulation", """
            function Begin() Duration = 2 end
            function CanBeUnloaded() return false end
            """));
        game.Start();
        var overpopulation = () => game.Model.EventBook()["general_overpopulation"]!;

        // The first write already queues the event and the second finds it waiting, so a single
        // instance becomes active.
        game.Game.Population = 25;
        game.Game.Population = 26;
        Assert.Equal(EventState.Waiting, overpopulation().State);
        game.Frames(3);
        Assert.Equal(new[] { "general_overpopulation" }, game.Active);

        game.Game.Population = 27;
        game.Frames(3);
        Assert.Equal(new[] { "general_overpopulation" }, game.Active);
        // Duration is 2, so two turns carry the event to Finished.
        game.Turn();
        game.Turn();
        Assert.Equal(EventState.Finished, overpopulation().State);

        // Growing further does not queue the finished event again; only the lowered limit below
        // does.
        game.Game.Population = 28;
        game.Frames(3);
        Assert.Equal(EventState.Finished, overpopulation().State);

        game.Game.PopulationLimit = 10;
        Assert.Equal(EventState.Waiting, overpopulation().State);
        // The second queueing is still waiting, and the list holds the one completed run.
        Assert.Equal(new[] { "general_overpopulation" }, game.Model.WasRun);
    }

    /// <summary>
    /// Both properties read the same script answer: the count is cut toward zero (7.9 gives 7, -2.5
    /// gives -2) while the price keeps its fraction. True counts as 1, and text that is no number
    /// or nil gives 0 without an error in the log.
    /// </summary>
    [Theory]
    [InlineData("7.9", 7, 7.9f)]
    [InlineData("-2.5", -2, -2.5f)]
    [InlineData("true", 1, 1f)]
    [InlineData("'many'", 0, 0f)]
    [InlineData("nil", 0, 0f)]
    public void Citizens_and_the_worker_price_are_what_the_functions_script_says(string answer, int citizens, float price)
    {
        using var game = LiveGame.With(("functions", $"function CitizensCount() return {answer} end function WorkerPrice() return {answer} end"));

        Assert.Equal(citizens, game.Game.CitizensCount);
        Assert.Equal(price, game.Game.WorkerPrice);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Without_a_working_functions_script_citizens_and_the_worker_price_are_zero()
    {
        using (var none = LiveGame.With())
        {
            Assert.Equal(0, none.Game.CitizensCount);
            Assert.Equal(0f, none.Game.WorkerPrice);
        }

        // This script lacks WorkerPrice altogether. A missing function gives 0 silently, so the
        // single logged error belongs to the CitizensCount that threw.
        using var failing = LiveGame.With(("functions", "function CitizensCount() error('census lost') end"));
        Assert.Equal(0, failing.Game.CitizensCount);
        Assert.Equal(0f, failing.Game.WorkerPrice);
        var error = Assert.Single(failing.Log.Errors);
        Assert.StartsWith("Exception in CitizensCount function of functions event! Message: ", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("AddWorker")]
    [InlineData("KillWorker")]
    [InlineData("AddWarrior")]
    [InlineData("KillWarrior")]
    public void Workers_and_warriors_are_made_and_lost_by_the_functions_script(string function)
    {
        // Each script function prints its own name, so the printed lines tell which one a call on
        // the game reached.
        using var game = LiveGame.With(("functions", string.Concat(
            new[] { "AddWorker", "KillWorker", "AddWarrior", "KillWarrior" }.Select(name => $"function {name}() print('{name}') end "))));
        var calls = new Dictionary<string, Action>
        {
            ["AddWorker"] = game.Game.CreateWorker,
            ["KillWorker"] = game.Game.KillWorker,
            ["AddWarrior"] = game.Game.AddWarrior,
            ["KillWarrior"] = game.Game.KillWarrior,
        };

        calls[function]();

        // Comparing the whole list also proves that none of the other three functions ran.
        Assert.Equal(new[] { "functions: " + function }, game.Printed);
    }
}
