/*
 * Checks the shipped nekhen and egypt maps as the game's own configuration loader returns them.
 * The theories run on both maps and cover geometry, positions and references to other content; the
 * facts then cover what is particular to the city, to Egypt and to the global configuration that
 * names them. PolygonMath supplies the areas and the inside test, and ContentAssert the uniqueness
 * checks. Most assertions carry the cell or file in their message, so a failure points at the
 * entry to correct.
 */
using Iteru.Models;

namespace Iteru.Tests.Content;

/// <summary>The two maps the game ships: sound outlines and cells that fit the configuration.</summary>
public class RealMapTests
{
    public static TheoryData<string> MapFiles => new() { "nekhen", "egypt" };

    private static Map Load(string file) => Config.LoadMap(file);

    [Theory]
    [MemberData(nameof(MapFiles))]
    public void Cells_tile_the_bounds_without_gaps_or_overlaps(string file)
    {
        var map = Load(file);
        var outlines = map.Cells.Select(PolygonMath.Outline).ToList();

        var areas = outlines.Select(PolygonMath.SignedArea).ToList();
        // The area is signed, so one comparison catches both slivers and clockwise outlines, whose
        // area is negative.
        Assert.All(areas, a => Assert.True(a > 0.5, $"{file}: a cell outline is degenerate or clockwise (area {a})"));
        // Multiplied as double to keep float rounding out of a total that is compared to 3
        // decimals.
        Assert.Equal((double)map.BoundsX * map.BoundsY, areas.Sum(), 3);

        // Pairs are tried in both orders, because a small cell poking into a large one has corners
        // inside it while the large one may have none inside the small.
        for (var i = 0; i < outlines.Count; i++)
        {
            for (var j = 0; j < outlines.Count; j++)
            {
                if (i == j)
                {
                    continue;
                }

                foreach (var vertex in outlines[i])
                {
                    // Neighbours share corners, and a point within the margin of an outline counts
                    // as not inside, so touching cells pass.
                    Assert.False(PolygonMath.StrictlyInside(outlines[j], vertex),
                        $"{file}: a corner of {map.Cells[i].ID} lies inside {map.Cells[j].ID}");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(MapFiles))]
    public void Every_cell_lies_in_the_bounds_and_holds_its_own_position(string file)
    {
        var map = Load(file);
        // Positions are measured from the centre of the map, so a width of 8 allows X from -4 to
        // 4.
        var halfX = map.BoundsX / 2;
        var halfY = map.BoundsY / 2;

        Assert.All(map.Cells, cell =>
        {
            Assert.True(PolygonMath.StrictlyInside(PolygonMath.Outline(cell), new(cell.X, cell.Y)), $"{cell.ID}: X/Y is not inside its outline");
            // Corners may lie on the edge of the map, as outer cells need, while the objects and
            // effects below must stay strictly within it.
            Assert.All(cell.Borders, b => Assert.True(Math.Abs(b.x) <= halfX && Math.Abs(b.y) <= halfY, $"{cell.ID}: a corner lies outside the bounds"));
        });
        Assert.All(map.MapObjects, o => Assert.True(Math.Abs(o.X) < halfX && Math.Abs(o.Y) < halfY, $"map object {o.ID} lies outside the bounds"));
        Assert.All(map.MapEffects, e => Assert.True(Math.Abs(e.X) < halfX && Math.Abs(e.Y) < halfY, $"map effect {e.ID} lies outside the bounds"));
    }

    [Theory]
    [MemberData(nameof(MapFiles))]
    public void Cells_name_known_types_and_resources_with_unique_ids(string file)
    {
        var map = Load(file);
        var cellTypes = Config.LoadCellTypes().Select(t => t.ID).ToHashSet();
        var resources = Config.LoadResources().Select(r => r.ID).ToHashSet();

        ContentAssert.Unique(map.Cells.Select(c => c.ID), $"{file} cell");
        ContentAssert.Unique(map.MapObjects.Select(o => o.ID), $"{file} map object");
        ContentAssert.Unique(map.MapEffects.Select(e => e.ID), $"{file} map effect");
        Assert.All(map.Cells, cell =>
        {
            Assert.Contains(cell.CellTypeId, cellTypes);
            Assert.True(cell.BaseCapacity > 0, $"{cell.ID} holds no workers");
            // At least one resource must yield something, or workers placed on the cell would
            // produce nothing; other entries may be zero.
            Assert.Contains(cell.CellResources, r => r.Productivity > 0);
            Assert.All(cell.CellResources, r => Assert.Contains(r.ResourceId, resources));
            // Explored implies visible: the only combination refused is an explored cell that is
            // hidden.
            Assert.True(cell.IsVisible || !cell.IsExplored, $"{cell.ID} is explored but hidden");
        });
    }

    [Fact]
    public void The_global_configuration_names_the_city_and_egypt_maps()
    {
        var global = Config.LoadGlobalConfig();

        // The configured name is used as the file to load, so this fails if the file is missing as
        // well as if it holds another map.
        Assert.Equal("nekhen", Load(global.CityMap!).Name);
        Assert.Equal("egypt", Load(global.EgyptMap!).Name);
    }

    [Fact]
    public void The_city_has_its_required_cells_and_starts_with_an_explored_town()
    {
        var city = Load("nekhen");

        Assert.True(city.Cells.Count >= 25);
        Assert.Contains(city.Cells, c => c.ID == "NC6" && c.IsExplored && c.CellTypeId == "floodplain");
        Assert.All(city.Cells, c => Assert.False(c.HasCult, $"{c.ID}: no tribe lives inside the town"));
        // For each of these types one explored cell is enough; further cells of the same type may
        // still be unexplored.
        foreach (var townType in new[] { "river", "floodplain", "settlement", "sacred", "palace", "workshop", "harbour", "market" })
        {
            Assert.Contains(city.Cells, c => c.CellTypeId == townType && c.IsExplored);
        }
    }

    [Fact]
    public void Egypt_runs_along_the_river_with_directions_and_tribes_and_starts_mostly_hidden()
    {
        var egypt = Load("egypt");
        var directions = Config.LoadDirections().Select(d => d.ID).ToHashSet();

        Assert.True(egypt.Cells.Count >= 30);
        Assert.All(egypt.Cells, c => Assert.Contains(c.Direction, directions));
        // The reverse of the check above: a configured direction with no cell on the map fails
        // too.
        Assert.All(directions, d => Assert.Contains(egypt.Cells, c => c.Direction == d));
        Assert.True(egypt.Cells.Count(c => c.CellTypeId == "river") >= 8);

        var tribes = egypt.Cells.Where(c => c.HasCult).ToList();
        Assert.True(tribes.Count >= 3);
        Assert.All(tribes, t =>
        {
            Assert.Contains(t.CellTypeId, new[] { "desert", "oasis", "hills" });
            Assert.False(string.IsNullOrEmpty(t.TribeId), $"{t.ID}: a tribe needs a TribeId");
            Assert.True(t.TribeNumber > 0 && t.Army > 0, $"{t.ID}: a tribe needs a number and an army");
        });
        // A TribeId may occur on several cells as long as the number differs, so the pair is what
        // must be unique.
        ContentAssert.Unique(tribes.Select(t => t.TribeId + "#" + t.TribeNumber), "tribe");

        // Integer division still demands a true majority: of 31 cells, 31 / 2 is 15, so at least
        // 16 must be hidden.
        Assert.True(egypt.Cells.Count(c => !c.IsVisible) > egypt.Cells.Count / 2);
        Assert.Contains(egypt.Cells, c => c.IsExplored);
    }
}
