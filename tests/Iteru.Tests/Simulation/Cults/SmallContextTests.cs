/*
 * Covers the small contexts that wrap a single configuration record, and the helper that builds
 * them into a lookup by id. The first test builds three such lookups from a loaded model and
 * checks that reads come from the record and writes land in it. The others need no game: a bonus
 * card is watched through a subscribed view, and a missing list is passed as null.
 */
using Iteru.Models;
using Iteru.Simulation;
using Iteru.Tests.Simulation.Buildings;
using Iteru.Tests.Support;

namespace Iteru.Tests.Simulation.Cults;

public sealed class SmallContextTests
{
    [Fact]
    public void Tribe_cults_trade_goods_directions_and_bonuses_read_and_write_their_records()
    {
        using var game = new CityGame(new Dictionary<string, string>());
        var model = game.Model;
        var tribeCults = ContextsById.Build(model.TribeCults, cult => cult.ID, cult => new TribeCultContext(cult), "config/tribe_cults");
        var goods = ContextsById.Build(model.CultResources, good => good.ID, good => new CultResourceContext(good), "config/cult_resources");
        var directions = ContextsById.Build(model.Directions, direction => direction.ID, direction => new DirectionContext(direction), "config/directions");

        Assert.Equal(new[] { "ash", "ha" }, tribeCults.Keys);
        Assert.Equal("cult_ha", tribeCults["ha"].IconId);
        Assert.Equal(model.TribeCults[1].ModelID, tribeCults["ha"].ModelID);
        Assert.Equal(("faith", 2f, "food", 5), (goods["ivory"].IncomeResourceId, goods["ivory"].IncomeResourceCount, goods["ivory"].PriceResourceId, goods["ivory"].PriceResourceCount));
        Assert.Equal("dir_south_control", directions["south"].ControlMessage);

        // The writes go through the contexts and are read back from the model's records, so a
        // context that kept its own copy would fail here.
        goods["ivory"].PriceResourceCount = 8;
        tribeCults["ash"].Name = "tribe_cult_ash_renamed";
        Assert.Equal(8, model.CultResources[0].PriceResourceCount);
        Assert.Equal("tribe_cult_ash_renamed", model.TribeCults[0].Name);
    }

    [Fact]
    public void A_bonus_card_starts_enabled_and_only_its_selection_redraws_it()
    {
        var bonus = new StartBonus { ID = "b1", Column = 2, Row = 3 };
        var context = new StartBonusContext(bonus);
        var view = new CountingView();
        context.SubscribeView(view);

        Assert.True(context.Enabled);
        // Switching the card off leaves the mark count at 0, so the 1 seen later comes from the
        // selection alone.
        context.Enabled = false;
        Assert.Equal(0, view.Marks);

        context.Selected = true;
        Assert.True(bonus.Selected);
        Assert.Equal(1, view.Marks);
        Assert.Equal(Guid.Empty, context.ModelID);
    }

    [Fact]
    public void A_list_the_game_does_not_have_gives_no_contexts()
    {
        // The type arguments are spelled out because null gives the compiler no record type to
        // infer.
        Assert.Empty(ContextsById.Build<Direction, DirectionContext>(null, direction => direction.ID, direction => new DirectionContext(direction), "config/directions"));
    }
}
