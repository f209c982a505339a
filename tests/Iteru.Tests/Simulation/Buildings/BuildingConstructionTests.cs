/*
 * Follows one building, a granary with two levels, through starting, progressing, completing and
 * cancelling its construction. The constructor builds a CityGame from small content files and
 * scripts, and each test then acts on the Granary context and on the game's CurrentBuilding, which
 * exists only while a construction is under way. Effects are checked on the production resource,
 * the model, the event book and the subscribed views. Progress comes either from turns with
 * workers or from setting it directly.
 */
using Iteru.Models;
using Iteru.Simulation;
using Iteru.Tests.Support;

namespace Iteru.Tests.Simulation.Buildings;

public sealed class BuildingConstructionTests : IDisposable
{
    /// <summary>
    /// Both levels name the same event and cell but differ in Price and Complexity, which lead to
    /// the amounts and progress values used in the tests.
    /// </summary>
    private const string BUILDINGS = """
        [{"ID":"granary","X":1,"Y":1,"InitializationMap":{"bonus":5,"rate":1.5},
          "Levels":[{"ID":"granary_1","Cells":["C1"],"Capacity":3,"Price":2.0,"Complexity":6,"EventId":"granary_built"},
                    {"ID":"granary_2","Cells":["C1"],"Capacity":4,"Price":3.0,"Complexity":4,"EventId":"granary_built"}]}]
        """;

    /// <summary>
    /// The script never defines bonus or rate. They must arrive from the building's
    /// InitializationMap, or joining a nil to the text would raise an error.
    /// </summary>
    private const string BUILT = """
        function CanWeStart() return true end
        function Begin() print("bonus " .. bonus .. ", rate " .. rate) end
        """;

    /// <summary>
    /// Refusing to start keeps the cancel event in Waiting, so the test can inspect it with the
    /// values it was given.
    /// </summary>
    private const string WAITS = "function CanWeStart() return false end";

    private readonly CityGame game;

    public BuildingConstructionTests()
    {
        var files = MiniContent.Files().With("config/buildings.json", BUILDINGS);
        // Raises the starting stock from 10 to 30. The first test spends 6 in each of two turns,
        // which 10 could not cover.
        files["config/resources.json"] = files["config/resources.json"].Replace("\"Count\":10", "\"Count\":30", StringComparison.Ordinal);
        game = new CityGame(new Dictionary<string, string> { ["granary_built"] = BUILT, ["!build_canceled"] = WAITS }, files);
        game.Game.FindCell("C1")!.IsExplored = true;
    }

    private BuildingContext Granary => game.Buildings["granary"];

    private ResourceContext Production => game.Resource("production");

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_built_level_runs_its_event_with_the_building_values_and_stops_consuming_in_the_turn_it_completes()
    {
        Assert.True(Granary.Build());
        Assert.True(Granary.IsOnProgress);
        // Three workers at Price 2 use 6 production a turn and add 3 progress. Complexity 6 is
        // thus reached in two turns, with the stock going from 30 to 24 to 18.
        game.Game.CurrentBuilding!.WorkersCount = 3;

        game.Live.Turn();
        Assert.Equal(24f, Production.Count);
        Assert.Equal(3, game.Game.CurrentBuilding!.Progress);

        game.Live.Turn();

        Assert.Null(game.Game.CurrentBuilding);
        Assert.Equal(18f, Production.Count);
        Assert.Equal(0f, Production.Production);
        Assert.True(game.Model.Buildings[0].Levels[0].Builded);
        // Completing level index 0 moves CurrentLevel on to 1, so BuildingLevelID already names
        // the level to be built next.
        Assert.Equal(1, Granary.CurrentLevel);
        Assert.Equal("granary_2", Granary.BuildingLevelID);
        Assert.False(Granary.IsOnProgress);
        Assert.Equal(game.Game.FindCell("C1")!.ModelID, game.Model.EventBook()["granary_built"]!.CurrentCellId);
        Assert.Equal(new[] { "granary_built: bonus 5, rate 1.5" }, game.Live.Printed);

        game.Live.Turn();
        // The stock stays at 18; had the consumption outlived the construction, this turn would
        // have brought it down to 12.
        Assert.Equal(18f, Production.Count);
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void The_last_level_stays_current_once_built_and_the_building_is_done()
    {
        Assert.False(Granary.AllLevelsBuilded);
        Granary.Build();
        // Setting Progress to the level's Complexity completes it at once, without workers or
        // turns: 6 for the first level and 4 for the second.
        game.Game.CurrentBuilding!.Progress = 6;
        Assert.Equal(1, Granary.CurrentLevel);
        Assert.True(Granary.CanBeBuilded);

        Granary.Build();
        game.Game.CurrentBuilding!.Progress = 4;

        Assert.Equal(1, Granary.CurrentLevel);
        Assert.True(Granary.Builded);
        Assert.True(Granary.AllLevelsBuilded);
        Assert.False(Granary.CanBeBuilded);
        Assert.False(Granary.Build());
        // There is no level after index 1, so moving on leaves the index where it is and does not
        // run past the list.
        Granary.NextLevel();
        Assert.Equal(1, Granary.CurrentLevel);
    }

    [Fact]
    public void Cancelling_tells_the_cancel_event_the_building_and_frees_it_for_a_new_start()
    {
        Granary.Build();
        game.Game.CurrentBuilding!.WorkersCount = 2;

        Granary.Cancel();

        var canceled = game.Model.EventBook()["!build_canceled"]!;
        Assert.Equal(EventState.Waiting, canceled.State);
        // The cancelled building reaches the script as the global current_building_id, set
        // although the event has not begun.
        Assert.Equal("granary", canceled.Get("current_building_id")!.String);
        Assert.Null(game.Game.CurrentBuilding);
        Assert.False(Granary.IsOnProgress);
        Assert.False(Granary.Builded);
        Assert.Equal(0f, Production.Production);
        Assert.True(Granary.CanBeBuilded);
    }

    [Fact]
    public void Starting_and_cancelling_redraw_the_building_and_its_construction_redraws_with_it()
    {
        var buildingView = new CountingView();
        Granary.SubscribeView(buildingView);
        Granary.Build();
        var constructionView = new CountingView();
        game.Game.CurrentBuilding!.SubscribeView(constructionView);
        var afterStart = buildingView.Marks;

        // The text is changed on the building, not on the construction, so the single mark on the
        // construction view shows that the change is passed on.
        Granary.RequiredText = "ui_build_wait";

        Assert.True(afterStart > 0);
        Assert.Equal(1, constructionView.Marks);
        Granary.Cancel();
        // The change of text may itself have marked the building view once. Requiring more than
        // afterStart + 1 makes sure that cancelling adds a mark of its own.
        Assert.True(buildingView.Marks > afterStart + 1);
    }

    [Fact]
    public void A_level_index_outside_the_levels_is_refused()
    {
        // Valid indexes are 0 and 1, so 2 is the first one past the end. Each refused value leaves
        // the level at 0 and logs one error without throwing.
        Granary.CurrentLevel = 2;
        Granary.CurrentLevel = -1;

        Assert.Equal(0, Granary.CurrentLevel);
        Assert.Equal(
            new[] { "Error: Building granary has levels 0 to 1; level 2 was refused", "Error: Building granary has levels 0 to 1; level -1 was refused" },
            game.NewProblems());
    }
}
