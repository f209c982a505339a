/*
 * Checks how a cult context decides to queue its blessing event, when it counts that blessing as
 * active, and how cults sort. Each test builds its own CityGame from the cult list below and a
 * dictionary of Lua scripts, one per event id. Honoring acts on the event queue, so a test that
 * needs the blessing to run must then step frames, and turns to use up its duration.
 */
using Iteru.Models;
using Iteru.Simulation;
using Iteru.Tests.Simulation.Buildings;
using Iteru.Tests.Support;

namespace Iteru.Tests.Simulation.Cults;

public sealed class CultContextTests
{
    private const string CULTS = """
        [{"ID":"horus","EventId":"blessing_horus","Position":2,"Available":true,"Prices":{"faith":10}},
         {"ID":"hathor","EventId":"blessing_hathor","Position":1,"Available":true},
         {"ID":"set","EventId":"blessing_set","Position":3}]
        """;

    /// <summary>A blessing of three turns that says when it begins and ends, and names a successor.</summary>
    private const string BLESSING = """
        function Begin() Duration = 3 print("Begin") end
        function End() print("End") end
        function Next() return { "thanksgiving" } end
        """;

    /// <summary>
    /// The faith stock is the same after honoring in each row, so queueing a blessing does not take
    /// its price. With faith priced at 10, a stock of 9.5 is refused.
    /// </summary>
    [Theory]
    [InlineData("horus", 10f, true)] // a stock equal to the price is enough
    [InlineData("horus", 9.5f, false)]
    [InlineData("hathor", 0f, true)] // no price: always affordable
    [InlineData("set", 100f, false)] // not available
    public void Honouring_queues_the_blessing_of_an_available_cult_whose_price_is_in_stock(string id, float faith, bool queued)
    {
        using var game = Game();
        game.Resource("faith").Count = faith;

        game.Cults[id].Honor();

        Assert.Equal(queued, game.Model.WasRun.Contains("blessing_" + id));
        Assert.Equal(faith, game.Resource("faith").Count);
    }

    [Fact]
    public void Honouring_a_cult_whose_blessing_runs_ends_it_without_successors_and_starts_it_again()
    {
        using var game = Game();
        var hathor = game.Cults["hathor"];
        hathor.Honor();
        // The frames let Begin set the duration to 3, and the turn takes one off, which leaves the
        // 2 checked below. A restart can then be told from a blessing that merely went on, because
        // it reads 3 again.
        game.Live.Frames(4);
        game.Live.Turn();
        Assert.True(hathor.IsBlessingActive);
        Assert.Equal(2, game.Model.EventBook()["blessing_hathor"]!.Duration);

        hathor.Honor();
        game.Live.Frames(4);

        Assert.Equal(new[] { "blessing_hathor: Begin", "blessing_hathor: End", "blessing_hathor: Begin" }, game.Live.Printed);
        Assert.Equal(new[] { "blessing_hathor" }, game.Live.Active.Where(id => id.StartsWith("blessing_", StringComparison.Ordinal)));
        Assert.Equal(3, game.Model.EventBook()["blessing_hathor"]!.Duration);
        Assert.DoesNotContain("thanksgiving", game.Model.WasRun);
        Assert.Empty(game.NewProblems());
    }

    [Theory]
    [InlineData("Duration = 0.5", false)] // a fraction of a turn is none
    [InlineData("Duration = 1", true)]
    [InlineData("Duration = 0", false)]
    [InlineData("", false)] // a fresh event's "Duration" is -1
    public void A_blessing_is_active_while_its_script_holds_a_positive_whole_duration(string script, bool active)
    {
        // The script sets its duration outside any function, and no frame or turn is stepped
        // before the check.
        using var game = new CityGame(
            new Dictionary<string, string> { ["blessing_hathor"] = script },
            MiniContent.Files().With("config/cults.json", CULTS));

        Assert.Equal(active, game.Cults["hathor"].IsBlessingActive);
        Assert.False(game.Cults["set"].IsBlessingActive); // its event has no script
        Assert.Empty(game.NewProblems());
    }

    [Fact]
    public void Cults_sort_by_their_place_in_the_panel()
    {
        using var game = Game();

        // The configuration lists horus first, so only a comparison by position (1, 2, 3) gives
        // this order.
        Assert.Equal(new[] { "hathor", "horus", "set" }, game.Cults.Values.Order().Select(cult => cult.ID));
    }

    /// <summary>
    /// The unavailable cult has a blessing script here too, so its refusal cannot come from a
    /// missing event.
    /// </summary>
    private static CityGame Game() => new(
        new Dictionary<string, string>
        {
            ["blessing_horus"] = BLESSING, ["blessing_hathor"] = BLESSING, ["blessing_set"] = BLESSING,
            ["thanksgiving"] = "function Begin() print('thanks') end",
        },
        MiniContent.Files().With("config/cults.json", CULTS));
}
