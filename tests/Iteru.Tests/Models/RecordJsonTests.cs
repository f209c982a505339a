/*
 * Checks the JSON form of the model records, which stored data depends on: what is written, what
 * is read back, and what happens to members that are absent, unknown or read-only. The tests go
 * through ModelJson in one or both directions and use JObject where the raw token types matter.
 * Records register themselves on construction, so the registry is flushed before each test.
 */
using Iteru.Models;
using Newtonsoft.Json.Linq;

namespace Iteru.Tests.Models;

public class RecordJsonTests
{
    public RecordJsonTests() => Model.Flush();

    [Fact]
    public void Absent_members_keep_the_constructor_defaults()
    {
        var source = ModelJson.Deserialize<Source>("{\"SourceID\":\"00000000-0000-0000-0000-000000000007\",\"SourceTypeId\":\"cells\"}", "test");
        var cult = ModelJson.Deserialize<Cult>("{\"ID\":\"horus\"}", "test");
        var ui = ModelJson.Deserialize<UIModel>("{}", "test");

        Assert.Equal(new Guid("00000000-0000-0000-0000-000000000007"), source.SourceID);
        Assert.Equal("cells", source.SourceTypeId);
        Assert.Equal(new[] { 1f, 1f, 1f, 1f }, new[] { source.ProdBuff, source.ConsBuff, source.GlobalProdBuff, source.GlobalConsBuff });
        Assert.Empty(cult.Prices);
        Assert.Equal("ui_end_turn", ui.TurnButtonKey);
        // Defaults differ between text members: one starts as an empty string, the other as null.
        Assert.Equal(string.Empty, ui.MenuButtonTooltip);
        Assert.Null(ui.RaidTooltip);
    }

    [Fact]
    public void Lists_and_maps_read_replace_what_the_constructor_made()
    {
        // Newtonsoft by default adds to a collection the constructor has already made, so entries
        // from there would survive beside those read. Replacing it leaves just what the text
        // holds.
        var level = ModelJson.Deserialize<BuildingLevel>("{\"Cells\":[\"NC6\"],\"RequiredTechs\":[]}", "test");
        var game = ModelJson.Deserialize<GameModel>("{\"UIState\":{\"TurnButtonLocked\":true},\"Tribes\":{\"3\":[\"a\"]}}", "test");

        Assert.Equal(new[] { "NC6" }, level.Cells);
        Assert.Empty(level.RequiredTechs);
        Assert.True(game.UIState.TurnButtonLocked);
        // Members that the text leaves out of a nested object still have their constructor
        // defaults.
        Assert.Equal("ui_end_turn", game.UIState.TurnButtonKey);
        Assert.Equal(new[] { "a" }, game.Tribes[3]);
    }

    [Fact]
    public void Identities_maps_and_enums_are_written_in_their_stored_form()
    {
        var game = new GameModel();
        game.Tribes[12] = new List<string> { "oasis" };
        var cell = new Cell { CultRelationship = RelationshipType.Hostile };

        var gameJson = JObject.Parse(ModelJson.Serialize(game));
        var cellJson = JObject.Parse(ModelJson.Serialize(cell));

        var id = (string)gameJson["ModelID"]!;
        // A Guid in D format has 32 hexadecimal digits and four hyphens, 36 characters in all.
        Assert.Equal(36, id.Length);
        Assert.Equal(game.ModelID.ToString("D"), id);
        Assert.Equal(id.ToLowerInvariant(), id);
        Assert.Equal(JTokenType.Object, gameJson["Tribes"]!.Type);
        Assert.Equal("oasis", (string)gameJson["Tribes"]!["12"]![0]!);
        Assert.Equal(JTokenType.Integer, cellJson["CultRelationship"]!.Type);
        // Enums are stored as numbers, so renaming a value keeps stored data readable, while
        // renumbering changes its meaning.
        Assert.Equal(2, (int)cellJson["CultRelationship"]!);
        Assert.Equal(JTokenType.Null, gameJson["City"]!.Type);
    }

    [Fact]
    public void Initialization_values_are_written_back_exactly_as_read()
    {
        // The values are easily altered on a round trip: 2.0 must not shrink to 2, and the label
        // must stay text although it looks like a date. Member order counts too, as the whole text
        // is compared.
        const string members = "{\"count\":3,\"ratio\":2.0,\"share\":0.25,\"label\":\"1999-01-01\",\"flag\":true,\"none\":null}";

        var tech = ModelJson.Deserialize<Tech>("{\"InitializationMap\":" + members + "}", "test");
        var written = JObject.Parse(ModelJson.Serialize(tech))["InitializationMap"]!.ToString(Newtonsoft.Json.Formatting.None);

        Assert.Equal(members, written);
    }

    [Fact]
    public void Floats_read_back_to_the_same_value()
    {
        // The fixed seed repeats the same values on each run. Among the chosen ones, 16777217 is
        // 2^24 + 1, which a float cannot hold, so the literal is already rounded to 16777216.
        var random = new Random(1234);
        var values = new List<float> { 0.1f, 1f / 3, float.Epsilon, float.MaxValue, -0f, 16777217f, 1e-38f };
        for (var i = 0; i < 20000; i++)
        {
            // Next is never negative, so its bits give positive floats only and the factor adds
            // the negative ones. Patterns for infinity and NaN are filtered out below.
            values.Add(BitConverter.Int32BitsToSingle(random.Next()) * (random.Next(2) == 0 ? 1 : -1));
        }

        foreach (var value in values.Where(float.IsFinite))
        {
            var source = new Source(Guid.Empty, null) { Production = value };
            var back = ModelJson.Deserialize<Source>(ModelJson.Serialize(source), "test");
            // Comparing bits tells -0 from 0, which an ordinary comparison treats as equal.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.Production));
        }
    }

    [Fact]
    public void Whole_floats_are_written_with_a_decimal_point()
    {
        var json = ModelJson.Serialize(new Source(Guid.Empty, null) { Consumption = 5 });

        Assert.Contains("\"Consumption\":5.0", json, StringComparison.Ordinal);
    }

    [Fact]
    public void Read_only_members_are_written_and_ignored_when_read()
    {
        using var tree = new Support.TempContentTree(new Dictionary<string, string>
        {
            ["config/source_types.json"] = "[{\"ID\":\"cells\",\"OrderId\":2,\"Description\":\"ui_source_cells\"}]",
        });
        var json = ModelJson.Serialize(new Source(Guid.NewGuid(), "cells"));

        Assert.Contains("\"SourceType\":{\"ID\":\"cells\",\"OrderId\":2,\"Description\":\"ui_source_cells\"}", json, StringComparison.Ordinal);
        // Only the nested SourceType changes, because "SourceTypeId" does not contain the quoted
        // name "ID". The type is then found through the untouched SourceTypeId, so it is still
        // cells.
        var tampered = json.Replace("\"ID\":\"cells\"", "\"ID\":\"other\"", StringComparison.Ordinal);
        Assert.Equal("cells", ModelJson.Deserialize<Source>(tampered, "test").SourceType!.ID);
    }

    [Fact]
    public void Stored_identities_are_restored_and_unknown_members_ignored()
    {
        var stored = Guid.NewGuid();

        // The id in the text replaces the one given at construction, and the registry entry moves
        // with it. Colour matches no member and is skipped.
        var cell = ModelJson.Deserialize<Cell>($"{{\"ModelID\":\"{stored}\",\"ID\":\"NC6\",\"Colour\":\"red\"}}", "test");

        Assert.Equal(stored, cell.ModelID);
        Assert.Same(cell, Model.GetByID(stored));
    }
}
