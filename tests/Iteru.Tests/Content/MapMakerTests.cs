/*
 * Checks the path from a JSON map description to a written map file. Make runs the reader and then
 * the builder, and most tests look at the finished Map or at the error raised on the way. Two
 * tests call the tiler and the snapper directly with chosen points, because rounding and shared
 * corners are easier to provoke there. PolygonMath measures the outlines separately, so an error
 * in the map maker's own geometry is not repeated in the check.
 */
using System.Numerics;
using Iteru.Models;
using Iteru.Tool.MapMaking;
using Newtonsoft.Json.Linq;

namespace Iteru.Tests.Content;

/// <summary>The map maker: Voronoi outlines clipped to the bounds, shared rounded corners, strict descriptions.</summary>
public class MapMakerTests
{
    /// <summary>
    /// The seeds sit at (±1, ±1) in a 4 by 4 square centred on the origin, so the lines halfway
    /// between them are the axes and each cell is a 2 by 2 quadrant. The fields differ on purpose:
    /// SW relies on the floodplain defaults, SE gives its own values, and NW has a type without
    /// defaults.
    /// </summary>
    private const string FourSeeds = """
        {"Name": "square", "BoundsX": 4, "BoundsY": 4,
         "TypeDefaults": {"floodplain": {"BaseCapacity": 3, "CellResources": {"food": 3}}},
         "Seeds": [
           {"ID": "SW", "X": -1, "Y": -1, "CellTypeId": "floodplain"},
           {"ID": "SE", "X": 1, "Y": -1, "CellTypeId": "desert", "Direction": "south", "BaseCapacity": 1, "CellResources": {"production": 0.5}},
           {"ID": "NE", "X": 1, "Y": 1, "CellTypeId": "floodplain", "IsVisible": true, "IsExplored": true},
           {"ID": "NW", "X": -1, "Y": 1, "CellTypeId": "oasis", "HasCult": true, "TribeId": "tjehenu", "TribeNumber": 2, "Army": 5, "CultLevel": 1}],
         "MapObjects": [{"ID": "palm", "Sprite": "palm_single", "X": 0.5, "Y": 0.5, "Order": 1, "LayerName": "MapObjects", "IsVisible": true}]}
        """;

    [Fact]
    public void Four_seeds_in_a_square_get_the_four_quadrants()
    {
        var map = Make(FourSeeds);

        var quadrants = new Dictionary<string, (float X, float Y)[]>
        {
            ["SW"] = new[] { (-2f, -2f), (0f, -2f), (0f, 0f), (-2f, 0f) },
            ["SE"] = new[] { (0f, -2f), (2f, -2f), (2f, 0f), (0f, 0f) },
            ["NE"] = new[] { (0f, 0f), (2f, 0f), (2f, 2f), (0f, 2f) },
            ["NW"] = new[] { (-2f, 0f), (0f, 0f), (0f, 2f), (-2f, 2f) },
        };
        foreach (var cell in map.Cells)
        {
            var corners = cell.Borders.Select(b => (b.x, b.y)).ToList();
            // Both sides are sorted because an outline may start at any corner. Sorting also hides
            // the direction of travel, which the signed area below checks.
            Assert.Equal(quadrants[cell.ID!].Order(), corners.Order());
            Assert.True(PolygonMath.SignedArea(PolygonMath.Outline(cell)) > 0, $"{cell.ID} is not counter-clockwise");
        }
    }

    [Fact]
    public void Seeds_carry_their_fields_and_take_the_type_defaults_they_lack()
    {
        var map = Make(FourSeeds);
        var cells = map.Cells.ToDictionary(c => c.ID!);

        Assert.Equal("square", map.Name);
        Assert.Equal((4f, 4f), (map.BoundsX, map.BoundsY));
        // SW names neither capacity nor resources, so both come from the floodplain defaults: 3
        // places and 3 food.
        Assert.Equal((3, "food", 3f), (cells["SW"].BaseCapacity, cells["SW"].CellResources.Single().ResourceId, cells["SW"].CellResources.Single().Productivity));
        Assert.Equal((1, "production", 0.5f), (cells["SE"].BaseCapacity, cells["SE"].CellResources.Single().ResourceId, cells["SE"].CellResources.Single().Productivity));
        Assert.Equal("south", cells["SE"].Direction);
        Assert.True(cells["NE"].IsVisible && cells["NE"].IsExplored && !cells["SW"].IsVisible);
        Assert.Equal((true, "tjehenu", 2, 5, 1), (cells["NW"].HasCult, cells["NW"].TribeId, cells["NW"].TribeNumber, cells["NW"].Army, cells["NW"].CultLevel));
        // No defaults are given for oasis, and the seed names no resources, so the list must be
        // empty and not null.
        Assert.Empty(cells["NW"].CellResources);
        Assert.Equal("palm_single", map.MapObjects.Single().Sprite);
    }

