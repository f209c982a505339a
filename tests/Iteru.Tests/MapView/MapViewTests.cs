/*
 * Checks the map view against the simulation: cell views, worker figures, both kinds of fog and
 * the district sound. Each test opens its own MapScreenFixture, changes the game through its
 * context or camera, and then runs frames or settles before reading the views, since they follow
 * the simulation as frames pass. Passing simpleFog selects SimpleFogView in place of RichFog, so
 * it has to be set when the fixture is made.
 */
using Iteru.MapView;
using Iteru.Simulation;

namespace Iteru.Tests.MapView;

public sealed class MapViewTests
{
    [Fact]
    public void Each_map_builds_its_cell_views_once_and_later_switches_reuse_them()
    {
        using var screen = new MapScreenFixture();
        var city = screen.View.cells.ToList();
        Assert.Equal(screen.Context.City.GetAllCells(), city.Select(v => v.GetContext()));

        screen.Context.SwitchToEgypt();
        screen.Frames(2);
        var egypt = screen.View.cells.ToList();
        Assert.Equal(screen.Context.Egypt.GetAllCells(), egypt.Select(v => v.GetContext()));
        Assert.All(city, v => Assert.False(v.Owner!.ActiveSelf));

        screen.Context.SwitchToCity();
        screen.Frames(2);
        Assert.Equal(city, screen.View.cells);
        screen.Context.SwitchToEgypt();
        screen.Frames(2);
        Assert.Equal(egypt, screen.View.cells);
        Assert.All(egypt, v => Assert.Equal(v.GetContext()!.IsVisible, v.Owner!.ActiveSelf));

        var built = new List<CellView>();
        // Inactive children have to be counted because the views of the map not on show are
        // switched off. The sum would be too high if a switch had built a second set.
        screen.View.CellsContainer.GetComponentsInChildren(built, includeInactive: true);
        Assert.Equal(city.Count + egypt.Count, built.Count);
    }

    [Fact]
    public void One_figure_shows_for_each_cell_with_workers_and_follows_a_worker_that_moves()
    {
        using var screen = new MapScreenFixture();
        // ToList fixes the two cells now. A lazy query run again after AddWorker would skip the
        // first cell, as its count is no longer zero.
        var takers = screen.Context.City.GetAllCells().Where(c => c.IsExplored && c.CanPlaceWorker && c.WorkersCount == 0).Take(2).ToList();
        Assert.Equal(2, takers.Count);
        var (from, to) = (takers[0], takers[1]);

        Assert.True(from.AddWorker());
        screen.Frames(2);
        AssertFiguresMatchWorkers(screen);
        Assert.NotNull(screen.ViewOf(from).workerView.Animation);
        Assert.Equal($"1/{from.Capacity}", screen.ViewOf(from).WorkersCountLabel.Text);

        Assert.True(from.RemoveWorker());
        Assert.True(to.AddWorker());
        screen.Frames(2);
        AssertFiguresMatchWorkers(screen);
        Assert.False(screen.ViewOf(from).workerView.Owner!.ActiveSelf);
        Assert.True(screen.ViewOf(to).workerView.Owner!.ActiveSelf);
    }

    [Fact]
    public void Exploring_a_cell_under_the_clouds_pushes_them_away_for_a_second_then_hides_them_for_good()
    {
        using var screen = new MapScreenFixture();
        var fog = Assert.IsType<RichFog>(screen.View.Fog);
        // The cell must really have clouds over it, since Assert.All passes on an empty list and
        // would prove nothing.
        var hidden = screen.Context.City.GetAllCells().First(c => !c.IsExplored && c.IsVisible && fog.CloudsOver(screen.ViewOf(c)).Count > 0);
        var clouds = fog.CloudsOver(screen.ViewOf(hidden));
        var outline = screen.ViewOf(hidden).OutlineInContainer();
        Assert.All(clouds, c => Assert.True(Iteru.Platform.Polygon.Contains(outline, c.Home)));
        Assert.All(clouds, c => Assert.True(c.Object.ActiveSelf));

        hidden.Explore();
        // Ten frames fall within the push, when the clouds are away from Home. Once settled they
        // are back at Home but inactive, so position alone does not tell whether a cloud is gone.
        screen.Frames(10);
        Assert.All(clouds, c => Assert.NotEqual(c.Home, c.Object.LocalPosition));

        Assert.True(screen.Game.Settle());
        Assert.All(clouds, c => Assert.Equal(c.Home, c.Object.LocalPosition));
        Assert.All(clouds, c => Assert.False(c.Object.ActiveSelf));
        Assert.False(hidden.AnimateExploring);
    }

    [Fact]
    public void With_the_graphics_optimisation_the_fog_texture_clears_over_an_explored_cell()
    {
        using var screen = new MapScreenFixture(simpleFog: true);
        var fog = Assert.IsType<SimpleFogView>(screen.View.Fog);
        var hidden = screen.Context.City.GetAllCells().First(c => !c.IsExplored && c.IsVisible);
        var texel = CentreTexel(fog.Fog.Grid, screen.ViewOf(hidden));
        Assert.Equal(0, fog.Fog.CounterAt(texel.I, texel.J));

        hidden.Explore();
        Assert.True(screen.Game.Settle());

        Assert.Equal(1, fog.Fog.CounterAt(texel.I, texel.J));
        // Pixels holds four values per texel, row after row, and the last of the four must be 0
        // where the fog is clear. Texel (2, 1) has it at (FOG_TEXTURE_SIZE + 2) * 4 + 3.
        Assert.Equal(0, fog.Fog.Texture.Pixels[((texel.J * FogGrid.FOG_TEXTURE_SIZE) + texel.I) * 4 + 3]);
    }

    [Fact]
    public void The_district_nearest_the_view_centre_plays_its_sound_and_follows_the_camera()
    {
        using var screen = new MapScreenFixture();
        // Works out the expected sound from the scene: world zero is the centre of the view, so
        // the shortest position is the nearest cell. Hidden views compete too and stand for the
        // wind. As a local function it gives a new answer after the camera moves.
        string? Nearest() => screen.View.cells
            .OrderBy(v => v.Owner!.WorldPosition.Length())
            .Select(v => v.Owner!.ActiveSelf ? v.GetContext()!.CellType.Sound : "district_wind")
            .First();

        screen.Frames(1);
        Assert.Equal(Nearest(), screen.View.soundController!.BackgroundName);

        // The target must have another sound than the present one, or the last check could pass
        // with the old loop still set.
        var far = screen.Context.City.GetAllCells().First(c => c.IsExplored && c.CellType.Sound != Nearest());
        screen.Camera.LookToImmediately(far.Position, MapDragController.CITY, 2f);
        screen.Frames(1);
        Assert.Equal(Nearest(), screen.View.soundController!.BackgroundName);
    }

    private static (int I, int J) CentreTexel(FogGrid grid, CellView view)
    {
        // Index 512 is the container's origin. The cast cuts towards zero, so a centre at 3.5
        // texel sides gives 515 and one at -3.5 gives 509.
        var centre = view.Owner!.LocalPosition;
        return ((int)(centre.X / grid.TexelSide) + 512, (int)(centre.Y / grid.TexelSide) + 512);
    }

    private static void AssertFiguresMatchWorkers(MapScreenFixture screen)
    {
        foreach (var view in screen.View.cells.Where(v => v.Owner!.ActiveSelf))
        {
            Assert.Equal(view.GetContext()!.WorkersCount > 0, view.workerView.Owner!.ActiveSelf);
        }
    }
}
