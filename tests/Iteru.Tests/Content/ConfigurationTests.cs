/*
 * Checks the shipped configuration against rules that loading alone does not enforce: unique ids
 * and grid slots, references that resolve, numeric ranges and naming conventions. Tables come
 * typed through Config; the first test also parses the raw JSON text. Each test loads what it
 * reads, so the tests share no state and can run in any order. References and duplicates go
 * through ContentAssert, which stops at the first bad id and names it, while Assert.All goes
 * through the whole table before it reports.
 */
using System.Text.RegularExpressions;
using Iteru.Models;
using Iteru.Platform;
using Newtonsoft.Json.Linq;

namespace Iteru.Tests.Content;

/// <summary>The shipped configuration: every file reads, ids are unique and every reference resolves.</summary>
public partial class ConfigurationTests
{
    /// <summary>
    /// Names are relative to config/ and carry no extension. A new file must be added here to get
    /// the shape and id checks.
    /// </summary>
    private static readonly string[] ConfigFiles =
    {
        "resources", "source_types", "tribe_cults", "cult_resources", "cell_types", "cults", "buildings",
        "technologies", "directions", "global", "bonuses", "calendar", "credits",
    };

    /// <summary>
    /// Loads and builds the set again on every access. The element type is nullable so that the set
    /// fits ContentAssert.Resolve, which takes nullable ids.
    /// </summary>
    private static HashSet<string?> ResourceIds => Config.LoadResources().Select(r => r.ID).ToHashSet();

    [Fact]
    public void Every_file_is_json_of_its_shape_and_ids_are_unique_per_file()
    {
        foreach (var name in ConfigFiles)
        {
            var text = ContentTree.Current.LoadText("config/" + name);
            Assert.False(text == null, $"config/{name} is missing");
            var token = JToken.Parse(text!);
            // The global settings are one object; the other files are arrays of rows.
            Assert.Equal(name == "global" ? JTokenType.Object : JTokenType.Array, token.Type);
            // Ids are compared only when every row has an ID property, so a table without ids
            // passes on its shape alone. A property that is present but null still counts as
            // present, and Unique then rejects it as a missing id.
            if (token is JArray rows && rows.All(r => r["ID"] != null))
            {
                ContentAssert.Unique(rows.Select(r => (string?)r["ID"]), name);
            }
        }

        // Level ids sit inside the building rows, where the loop above does not look. They must be
        // unique across all buildings, because requirements name a level by its id alone.
        ContentAssert.Unique(Config.LoadBuildings().SelectMany(b => b.Levels).Select(l => l.ID), "building level");
        ContentAssert.Unique(Config.LoadTurnAndYearMap().Select(c => c.Turn.ToString(System.Globalization.CultureInfo.InvariantCulture)), "calendar turn");
    }

    [Fact]
    public void The_core_resources_source_types_and_cell_types_exist()
    {
        Assert.Contains("food", ResourceIds);
        Assert.Contains("production", ResourceIds);
        var sourceTypes = Config.LoadObject<List<STConfig>>("source_types");
        // Superset takes the required ids first, so further source types may be added without
        // breaking the test.
        Assert.Superset(new HashSet<string> { "cells", "workers", "builds" }, sourceTypes.Select(t => t.ID).ToHashSet());
        ContentAssert.Unique(sourceTypes.Select(t => t.OrderId.ToString(System.Globalization.CultureInfo.InvariantCulture)), "source type order");

        var cellTypes = Config.LoadCellTypes();
        // Both sides are sorted, so the order in the file is free, but a cell type added, removed
        // or repeated fails until this list is changed too.
        Assert.Equal(
            new[] { "river", "floodplain", "marsh", "desert", "hills", "oasis", "grove", "settlement", "workshop", "market", "harbour", "sacred", "palace" }.Order(),
            cellTypes.Select(t => t.ID).Order());
        Assert.All(cellTypes, t => Assert.All(new[] { t.Name, t.WorkerBackground, t.WorkerAnimation, t.Sound }, k => Assert.False(string.IsNullOrEmpty(k), $"cell type {t.ID} lacks a key")));
    }

