/*
 * Checks how configuration files become records, which errors broken ones raise, and the rules
 * that source types, the calendar and the credits apply to them. Most tests write a small content
 * tree, with one file replaced or left out where an error is wanted, and then call the loaders
 * while the tree still exists.
 */
using Iteru.Models;
using Iteru.Tests.Support;

namespace Iteru.Tests.Models;

public class ConfigLoadingTests
{
    /// <summary>
    /// xunit makes a new instance for each test, so each one starts with an empty identity
    /// registry.
    /// </summary>
    public ConfigLoadingTests() => Model.Flush();

    [Fact]
    public void Every_loader_reads_its_file_afresh()
    {
        using var tree = new TempContentTree(MiniContent.Files());

        Assert.Equal(new[] { "food", "production", "faith" }, Config.LoadResources().Select(r => r.ID));
        Assert.Equal(2, Config.LoadTechs().Count);
        Assert.Equal("south", Config.LoadDirections().Single().ID);
        Assert.Equal("nekhen", Config.LoadMap("city").Name);
        Assert.Equal(3400, GlobalConfig.Instance.StartYear);
        // The global configuration is one shared instance, whereas two calls of LoadCults give
        // separate records.
        Assert.Same(GlobalConfig.Instance, GlobalConfig.Instance);
        Assert.NotSame(Config.LoadCults()[0], Config.LoadCults()[0]);
    }

    [Theory]
    [InlineData("config/technologies.json", null, "config/technologies", "does not exist")]
    [InlineData("config/technologies.json", "[{\"ID\":\"hoe\",\n \"X\": 1,,}]", "config/technologies: line 2", "position")]
    [InlineData("config/global.json", "[1, 2]", "config/global: line 1", "GlobalConfig")]
    [InlineData("config/technologies.json", "{\"ID\":\"hoe\"}", "config/technologies: line 1", "")]
    [InlineData("config/technologies.json", "", "config/technologies: holds no", "")]
    [InlineData("config/technologies.json", "[] trailing", "config/technologies: line 1", "Additional text")]
    public void A_missing_or_broken_file_is_an_error_that_names_it(string path, string? text, string start, string contains)
    {
        using var tree = new TempContentTree(MiniContent.Files().With(path, text));

        var error = Assert.Throws<ContentException>(() =>
        {
            // Reading Instance is what loads global.json, and the call only makes a statement of
            // it. With both loads in the delegate, the same theory covers either file.
            GlobalConfig.Instance.ToString();
            Config.LoadTechs();
        });

        Assert.StartsWith(start, error.Message, StringComparison.Ordinal);
        Assert.Contains(contains, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Source_types_list_by_order_and_unknown_ids_are_errors()
    {
        using var tree = new TempContentTree(MiniContent.Files());

        var first = SourceType.GetAll();
        var second = SourceType.GetAll();

        Assert.Equal(new[] { "cells", "workers", "builds" }, first.Select(t => t.ID));
        Assert.NotSame(first, second);
        Assert.Equal("ui_source_builds", SourceType.GetByID("builds").Description);
        var error = Assert.Throws<KeyNotFoundException>(() => SourceType.GetByID("tasks"));
        Assert.Equal("Wrong SourceType ID - tasks", error.Message);
        // Null sorts before a source type, as is usual for IComparable.
        Assert.True(SourceType.GetByID("cells").CompareTo(null) > 0);
    }

    [Fact]
    public void A_duplicate_source_type_id_names_the_id()
    {
        // The rows differ in OrderId, so the ID alone makes them clash.
        using var tree = new TempContentTree(MiniContent.Files().With("config/source_types.json",
            "[{\"ID\":\"cells\",\"OrderId\":1},{\"ID\":\"cells\",\"OrderId\":2}]"));

        var error = Assert.Throws<ContentException>(() => SourceType.GetAll());

        Assert.Contains("duplicate source type id - cells", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_duplicate_calendar_turn_names_the_turn()
    {
        using var tree = new TempContentTree(MiniContent.Files().With("config/calendar.json",
            "[{\"Turn\":4,\"Year\":3300},{\"Turn\":4,\"Year\":3100}]"));

        var error = Assert.Throws<ContentException>(() => Calendar.Current);

        Assert.Contains("duplicate calendar turn - 4", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A listed turn takes its year from the file: turn 10 jumps from 3013 to 3000. Otherwise one
    /// year is taken off, so turn 11 gives 2999. After year 1 comes -1, with no year 0.
    /// </summary>
    [Theory]
    [InlineData(10, 3013, 3000)]
    [InlineData(11, 3000, 2999)]
    [InlineData(5, 3397, 3396)]
    [InlineData(40, 1, -1)]
    [InlineData(41, -1, -2)]
    public void The_calendar_sets_listed_years_and_counts_down_otherwise(int newTurn, int previousYear, int expected)
    {
        using var tree = new TempContentTree(MiniContent.Files());

        Assert.Equal(expected, Calendar.YearOf(newTurn, previousYear));
    }

    /// <summary>
    /// An empty list sets no limit. Otherwise one entry, with the spaces around it trimmed, must
    /// equal the whole language code, so "ru" does not match "ru_ru".
    /// </summary>
    [Theory]
    [InlineData("", "en_us", true)]
    [InlineData("de_de", "de_de", true)]
    [InlineData("de_de", "en_us", false)]
    [InlineData(" ru_ru , de_de ", "ru_ru", true)]
    [InlineData(" ru_ru , de_de ", "de_de", true)]
    [InlineData(" ru_ru , de_de ", "en_us", false)]
    [InlineData("ru_ru,de_de", "ru", false)]
    public void Credits_rows_are_limited_to_their_languages(string languages, string current, bool shown)
    {
        Assert.Equal(shown, Credits.IsShownFor(new AuthorsElement { type = "text", value = "k", languages = languages }, current));
    }

    [Fact]
    public void Credits_keep_file_order_for_the_current_language()
    {
        using var tree = new TempContentTree(MiniContent.Files());

        var rows = Config.LoadAuthors();

        // Both calls filter the same list, so RowsFor must leave it unchanged: if the first call
        // removed the German row, the second would miss it.
        Assert.Equal(new[] { "ui_credits_team" }, Credits.RowsFor(rows, "en_us").Select(r => r.value));
        Assert.Equal(new[] { "ui_credits_team", "ui_credits_de" }, Credits.RowsFor(rows, "de_de").Select(r => r.value));
    }
}