    [Fact]
    public void Neighbours_share_identical_rounded_corners_and_the_cells_fill_the_bounds()
    {
        // Irregular seeds whose corners fall between two-decimal values.
        var seeds = new[] { (0.13, 0.71), (2.9, 1.3), (-3.17, 2.2), (1.1, -2.63), (-1.7, -1.9), (3.3, -2.2), (-0.6, 3.1) };
        // Centred on the origin, these bounds run from -4 to 4 and from -3.5 to 3.5, with an area
        // of 8 × 7 = 56.
        var bounds = new MapBounds(8, 7);
        // The outlines are snapped in one call, since a corner can only be rounded alike in
        // neighbouring cells if they are seen together.
        var outlines = VertexSnapper.Snap(VoronoiTiler.Tile(bounds, seeds.Select(s => new PlanePoint(s.Item1, s.Item2)).ToList()));

        var area = 0.0;
        var corners = outlines.SelectMany(o => o).ToList();
        foreach (var outline in outlines)
        {
            var polygon = outline.Select(p => new Vector2((float)p.X, (float)p.Y)).ToList();
            area += PolygonMath.SignedArea(polygon);
            Assert.All(outline, p => Assert.Equal(p.X, Math.Round(p.X, 2)));
        }

        // A gap would make the sum smaller and an overlap larger. The two could cancel out, so the
        // corner check below is needed as well.
        Assert.Equal(56, area, 6);

        // Every inner corner (not on the bounds) is a corner of at least three cells.
        foreach (var corner in corners.Distinct())
        {
            // Exact comparison works here because 4 and 3.5 have exact binary values.
            var onEdge = Math.Abs(corner.X) == 4 || Math.Abs(corner.Y) == 3.5;
            // The corners list keeps its duplicates, so counting equal entries gives the number of
            // cells that meet at the point.
            Assert.True(onEdge || corners.Count(c => c == corner) >= 3, $"corner {corner} is not shared by three cells");
        }

        for (var i = 0; i < seeds.Length; i++)
        {
            var polygon = outlines[i].Select(p => new Vector2((float)p.X, (float)p.Y)).ToList();
            // Outline i is matched to seed i, so this also checks that tiling and snapping keep
            // the order of the seeds.
            Assert.True(PolygonMath.StrictlyInside(polygon, new Vector2((float)seeds[i].Item1, (float)seeds[i].Item2)));
        }
    }

    [Fact]
    public void Copies_of_one_corner_round_alike_and_edges_rounded_away_leave_no_repeated_corner()
    {
        // One corner as two cells compute it: a hair either side of a rounding boundary.
        var left = new List<PlanePoint> { new(-1, 0), new(0.125 - 1e-12, 0), new(0.125 - 1e-12, 1), new(-1, 1) };
        // The corner (1.001, 1.002) rounds to (1, 1), the same as the one before it, so five
        // corners must become four.
        var right = new List<PlanePoint> { new(0.125 + 1e-12, 0), new(1, 0), new(1, 1), new(1.001, 1.002), new(0.125 + 1e-12, 1) };

        var snapped = VertexSnapper.Snap(new[] { left, right });

        Assert.Equal(snapped[0][1], snapped[1][0]);
        // Counted from the end because the dropped corner shifts the indices in the right-hand
        // outline.
        Assert.Equal(snapped[0][2], snapped[1][^1]);
        Assert.Equal(new PlanePoint[] { new(0.12, 0), new(1, 0), new(1, 1), new(0.12, 1) }, snapped[1]);
    }