    [Fact]
    public void Technologies_form_a_tree_whose_requirements_lie_in_earlier_columns()
    {
        var techs = Config.LoadTechs();
        // ToDictionary throws on a repeated or null id, so such a table fails here, before the
        // assertions.
        var byId = techs.ToDictionary(t => t.ID!);

        Assert.True(techs.Count >= 20);
        ContentAssert.Unique(techs.Select(t => $"{t.X},{t.Y}"), "technology grid slot");
        Assert.All(techs, t =>
        {
            Assert.InRange(t.Y, 1, 3);
            // Must come before the column check, where byId[r] would throw on an unknown id
            // instead of naming the technology.
            ContentAssert.Resolve(t.Requirements, byId.Keys.ToHashSet<string?>(), $"technology {t.ID}");
            // The strict comparison also rules out cycles: every step to a requirement lowers X,
            // so a chain from column 3 can only pass through smaller columns and must end.
            Assert.All(t.Requirements, r => Assert.True(byId[r].X < t.X, $"technology {t.ID} needs {r}, which is not in an earlier column"));
            Assert.NotEmpty(t.Prices);
            ContentAssert.Resolve(t.Prices.Keys, ResourceIds, $"prices of technology {t.ID}");
            Assert.Equal("tech_" + t.ID, t.EventId);
        });
        // Y runs from 1 to 3 and slots are unique, so a column holds at most three technologies,
        // which is the bound here.
        Assert.True(techs.Count(t => t.Requirements.Count == 0) <= 3, "only the first column starts without requirements");
    }

    [Fact]
    public void Building_levels_stand_on_city_cells_and_need_known_levels_and_technologies()
    {
        var buildings = Config.LoadBuildings();
        // The cells a level may stand on come from the map that the global configuration names as
        // the city map.
        var cityCells = Config.LoadMap(Config.LoadGlobalConfig().CityMap!).Cells.Select(c => c.ID).ToHashSet();
        var techs = Config.LoadTechs().Select(t => t.ID).ToHashSet();
        var levels = buildings.SelectMany(b => b.Levels).Select(l => l.ID).ToHashSet();

        Assert.True(buildings.Count >= 10);
        // More than half must have a second level. The division drops the remainder: of 11
        // buildings, 11 / 2 is 5, so at least 6 need two levels.
        Assert.True(buildings.Count(b => b.Levels.Count >= 2) > buildings.Count / 2);
        ContentAssert.Unique(buildings.Select(b => $"{b.X},{b.Y}"), "build panel slot");
        foreach (var building in buildings)
        {
            Assert.InRange(building.Y, 1, 3);
            // Arrows may be absent, which counts as none.
            ContentAssert.Resolve(building.Arrows ?? new List<string>(), buildings.Select(b => b.ID).ToHashSet(), $"arrows of {building.ID}");
            foreach (var level in building.Levels)
            {
                Assert.NotEmpty(level.Cells);
                ContentAssert.Resolve(level.Cells, cityCells!, $"cells of level {level.ID}");
                ContentAssert.Resolve(level.RequiredBuildings, levels, $"required levels of {level.ID}");
                ContentAssert.Resolve(level.RequiredTechs, techs, $"required technologies of {level.ID}");
                // Resolve accepts a level that requires itself, since its own id is among the
                // known levels, so this case needs its own check.
                Assert.DoesNotContain(level.ID, level.RequiredBuildings);
                Assert.True(level.Capacity > 0 && level.Price > 0 && level.Complexity > 0, $"level {level.ID} costs nothing");
                // The event id is derived from the level id: houses_1 runs building_houses_1.
                Assert.Equal("building_" + level.ID, level.EventId);
            }
        }
    }

    [Fact]
    public void Cults_trade_goods_and_tribes_fit_the_resources()
    {
        var cults = Config.LoadCults();
        Assert.True(cults.Count >= 5);
        ContentAssert.Unique(cults.Select(c => c.Position.ToString(System.Globalization.CultureInfo.InvariantCulture)), "cult position");
        Assert.All(cults, c =>
        {
            ContentAssert.Resolve(c.Prices.Keys, ResourceIds, $"prices of cult {c.ID}");
            Assert.Equal("cult_" + c.ID, c.EventId);
        });
        Assert.Contains(cults, c => c.Available);

        var goods = Config.LoadCultResources();
        Assert.NotEmpty(goods);
        ContentAssert.Resolve(goods.SelectMany(g => new[] { g.IncomeResourceId, g.PriceResourceId }), ResourceIds, "trade goods");
        Assert.NotEmpty(Config.LoadTribeCults());
    }

