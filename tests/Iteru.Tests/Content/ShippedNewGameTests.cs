/*
 * Starts a new game through GameModelProvider and checks the resulting model, then its save text.
 * The provider's calls are static and share the current game, so the second test depends on their
 * order: start, serialize, load that text, serialize again.
 */
using Iteru.Models;

namespace Iteru.Tests.Content;

/// <summary>A new game built from the content the game ships with, and its save.</summary>
public class ShippedNewGameTests
{
    [Fact]
    public void A_new_game_from_the_shipped_content_gives_every_cell_every_resource_and_every_tribe_its_goods()
    {
        var game = GameModelProvider.InstantiateNewGame();
        var resourceIds = game.Resources.Select(r => r.ID).ToList();
        var tribeCults = game.TribeCults.Select(t => t.ID).ToHashSet();
        var goods = game.CultResources.Select(g => g.ID).ToHashSet();

        Assert.Equal(("nekhen", "egypt"), (game.City?.Name, game.Egypt?.Name));
        Assert.Equal((1, 3400), (game.Turn, game.Year));
        // Both ID lists are sorted, so their order is free, but a missing, extra or repeated
        // resource on a cell fails.
        Assert.All(game.City!.Cells.Concat(game.Egypt!.Cells), cell =>
            Assert.Equal(resourceIds.Order(), cell.CellResources.Select(r => r.ResourceId).Order()));
        Assert.All(game.Egypt.Cells.Where(c => c.HasCult), cell =>
        {
            Assert.Contains(cell.CultId, tribeCults);
            Assert.Contains(cell.CultResourceId, goods);
        });
    }

    [Fact]
    public void The_save_of_a_shipped_new_game_reads_back_to_the_same_text()
    {
        GameModelProvider.InstantiateNewGame();
        var saved = GameModelProvider.SerializeGameModel();

        GameModelProvider.IstantiateWith(saved);

        // Comparing texts covers whatever the save holds without naming fields here.
        Assert.Equal(saved, GameModelProvider.SerializeGameModel());
    }
}