    /// <summary>
    /// Each row breaks one rule and names a fragment the message must contain. The limits show in
    /// the numbers: with BoundsX 4 the edge is at 2, so a seed at (2, 0) counts as outside, and
    /// seeds 0.05 apart are too close. The misspelt HasCults shows that unknown fields are refused,
    /// not ignored.
    /// </summary>
    [Theory]
    [InlineData("""{"BoundsX": 4, "BoundsY": 4, "Seeds": [{"ID": "A", "X": 0, "Y": 0, "CellTypeId": "desert"}]}""", "no Name")]
    [InlineData("""{"Name": "m", "BoundsX": 0, "BoundsY": 4, "Seeds": [{"ID": "A", "X": 0, "Y": 0, "CellTypeId": "desert"}]}""", "BoundsX and BoundsY")]
    [InlineData("""{"Name": "m", "BoundsX": 4, "BoundsY": 4}""", "no Seeds")]
    [InlineData("""{"Name": "m", "BoundsX": 4, "BoundsY": 4, "Seeds": [{"ID": "A", "X": 0, "Y": 0, "CellTypeId": "desert"}, null]}""", "no null entries")]
    [InlineData("""{"Name": "m", "BoundsX": 4, "BoundsY": 4, "Seeds": [{"ID": "A", "X": 0, "Y": 0, "CellTypeId": "desert"}], "MapEffects": null}""", "no null entries")]
    [InlineData("""{"Name": "m", "BoundsX": 4, "BoundsY": 4, "Seeds": [{"ID": "A", "X": 2, "Y": 0, "CellTypeId": "desert"}]}""", "seed A at (2, 0) is not inside")]
    [InlineData("""{"Name": "m", "BoundsX": 4, "BoundsY": 4, "Seeds": [{"ID": "A", "X": 0, "Y": 0}]}""", "seed A has no CellTypeId")]
    [InlineData("""{"Name": "m", "BoundsX": 4, "BoundsY": 4, "Seeds": [{"X": 0, "Y": 0, "CellTypeId": "desert"}]}""", "has no ID")]
    [InlineData("""{"Name": "m", "BoundsX": 4, "BoundsY": 4, "Seeds": [{"ID": "A", "X": 0, "Y": 0, "CellTypeId": "desert"}, {"ID": "A", "X": 1, "Y": 0, "CellTypeId": "desert"}]}""", "seed id A is used twice")]
    [InlineData("""{"Name": "m", "BoundsX": 4, "BoundsY": 4, "Seeds": [{"ID": "A", "X": 0, "Y": 0, "CellTypeId": "desert"}, {"ID": "B", "X": 0.05, "Y": 0, "CellTypeId": "desert"}]}""", "seeds A and B are closer than")]
    [InlineData("""{"Name": "m", "BoundsX": 4, "BoundsY": 4, "Seeds": [{"ID": "A", "X": 0, "Y": 0, "CellTypeId": "desert"}], "MapObjects": [{"ID": "o"}, {"ID": "o"}]}""", "map object id o is used twice")]
    [InlineData("""{"Name": "m", "BoundsX": 4, "BoundsY": 4, "Seeds": [{"ID": "A", "X": 0, "Y": 0, "CellTypeId": "desert", "HasCults": true}]}""", "HasCults")]
    [InlineData("""{"Name": "m", "BoundsX": 4, "BoundsY": 4, "Seeds": [{"ID": "A", "X": 0, "Y": 0,, }]}""", "line 1")]
    public void A_description_that_cannot_make_a_sound_map_is_an_error_naming_the_file_and_the_culprit(string json, string expected)
    {
        // Make covers reading and building, so the row passes whichever of the two stages raises
        // the error.
        var error = Assert.Throws<ContentException>(() => Make(json));

        Assert.StartsWith("maps/test.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_written_file_reads_back_as_the_same_map_without_stored_identities()
    {
        var map = Make(FourSeeds);

        var text = MapFileWriter.Write(map);
        var read = ModelJson.Deserialize<Map>(text, "square");

        Assert.DoesNotContain("ModelID", text, StringComparison.Ordinal);
        Assert.EndsWith("}\n", text, StringComparison.Ordinal);
        // Borders are compared as JSON text, corner by corner and in order, so a changed starting
        // corner would fail too.
        Assert.Equal(JToken.Parse(ModelJson.Serialize(map)).SelectTokens("Cells[*].Borders").Select(t => t.ToString()),
            JToken.Parse(ModelJson.Serialize(read)).SelectTokens("Cells[*].Borders").Select(t => t.ToString()));
        Assert.Equal(map.Cells.Select(c => (c.ID, c.CellTypeId, c.X, c.Y, c.HasCult)), read.Cells.Select(c => (c.ID, c.CellTypeId, c.X, c.Y, c.HasCult)));
        // Writing the map that was read must give the same text, so a rewrite without changes
        // leaves the file as it was.
        Assert.Equal(MapFileWriter.Write(read), text);
    }

    /// <summary>
    /// The path is only a label for messages; it goes to both stages so that errors from either one
    /// begin with it.
    /// </summary>
    private static Map Make(string json) => MapBuilder.Build(MapDescriptionReader.Read(json, "maps/test.json"), "maps/test.json");
}
