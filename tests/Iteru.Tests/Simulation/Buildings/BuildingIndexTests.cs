/*
 * Checks how building levels are found by id, how buildings sort by grid position, which broken
 * building lists stop loading, and how a Lua function turns a level into a cell task. Apart from
 * the broken-list test, the tests start a CityGame whose buildings.json is replaced by BUILDINGS.
 * The lookups on BuildingContext are static and answer for the game started last, so that game has
 * to stay undisposed until the assertions are through. Problems are read from the log through
 * NewProblems, which returns only what was written since the game started or since the previous
 * call.
 */
using Iteru.Models;
using Iteru.Simulation;
using Iteru.Tests.Support;

namespace Iteru.Tests.Simulation.Buildings;

public sealed class BuildingIndexTests
{
    /// <summary>
    /// The list is out of sorted order on purpose of the sort test: quarry comes first here but
    /// last by position. Only granary has two levels, so a lookup of granary_2 has to look past a
    /// building's first level.
    /// </summary>
    private const string BUILDINGS = """
        [{"ID":"quarry","X":2,"Y":1,"Levels":[{"ID":"quarry_1","Capacity":2,"Complexity":3}]},
         {"ID":"granary","X":1,"Y":1,"Levels":[{"ID":"granary_1","Capacity":3,"Complexity":6},{"ID":"granary_2","Capacity":4,"Complexity":9}]},
         {"ID":"shrine","X":1,"Y":3,"Levels":[{"ID":"shrine_1","Capacity":1,"Complexity":2}]}]
        """;

    /// <summary>
    /// A row holds the functions script, the expected task description and the expected start of
    /// the logged error. Both expectations are null when the script lacks the function: no task
    /// results and nothing is logged.
    /// </summary>
    public static TheoryData<string, string?, string?> TaskScripts => new()
    {
        {
            """
            function GenerateBuildTaskFor(level, cellId)
              local task = CellTask.__new()
              task.Capacity = level.Capacity
              task.Complexity = level.Complexity
              task.Description = level.ID .. " on " .. cellId
              return task
            end
            """,
            "granary_2 on C1", null
        },
        { "function AddWorker() end", null, null },
        {
            "function GenerateBuildTaskFor(level, cellId) error('no plan for ' .. cellId) end",
            null, "Exception in GenerateBuildTaskFor function of functions event! Message: "
        },
        {
            "function GenerateBuildTaskFor(level, cellId) return 7 end",
            null, "GenerateBuildTaskFor function of functions event returned 7 for level granary_2 on cell C1, not a CellTask"
        },
    };

    [Fact]
    public void Every_level_finds_its_record_and_its_building_and_unknown_ids_are_logged()
    {
        using var game = new CityGame(new Dictionary<string, string>(), MiniContent.Files().With("config/buildings.json", BUILDINGS));

        Assert.Same(game.Model.Buildings[1].Levels[1], BuildingContext.GetLevel("granary_2"));
        Assert.Same(game.Buildings["granary"], BuildingContext.GetBuildingForLevel("granary_2"));
        Assert.Null(BuildingContext.GetLevel("granary_3"));
        Assert.Null(BuildingContext.GetBuildingForLevel("granary_3"));
        // The two successful lookups log nothing, and the two failed ones write one line each, in
        // call order, besides returning null.
        Assert.Equal(new[] { "Error: No building level with ID: granary_3", "Error: No building for level with ID: granary_3" }, game.NewProblems());
    }

    [Fact]
    public void Buildings_sort_column_by_column_with_three_rows_per_column()
    {
        using var game = new CityGame(new Dictionary<string, string>(), MiniContent.Files().With("config/buildings.json", BUILDINGS));

        var sorted = game.Buildings.Values.Order().Select(building => (building.ID!, building.Index));

        // The index is (X - 1) * 3 + (Y - 1): granary at 1,1 gives 0, shrine at 1,3 gives 2 and
        // quarry at 2,1 gives 3. Index 1 stays free because no building stands at 1,2.
        Assert.Equal(new[] { ("granary", 0), ("shrine", 2), ("quarry", 3) }, sorted);
    }

    [Theory]
    [InlineData("""[{"ID":"a","Levels":[{"ID":"same"}]},{"ID":"b","Levels":[{"ID":"same"}]}]""", "level id 'same'")]
    [InlineData("""[{"ID":"a","Levels":[{"ID":"a_1"}]},{"ID":"a","Levels":[{"ID":"a_2"}]}]""", "the ID \"a\" is used twice")]
    [InlineData("""[{"ID":"a","Levels":[]}]""", "the building a has no levels")]
    [InlineData("""[{"ID":"a","CurrentLevel":1,"Levels":[{"ID":"a_1"}]}]""", "the building a is at level 1, but has levels 0 to 0")]
    public void Broken_building_lists_stop_the_game_with_the_file_named(string buildings, string fault)
    {
        var records = ModelJson.Deserialize<List<Building>>(buildings, "config/buildings");
        try
        {
            // Deserializing succeeds for all four lists; the fault is raised only when contexts
            // are built from the records.
            var error = Assert.Throws<ContentException>(() => ContextsById.Build(records, building => building.ID, building => new BuildingContext(building), "config/buildings"));

            Assert.StartsWith("config/buildings: ", error.Message, StringComparison.Ordinal);
            Assert.Contains(fault, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // No CityGame is there to clean up, so the static registry is flushed by hand, in a
            // finally block so that a failed assertion cannot leave levels behind for later tests.
            BuildingContext.Flush();
        }
    }

    [Theory]
    [MemberData(nameof(TaskScripts))]
    public void The_functions_script_makes_the_cell_task_for_building_a_level(string functions, string? description, string? error)
    {
        using var game = new CityGame(new Dictionary<string, string> { ["functions"] = functions }, MiniContent.Files().With("config/buildings.json", BUILDINGS));

        var task = BuildingContext.GenerateTaskFor(BuildingContext.GetLevel("granary_2")!, "C1");

        Assert.Equal(description, task?.Description);
        if (task != null)
        {
            // Capacity 4 and complexity 9 are those of granary_2, carried over by the script;
            // granary_1 would give 3 and 6.
            Assert.Equal((4, 9), (task.Capacity, task.Complexity));
        }

        var problems = game.NewProblems();
        if (error == null)
        {
            Assert.Empty(problems);
        }
        else
        {
            // Only the start is compared, since the script's own message follows it. Assert.Single
            // also proves that one failure writes one line.
            Assert.StartsWith("Error: " + error, Assert.Single(problems), StringComparison.Ordinal);
        }
    }
}