    [Fact]
    public void Start_bonuses_are_four_columns_of_three()
    {
        var bonuses = Config.LoadBonuses();

        Assert.Equal(12, bonuses.Count);
        // The expected pairs run (1,1), (1,2) up to (4,3), the order in which tuples sort, so each
        // slot must be filled exactly once.
        Assert.Equal(
            Enumerable.Range(1, 4).SelectMany(column => Enumerable.Range(1, 3).Select(row => (column, row))),
            bonuses.Select(b => (b.Column, b.Row)).Order());
        Assert.All(bonuses, b => Assert.Equal("bonus_" + b.ID, b.EventID));
    }

    [Fact]
    public void The_calendar_starts_at_the_start_year_and_only_jumps_back_in_time()
    {
        var global = Config.LoadGlobalConfig();
        var rows = Config.LoadTurnAndYearMap();

        Assert.Equal((global.StartTurn, global.StartYear), (rows[0].Turn, rows[0].Year));
        for (var i = 1; i < rows.Count; i++)
        {
            // Years count down, one per turn, between two rows. From turn 1 in year 3400, turn 51
            // would fall in 3350 without a jump, so its row must hold a year below 3350.
            var yearWithoutJump = rows[i - 1].Year - (rows[i].Turn - rows[i - 1].Turn);
            Assert.True(rows[i].Turn > rows[i - 1].Turn, "calendar turns must ascend");
            Assert.True(rows[i].Year > 0 && rows[i].Year < yearWithoutJump, $"turn {rows[i].Turn} must jump forward in time");
        }
    }

    [Fact]
    public void Credits_rows_are_of_known_types_and_one_shows_the_language_filter()
    {
        var rows = Config.LoadAuthors();

        Assert.All(rows, r => Assert.Contains(r.type, new[] { "logo", "text", "header", "empty" }));
        // A comma means that the row lists more than one language.
        Assert.Contains(rows, r => r.languages.Contains(',', StringComparison.Ordinal));
    }

    [Fact]
    public void Text_keys_are_lower_case_with_an_area_prefix()
    {
        // The list keeps null entries, so a missing key reaches the final assertion and fails
        // there as "(missing)", which the pattern cannot match.
        var keys = new List<string?> { Config.LoadGlobalConfig().CityName };
        keys.AddRange(Config.LoadResources().SelectMany(r => new[] { r.Name, r.Description }));
        keys.AddRange(Config.LoadObject<List<STConfig>>("source_types").Select(t => t.Description));
        keys.AddRange(Config.LoadCellTypes().Select(t => t.Name));
        keys.AddRange(Config.LoadDirections().SelectMany(d => new[] { d.ExploreMessage, d.ControlMessage }));
        keys.AddRange(Config.LoadTribeCults().Select(t => t.Name));
        keys.AddRange(Config.LoadCultResources().Select(g => g.Description));
        keys.AddRange(Config.LoadCults().SelectMany(c => new[] { c.Name, c.ShortDescription, c.Requirement }));
        keys.AddRange(Config.LoadTechs().SelectMany(t => new[] { t.Name, t.ShortDesciption, t.LongDescription }));
        keys.AddRange(Config.LoadBonuses().SelectMany(b => new[] { b.Name, b.Description }));
        foreach (var building in Config.LoadBuildings())
        {
            keys.Add(building.Name);
            keys.Add(building.Description);
            keys.AddRange(building.Levels.Select(l => l.BonusDescription));
            // The required text is checked only for levels that set IsRequiredEvent; the others
            // may leave it out.
            keys.AddRange(building.Levels.Where(l => l.IsRequiredEvent).Select(l => l.RequiredText));
        }

        // Rows of type logo and empty are left out, since their value need not be a text key.
        keys.AddRange(Config.LoadAuthors().Where(r => r.type is "text" or "header").Select(r => r.value));

        Assert.All(keys, k => Assert.Matches(TextKey(), k ?? "(missing)"));
    }

    /// <summary>
    /// The whole key must match: building_houses passes, while Building_houses, houses and a bare
    /// ui_ fail. A new area of texts needs its prefix added here.
    /// </summary>
    [GeneratedRegex("^(ui|res|cell|dir|tribe_cult|trade|cult|tech|building|bonus)_[a-z0-9_]+$")]
    private static partial Regex TextKey();
}
