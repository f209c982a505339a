/*
 * Checks the state of a single cell: exploration, the fields passed through to its record, its
 * type lookup, its geometry and the registry that ties one context to one record. The tests work
 * on a RunningGame, change the CellContext and compare it with the underlying Cell record, or the
 * other way round.
 */
using System.Numerics;
using Iteru.Models;
using Iteru.Simulation;

namespace Iteru.Tests.Simulation.Cells;

/// <summary>The record fields a cell shows scripts and views, its exploration and its registry.</summary>
public sealed class CellStateTests : IDisposable
{
    private readonly RunningGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Exploring_with_a_listening_map_view_animates_and_makes_the_cell_visible()
    {
        var cell = game.Cell("C2");
        var heard = 0;
        // The handler has to be attached before Explore, because the presence of a listener at
        // that moment decides whether AnimateExploring is set.
        cell.OnExplored += () => heard++;

        cell.Explore();

        Assert.True(cell.IsExplored);
        Assert.True(cell.IsVisible);
        Assert.True(cell.AnimateExploring);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Exploring_without_a_listener_does_not_ask_for_an_animation()
    {
        var cell = game.Cell("E1");

        cell.Explore();

        Assert.True(cell.IsExplored && cell.IsVisible);
        Assert.False(cell.AnimateExploring);
    }

    [Fact]
    public void Script_names_of_the_tribe_fields_write_the_record_fields()
    {
        var cell = game.Cell("C2");
        var record = cell.Record;

        cell.TribeRelationship = RelationshipType.Hostile;
        cell.TribeLevel = 3;
        cell.TribeType = "nomads";
        cell.TribeID = 7;
        cell.Army = 12;

        // Several names differ between the two sides: TribeRelationship is stored as
        // CultRelationship, TribeLevel as CultLevel, TribeType as TribeId and TribeID as
        // TribeNumber. Swapping the last two would mix the text "nomads" with the number 7.
        Assert.Equal((RelationshipType.Hostile, 3, "nomads", 7, 12), (record.CultRelationship, record.CultLevel, record.TribeId, record.TribeNumber, record.Army));
    }

    [Fact]
    public void The_cell_type_is_resolved_through_the_game_and_an_unknown_one_is_a_lookup_error()
    {
        var cell = game.Cell("C1");
        Assert.Equal("floodplain", cell.CellType.ID);

        cell.CellType = game.Game.CellTypes["desert"];
        Assert.Equal("desert", cell.Record.CellTypeId);

        // Writing the record directly skips the context. The type is looked up when it is read, so
        // the unknown id fails at the getter, not at this assignment.
        cell.Record.CellTypeId = "lava";
        Assert.Throws<KeyNotFoundException>(() => cell.CellType);
    }

    [Fact]
    public void Position_and_borders_come_from_the_record()
    {
        var cell = game.Cell("C1");

        // The position is stored on its own, not computed from the borders, whose centre would be
        // 2.5, 5.
        Assert.Equal(new Vector3(2, 5, 0), cell.Position);
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(5, 0), new Vector2(5, 10), new Vector2(0, 10) }, cell.Borders);
        // Two reads return the same object, so the border list is not rebuilt on each access.
        Assert.Same(cell.Borders, cell.Borders);
    }

    [Fact]
    public void The_registry_finds_a_cell_by_its_record_and_refuses_a_second_context()
    {
        var record = game.Model.City!.Cells[0];

        Assert.Same(game.Cell("C1"), CellContext.ContextForCell(record));
        Assert.Equal(record.ModelID, game.Cell("C1").ModelId);
        // A record may have one context only; a second would make the lookup by record ambiguous.
        Assert.Throws<InvalidOperationException>(() => new CellContext(record));
        Assert.Throws<KeyNotFoundException>(() => CellContext.ContextForCell(new Cell { ID = "loose" }));
    }

    [Fact]
    public void A_dying_worker_is_told_to_the_listeners_of_its_cell()
    {
        var cell = game.Cell("C1");
        var told = 0;
        // Raising the event with no listener must not throw. It happens before the subscription,
        // so the count ends at 1 rather than 2.
        cell.InvokeKilled();
        cell.WorkerKilled += () => told++;

        cell.InvokeKilled();

        Assert.Equal(1, told);
    }
}
