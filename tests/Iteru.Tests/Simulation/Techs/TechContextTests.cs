/*
 * Drives technologies from a five-entry configuration inside a small scripted city, checking when
 * they can be explored, what exploring starts and which content mistakes are reported. The tests
 * build their city through Game(), write Explored on the contexts in game.Techs, and read results
 * back from game.Model, the lines the scripts printed and NewProblems(). NewProblems() hands over
 * what was reported since its previous call, so the order of the asserts matters.
 */
using Iteru.Models;
using Iteru.Simulation;
using Iteru.Tests.Simulation.Buildings;
using Iteru.Tests.Support;

namespace Iteru.Tests.Simulation.Techs;

public sealed class TechContextTests
{
    private const string TECHS = """
        [{"ID":"hoe","X":1,"Y":2,"Prices":{"production":5},"EventId":"tech_hoe","InitializationMap":{"bonus":5,"rate":1.5,"crop":"emmer","sown":true}},
         {"ID":"plough","X":2,"Y":1,"Requirements":["hoe"],"Prices":{"production":12.5,"food":30},"EventId":"tech_plough"},
         {"ID":"calendar","X":1,"Y":1,"EventId":"tech_calendar"},
         {"ID":"canal","X":3,"Y":1,"Requirements":["calendar","levee","hoe"],"EventId":"tech_canal"},
         {"ID":"trade","X":3,"Y":2,"Prices":{"incense":1}}]
        """;

    /// <summary>
    /// Begin() reads crop, bonus, rate and sown as globals it never sets, so the line prints only
    /// if the hoe's InitializationMap was put into the script first.
    /// </summary>
    private const string PRINTS_VALUES = """
        function CanWeStart() return true end
        function Begin() print(crop .. " " .. bonus .. " " .. rate .. " " .. tostring(sown)) end
        """;

    private const string WAITS = "function CanWeStart() return false end";

    [Fact]
    public void Exploring_hands_the_values_to_the_event_before_it_begins_and_runs_it_once()
    {
        using var game = Game();
        var hoe = game.Techs["hoe"];

        hoe.Explored = true;
        // The second write must not start the event again; the single printed line and the single
        // WasRun entry below depend on that.
        hoe.Explored = true;
        // The event begins as frames pass, not inside the setter, so the printed line is looked
        // for only after them.
        game.Live.Frames(4);

        Assert.Equal(new[] { "tech_hoe: emmer 5 1.5 true" }, game.Live.Printed);
        Assert.Equal(new[] { "tech_hoe" }, game.Model.WasRun.Where(id => id.StartsWith("tech_", StringComparison.Ordinal)));
        Assert.True(game.Model.Techs[0].Explored);
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void Writing_false_runs_nothing_and_an_event_id_without_a_script_is_reported()
    {
        using var game = Game();

        game.Techs["plough"].Explored = false;
        // trade has no EventId, so exploring it reports nothing; the one problem expected below
        // comes from the calendar.
        game.Techs["trade"].Explored = true;
        // Changed before Explored is written, because that write is what looks the event up.
        game.Model.Techs.Single(tech => tech.ID == "calendar").EventId = "tech_lost";
        game.Techs["calendar"].Explored = true;

        Assert.DoesNotContain("tech_plough", game.Model.WasRun);
        Assert.True(game.Techs["trade"].Explored);
        Assert.Equal(new[] { "Error: config/technologies: technology calendar names the event \"tech_lost\", which the game does not have" }, game.NewProblems());
    }

    [Theory]
    [InlineData("hoe", 5f, false, true)] // a stock equal to the price is enough
    [InlineData("hoe", 4.9f, false, false)]
    [InlineData("plough", 30f, false, false)] // requires the hoe
    [InlineData("plough", 30f, true, true)]
    [InlineData("plough", 12f, true, false)]
    [InlineData("calendar", 0f, false, true)] // no requirements, no price
    public void A_technology_can_be_explored_once_its_requirements_are_explored_and_its_price_is_in_stock(string id, float production, bool hoeExplored, bool canBeExplored)
    {
        using var game = Game();
        // Food is left at MiniContent's 30, exactly the plough's price, so production and the hoe
        // decide the plough rows: 12 is short of 12.5, 30 is enough.
        game.Resource("production").Count = production;
        game.Techs["hoe"].Explored = hoeExplored;

        Assert.Equal(canBeExplored, game.Techs[id].CanBeExplored);

        game.Techs[id].Explored = true;
        // Holds for every row, also where price and requirements are met, as for the hoe with 5 in
        // stock: being explored is enough to rule it out.
        Assert.False(game.Techs[id].CanBeExplored);
    }

    [Fact]
    public void A_required_id_without_a_technology_counts_as_done_once_then_only_the_ones_before_it_are_tested()
    {
        using var game = Game();
        var canal = game.Techs["canal"];

        // The first read collects the requirements in order: calendar is found, levee is not, so
        // the error is reported and the answer is true although calendar is unexplored.
        Assert.True(canal.AllRequirementsDone);
        Assert.Equal(new[] { "Error: Error reading requirements for canal technology!" }, game.NewProblems());

        // From the second read on, the collected list is used. It stopped at levee and holds only
        // calendar, so the hoe listed after it is not tested and exploring calendar alone turns
        // the answer to true.
        Assert.False(canal.AllRequirementsDone);
        Assert.Equal(new[] { "calendar" }, canal.Requirements.Select(tech => tech.ID));
        game.Techs["calendar"].Explored = true;
        Assert.True(canal.AllRequirementsDone);
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void A_price_in_a_resource_the_game_does_not_have_cannot_be_paid()
    {
        using var game = Game();

        Assert.False(game.Techs["trade"].IsEnoughResources);
        Assert.Equal(new[] { "Error: config/technologies: technology trade: the price names the resource \"incense\", which the game does not have" }, game.NewProblems());
    }

    [Fact]
    public void Technologies_sort_column_by_column_and_an_id_used_twice_stops_the_game()
    {
        using (var game = Game())
        {
            // Ordered by X, then by Y: calendar (1,1), hoe (1,2), plough (2,1), canal (3,1), trade
            // (3,2).
            Assert.Equal(new[] { "calendar", "hoe", "plough", "canal", "trade" }, game.Techs.Values.Order().Select(tech => tech.ID));
        }

        var twice = new[] { new Tech { ID = "hoe" }, new Tech { ID = "hoe" } };
        var error = Assert.Throws<ContentException>(() => ContextsById.Build(twice, tech => tech.ID, tech => new TechContext(tech), "config/technologies"));
        Assert.Equal("config/technologies: the ID \"hoe\" is used twice", error.Message);
        // The build above ran outside a CityGame, so no game's Dispose follows it and the flush is
        // called by hand.
        TechContext.Flush();
    }

    /// <summary>
    /// Scripts are keyed by event ID. tech_lost is left out on purpose, and only the technologies
    /// file of the small content tree is replaced.
    /// </summary>
    private static CityGame Game() => new(
        new Dictionary<string, string> { ["tech_hoe"] = PRINTS_VALUES, ["tech_plough"] = WAITS, ["tech_canal"] = WAITS, ["tech_calendar"] = WAITS },
        MiniContent.Files().With("config/technologies.json", TECHS));
}
