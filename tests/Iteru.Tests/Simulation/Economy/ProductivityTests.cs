/*
 * Works out net production of one resource, faith, from sources of several types. The Add helper
 * creates a source, fills in its amounts and buffs and registers it, and the tests then query the
 * resource per type and in total. Amounts are summed within a type, multiplied by that type's
 * buffs, adjusted by global buffs and rounded down, and the total adds the rounded types. A fresh
 * game is made for each test and disposed after it.
 */
using Iteru.Models;
using Iteru.Simulation;
using MoonSharp.Interpreter;

namespace Iteru.Tests.Simulation.Economy;

/// <summary>Net production: per-type balances with buffs, global buffs across types, and rounding down per type.</summary>
public sealed class ProductivityTests : IDisposable
{
    private readonly RunningGame game = new();

    public void Dispose() => game.Dispose();

    private ResourceContext Faith => game.Resource("faith");

    [Fact]
    public void A_global_buff_on_one_type_credits_it_the_extra_share_of_the_other_types()
    {
        // The farm yields 10 × 1.5 = 15. The shrine's global buff credits it half of the farm's
        // unbuffed 10, so it ends at 5 − 2 = 3, and the total is 18.
        var farm = Add("cells", production: 10, prodBuff: 1.5f);
        var shrine = Add("tasks", consumption: 2, globalProdBuff: 1.5f);

        Assert.Equal(15, Faith.GetProductivityForSource(farm.SourceType));
        Assert.Equal(3, Faith.GetProductivityForSource(shrine.SourceType));
        Assert.Equal(18f, Faith.Production);
        Assert.Equal(18f, Faith.PositiveProduction);
        Assert.Equal(1.5f, Faith.GetGlobalProdBuff());
        Assert.Equal(15f, Faith.GetProductivityForSourceBrutto(farm.SourceType));
    }

    /// <summary>
    /// Rounding goes towards minus infinity, so a net of −0.5 counts as −1. Rounding per type shows
    /// in the totals: two types at 2.9 give 2 + 2 = 4, where rounding their sum of 5.8 would give
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, -1)]
    [InlineData(2.9f, 0f, 2)]
    [InlineData(3f, 0f, 3)]
    [InlineData(0f, 3f, -3)]
    [InlineData(0.1f, 0.2f, -1)]
    public void Each_type_is_rounded_down_on_its_own(float production, float consumption, int rounded)
    {
        Add("cells", production, consumption);
        Add("tasks", production, consumption);

        Assert.Equal(rounded, Faith.GetProductivityForSource(SourceType.GetByID("cells")));
        Assert.Equal(rounded, Faith.GetProductivityForSource("tasks"));
        Assert.Equal(2 * rounded, Faith.Production);
        Assert.Equal(2 * Math.Max(rounded, 0), Faith.PositiveProduction);
    }

    [Fact]
    public void Buffs_multiply_within_a_type_and_a_locked_source_keeps_its_buff_but_not_its_amount()
    {
        // Both buffs apply to the whole type: (4 + 1) × 2 × 1.5 = 15. Locking the first source
        // removes its 4 but leaves its factor of 2, hence 1 × 3 = 3.
        var first = Add("tasks", production: 4, prodBuff: 2f);
        Add("tasks", production: 1, prodBuff: 1.5f, consBuff: 0.5f);

        Assert.Equal(3f, Faith.GetProdBuff("tasks"));
        Assert.Equal(0.5f, Faith.GetConsBuff("tasks"));
        Assert.Equal(15f, Faith.Production);

        first.Locked = true;

        Assert.Equal(3f, Faith.GetProdBuff("tasks"));
        Assert.Equal(3f, Faith.Production);
    }

    [Fact]
    public void A_type_without_sources_yields_nothing_and_unbuffed_columns_start_at_one()
    {
        var type = SourceType.GetByID("builds");

        Assert.Equal(0, Faith.GetProductivityForSource(type));
        Assert.Equal(1f, Faith.GetProdBuff(type));
        Assert.Equal(1f, Faith.GetGlobalConsBuffForSource(type));
        Assert.Equal(0f, Faith.GetConsumptionForSourceBrutto(type));
    }

    [Fact]
    public void A_change_of_any_source_is_seen_by_the_next_query()
    {
        var source = Add("cells", production: 2);
        Assert.Equal(2f, Faith.Production);

        source.Production = 7;
        Assert.Equal(7f, Faith.Production);

        // The global buff of 2 makes the 1 consumed count double, so the result is 7 − 2 = 5.
        source.GlobalConsBuff = 2f;
        source.Consumption = 1;
        Assert.Equal(5f, Faith.Production);
    }

    [Fact]
    public void An_unregistered_source_type_fails_with_the_registry_error()
    {
        Add("cells", production: 1);

        // A script asking for such a source gets the error in its own call; a source read from elsewhere fails where it is read.
        var refused = Assert.Throws<ScriptRuntimeException>(() => SourceContext.Create(new CellTask(), "no_such_type"));
        // The constructor and AddSource both accept the unknown type; the error comes only when
        // production is calculated.
        Faith.AddSource(new SourceContext(new CellTask(), "no_such_type"));

        var error = Assert.Throws<KeyNotFoundException>(() => Faith.Production);
        Assert.Equal("Wrong SourceType ID - no_such_type", error.Message);
        Assert.Equal(error.Message, refused.Message);
    }

    /// <summary>
    /// The defaults are neutral, 0 for amounts and 1 for buffs. Each call makes a new owner,
    /// because a second source of the same owner would replace the first.
    /// </summary>
    private SourceContext Add(string type, float production = 0, float consumption = 0, float prodBuff = 1, float consBuff = 1, float globalProdBuff = 1)
    {
        var source = SourceContext.Create(new CellTask(), type);
        source.Production = production;
        source.Consumption = consumption;
        source.ProdBuff = prodBuff;
        source.ConsBuff = consBuff;
        source.GlobalProdBuff = globalProdBuff;
        Faith.AddSource(source);
        return source;
    }
}
