/*
 * Follows a building level through construction: starting, staffing, paying, finishing, cancelling
 * and resuming after a load. The constructor sets up a live game with one granary of two levels,
 * and each test drives it through StartBuilding, the current building's worker count and whole
 * turns. Each worker adds one point of progress a turn and consumes the level's price in the
 * production resource. The outcome is read from the model, the stock and the events that are left
 * waiting.
 */
using Iteru.Models;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Tests.Scripting.Scheduling;
using Iteru.Tests.Support;

namespace Iteru.Tests.Simulation.Game;

public sealed class ConstructionTests : IDisposable
{
    /// <summary>
    /// A start condition that is false keeps a queued event in the Waiting state, so a test can
    /// still inspect its state and variables after the turn.
    /// </summary>
    private const string WAITS = "function CanWeStart() return false end";

    private readonly LiveGame game;
    private readonly Building granary;

    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with an unbuilt granary.
    /// </summary>
    public ConstructionTests()
    {
        var files = MiniContent.Files().With("config/buildings.json", """
            [{"ID":"granary","X":1,"Y":1,"InitializationMap":{"bonus":5,"rate":1.5,"name":"north"},
              "Levels":[{"ID":"granary_1","Cells":["C1"],"Capacity":3,"Price":2.0,"Complexity":6,"EventId":"granary_built"},
                        {"ID":"granary_2","Cells":["C1"],"Capacity":4,"Price":3.0,"Complexity":9,"EventId":"granary_built"}]}]
            """);
        // These edits match the exact text of the small content. If that text changes, Replace
        // finds nothing and raises no error, and the stock of 30 or the shortage event would be
        // missing.
        files["config/resources.json"] = files["config/resources.json"].Replace("\"Count\":10", "\"Count\":30", StringComparison.Ordinal);
        files["config/global.json"] = files["config/global.json"].Replace("\"Population\":6", "\"Population\":6,\"CurrentBuildingNotEnoughResourcesEventId\":\"no_bricks\"", StringComparison.Ordinal);
        game = new LiveGame(new Dictionary<string, string> { ["granary_built"] = WAITS, ["!build_canceled"] = WAITS, ["no_bricks"] = WAITS }, files);
        game.Start();
        granary = game.Model.Buildings.Single();
    }

