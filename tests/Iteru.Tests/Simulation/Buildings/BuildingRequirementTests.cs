/*
 * Checks when a building may be started, by removing the temple's obstacles one at a time and by
 * trying to build during a running construction. The walk behind CanBeBuilded goes through cells
 * explored, technologies, required levels, cells under control and the required event, and stops
 * at the first that fails. Tests change the level record or the contexts directly, and the next
 * read of CanBeBuilded sees the change. The log tells how far a walk got, because unknown ids
 * write a line only when they are reached.
 */
using Iteru.Models;
using Iteru.Simulation;
using Iteru.Tests.Support;

namespace Iteru.Tests.Simulation.Buildings;

public sealed class BuildingRequirementTests : IDisposable
{
    /// <summary>
    /// No technology bronze and no level shrine_9 exist. They stand second in their lists, so their
    /// log lines appear only once the known entry before them is satisfied.
    /// </summary>
    private const string BUILDINGS = """
        [{"ID":"granary","X":1,"Y":1,"Levels":[{"ID":"granary_1","Capacity":3,"Price":2.0,"Complexity":6}]},
         {"ID":"temple","X":2,"Y":3,"Levels":[
           {"ID":"temple_1","Cells":["C1","C2"],"RequiredTechs":["hoe","bronze"],"RequiredBuildings":["granary_1","shrine_9"],
            "Capacity":2,"Price":1.0,"Complexity":4,"IsRequiredEvent":true}]}]
        """;

    /// <summary>
    /// xUnit creates a new instance of the class per test, so changes made to this game do not
    /// reach the next test.
    /// </summary>
    private readonly CityGame game = new(new Dictionary<string, string> { ["tech_hoe"] = "function CanWeStart() return false end" }, MiniContent.Files().With("config/buildings.json", BUILDINGS));

    private BuildingContext Temple => game.Buildings["temple"];

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_requirements_are_tested_in_order_and_only_those_reached_write_their_lines()
    {
        var level = BuildingContext.GetLevel("temple_1")!;

        // Each step clears the requirement that blocked the one before; every failing test stops the walk.
        AssertBlockedBy(temple => !temple.AllCellsExplored);

        game.Game.FindCell("C1")!.IsExplored = true;
        game.Game.FindCell("C2")!.IsExplored = true;
        AssertBlockedBy(temple => !temple.AllTechsExplored);

        game.Techs["hoe"].Explored = true;
        // With hoe explored the walk gets as far as bronze, which blocks and logs. While hoe was
        // unexplored it stopped there, and no warning was written.
        AssertBlockedBy(temple => !temple.AllTechsExplored, "Warning: No such tech in GameContext: bronze");
        // The same check again shows that the warning is written on every walk, not just the
        // first.
        AssertBlockedBy(temple => !temple.AllTechsExplored, "Warning: No such tech in GameContext: bronze");

        level.RequiredTechs.Remove("bronze");
        AssertBlockedBy(temple => !temple.AllBuildingsBuilded);

        BuildingContext.GetLevel("granary_1")!.Builded = true;
        // Once granary_1 is built, the walk reaches shrine_9; an unknown level counts as not
        // built.
        AssertBlockedBy(temple => !temple.AllBuildingsBuilded, "Error: No building level with ID: shrine_9");

        level.RequiredBuildings.Remove("shrine_9");
        AssertBlockedBy(temple => !temple.AllCellsUnderControl);

        game.Game.FindCell("C2")!.HasCult = false;
        // The flag blocks while it is true, so this last obstacle is cleared by setting it to
        // false.
        AssertBlockedBy(temple => temple.IsRequiredEvent);

        Temple.IsRequiredEvent = false;
        Assert.True(Temple.CanBeBuilded);
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void While_a_construction_runs_nothing_else_is_tested_and_no_building_can_be_started()
    {
        Assert.True(game.Buildings["granary"].Build());

        Assert.False(Temple.CanBeBuilded);
        Assert.False(Temple.Build());
        Assert.False(game.Buildings["granary"].CanBeBuilded);
        // The refused temple leaves the running construction in place.
        Assert.Equal("granary_1", game.Model.CurrentBuilding!.BuildingLevelId);
        Assert.Empty(game.NewProblems());
    }

    [Theory]
    [InlineData(new[] { "C1", "nowhere" }, false, false)] // a cell on no map is neither explored nor under control
    [InlineData(new[] { "C1", "E1" }, true, false)] // a tribe lives on E1
    [InlineData(new[] { "C1" }, true, true)]
    [InlineData(new string[0], true, true)]
    public void Level_cells_must_be_on_a_map_explored_and_free_of_tribes(string[] cells, bool explored, bool underControl)
    {
        // Both cells are explored up front, so that E1 can fail only because of its tribe and
        // "nowhere" only because it is on no map.
        foreach (var id in new[] { "C1", "E1" })
        {
            game.Game.FindCell(id)!.IsExplored = true;
        }

        var level = BuildingContext.GetLevel("temple_1")!;
        // The list is emptied and refilled in place, as the context reads the same record. With no
        // cells at all, both tests hold.
        level.Cells.Clear();
        level.Cells.AddRange(cells);

        Assert.Equal(explored, Temple.AllCellsExplored);
        Assert.Equal(underControl, Temple.AllCellsUnderControl);
    }

    [Fact]
    public void A_level_without_cells_technologies_or_required_levels_can_be_built_until_it_is_the_last_one_built()
    {
        var granary = game.Buildings["granary"];
        Assert.True(granary.CanBeBuilded);

        // The granary has a single level, so marking it built leaves no next level to start.
        granary.Builded = true;

        Assert.True(granary.AllLevelsBuilded);
        Assert.False(granary.CanBeBuilded);
    }

    /// <summary>The temple cannot be built, the walk wrote exactly <paramref name="lines"/>, and <paramref name="blocks"/> is why.</summary>
    private void AssertBlockedBy(Func<BuildingContext, bool> blocks, params string[] lines)
    {
        // The order matters: reading CanBeBuilded writes the lines, and NewProblems then takes
        // them. Asking blocks afterwards may test a requirement again and repeat its lines, so the
        // final NewProblems call discards those before the next step.
        Assert.False(Temple.CanBeBuilded);
        Assert.Equal(lines, game.NewProblems());
        Assert.True(blocks(Temple));
        game.NewProblems();
    }
}
