/*
 * Pins down how CellTypePalette picks a colour: a chosen one for known types, a hash-derived one
 * for unknown ids, and the Untyped colour for a null or empty id.
 */
using Iteru.MapView;

namespace Iteru.Tests.MapView;

public sealed class CellTypePaletteTests
{
    /// <summary>
    /// Written out by hand and compared with KnownTypes in both directions, so a type added to or
    /// removed from the palette must be changed here too.
    /// </summary>
    private static readonly string[] MapCellTypes =
    {
        "river", "floodplain", "marsh", "desert", "hills", "oasis", "grove",
        "settlement", "workshop", "market", "harbour", "sacred", "palace",
    };

    [Fact]
    public void Every_cell_type_of_the_maps_has_its_own_chosen_colour()
    {
        Assert.Equal(MapCellTypes.Order(), CellTypePalette.KnownTypes.Order());
        var colours = MapCellTypes.Select(CellTypePalette.ColorOf).ToList();
        Assert.Equal(colours.Count, colours.Distinct().Count());
        Assert.DoesNotContain(CellTypePalette.Untyped, colours);
    }

    [Theory]
    [InlineData("quarry")]
    [InlineData("volcano")]
    [InlineData("River")] // ids are case-sensitive
    public void An_unknown_type_gets_its_stable_hash_colour(string id)
    {
        // Matching HashColor shows that the id missed the table, as "River" does although "river"
        // is in it.
        Assert.Equal(CellTypePalette.HashColor(id), CellTypePalette.ColorOf(id));
        Assert.NotEqual(CellTypePalette.Untyped, CellTypePalette.ColorOf(id));
    }

    [Fact]
    public void The_hash_is_the_same_on_every_run()
    {
        // FNV-1a reference values: a change of hash would repaint every unknown type between versions.
        Assert.Equal(0x811C9DC5u, StableHash.Of(string.Empty));
        // One round: 0x811C9DC5 xor 0x61 is 0x811C9DA4, which times 0x01000193, kept to 32 bits,
        // gives 0xE40C292C.
        Assert.Equal(0xE40C292Cu, StableHash.Of("a"));
        Assert.Equal(0xBF9CF968u, StableHash.Of("foobar"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_cell_without_a_type_is_grey(string? id)
    {
        Assert.Equal(CellTypePalette.Untyped, CellTypePalette.ColorOf(id));
    }
}