    /// <summary>
    /// Looked up again on each use, so after a load it comes from the game that is current then.
    /// </summary>
    private ResourceContext Production => game.Game.ResourcesContext["production"]!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_finished_construction_runs_its_event_for_its_first_cell_and_stops_consuming_in_the_same_turn()
    {
        game.Game.StartBuilding(granary.Levels[0]);
        // Three workers at a price of 2 consume 6 a turn and add 3 progress. A complexity of 6
        // therefore takes two turns, and the stock goes from 30 to 24 to 18.
        game.Game.CurrentBuilding!.WorkersCount = 3;
        Assert.Equal(-6f, Production.Production);

        game.Turn();
        Assert.Equal(3, game.Game.CurrentBuilding!.Progress);
        Assert.Equal(24f, Production.Count);

        game.Turn();

        Assert.Null(game.Game.CurrentBuilding);
        Assert.Null(game.Model.CurrentBuilding);
        Assert.Equal(18f, Production.Count);
        Assert.Equal(0f, Production.Production);
        Assert.True(granary.Levels[0].Builded);
        Assert.Equal(1, granary.CurrentLevel);
        var built = game.Model.EventBook()["granary_built"]!;
        Assert.Equal(EventState.Waiting, built.State);
        Assert.Equal(game.Game.FindCell("C1")!.ModelID, built.CurrentCellId);
        // The building's InitializationMap arrives as variables of the event, with numbers and
        // strings keeping their kind.
        Assert.Equal(5, built.Get("bonus")!.Number);
        Assert.Equal(1.5, built.Get("rate")!.Number);
        Assert.Equal("north", built.Get("name")!.String);

        // A further turn shows that the finished building has left no consumption behind.
        game.Turn();
        Assert.Equal(18f, Production.Count);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_construction_completes_when_its_progress_is_set_to_the_complexity()
    {
        game.Game.StartBuilding(granary.Levels[0]);

        // The setter itself completes the construction; no turn is needed.
        game.Game.CurrentBuilding!.Progress = 6;

        Assert.Null(game.Game.CurrentBuilding);
        Assert.True(granary.Levels[0].Builded);
        Assert.Equal(EventState.Waiting, game.Model.EventBook()["granary_built"]!.State);
    }

    [Fact]
    public void Starting_while_a_construction_is_under_way_changes_nothing()
    {
        game.Game.StartBuilding(granary.Levels[0]);
        var underWay = game.Game.CurrentBuilding!;
        underWay.WorkersCount = 2;

        game.Game.StartBuilding(granary.Levels[1]);

        Assert.Same(underWay, game.Game.CurrentBuilding);
        Assert.Equal("granary_1", game.Model.CurrentBuilding!.BuildingLevelId);
        // Two workers at the first level's price of 2 give −4. With the second level's price of 3
        // it would be −6.
        Assert.Equal(-4f, Production.Production);
    }

    /// <summary>
    /// A request outside the limits is refused, not trimmed: asking for 4 with a capacity of 3
    /// leaves 0 builders, not 3.
    /// </summary>
    [Theory]
    [InlineData(4, 0)] // above the level's capacity
    [InlineData(3, 3)]
    [InlineData(-1, 0)] // never below none
    [InlineData(int.MinValue, 0)]
    public void Builders_are_taken_up_to_the_capacity_and_the_free_population(int asked, int builders)
    {
        game.Game.StartBuilding(granary.Levels[0]);

        game.Game.CurrentBuilding!.WorkersCount = asked;
        Assert.Equal(builders, game.Game.CurrentBuilding.WorkersCount);

        // Asking for 3 with a population of 2 leaves the count as it stood, 0 in some rows and 3
        // in the other.
        game.Game.Population = 2;
        game.Game.CurrentBuilding.WorkersCount = 3;
        Assert.Equal(builders, game.Game.CurrentBuilding.WorkersCount);
    }

    [Fact]
    public void Cancelling_tells_the_cancel_event_which_building_it_was_and_stops_consuming()
    {
        game.Game.StartBuilding(granary.Levels[0]);
        // The task is kept before cancelling because the model's reference is null afterwards, and
        // its id is needed to check that its source is gone.
        var task = game.Model.CurrentBuilding!;
        game.Game.CurrentBuilding!.WorkersCount = 2;

        game.Game.CancelCurrentBuilding();

        var canceled = game.Model.EventBook()["!build_canceled"]!;
        Assert.Equal(EventState.Waiting, canceled.State);
        Assert.Equal("granary", canceled.Get("current_building_id")!.String);
        Assert.Null(game.Game.CurrentBuilding);
        Assert.Null(game.Model.CurrentBuilding);
        Assert.Null(Production.GetSourceById(task.ModelID));
        Assert.False(granary.Levels[0].Builded);
        Assert.Throws<InvalidOperationException>(game.Game.CancelCurrentBuilding);
    }

    [Fact]
    public void A_turn_the_stock_cannot_pay_for_builds_nothing_and_queues_the_shortage_event()
    {
        // Three workers would cost 6, one more than the stock holds. Nothing is paid in part:
        // progress and stock both stay as they were, and no lock remains after the turn.
        Production.Count = 5;
        game.Game.StartBuilding(granary.Levels[0]);
        game.Game.CurrentBuilding!.WorkersCount = 3;

        game.Turn();

        Assert.Equal(0, game.Game.CurrentBuilding!.Progress);
        Assert.Equal(5f, Production.Count);
        Assert.Equal(EventState.Waiting, game.Model.EventBook()["no_bricks"]!.State);
        Assert.False(game.Game.CurrentBuilding.Source.Locked);
    }

    [Fact]
    public void A_construction_under_way_goes_on_after_saving_and_loading()
    {
        game.Game.StartBuilding(granary.Levels[0]);
        game.Game.CurrentBuilding!.WorkersCount = 3;
        game.Turn();

        game.SaveAndLoad();
        game.Start();

        Assert.Equal(3, game.Game.CurrentBuilding!.Progress);
        // The −6 shows that the three workers came back with the save.
        Assert.Equal(-6f, Production.Production);
        var taskId = game.Model.CurrentBuilding!.ModelID;
        // Loading must not add a second source for the task beside the stored one, or the record
        // would list its owner twice.
        Assert.Single(game.Model.Resources.Single(resource => resource.ID == "production").Sources, source => source.SourceID == taskId);
        game.Turn();
        Assert.Null(game.Game.CurrentBuilding);
        Assert.Equal(18f, Production.Count);
    }
}
