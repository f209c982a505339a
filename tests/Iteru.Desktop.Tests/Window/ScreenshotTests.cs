using Iteru.Desktop.Rendering;
using Iteru.Desktop.Tests.Support;
using Iteru.Models;
using Microsoft.Xna.Framework;

namespace Iteru.Desktop.Tests.Window;

[Collection(DisplayFixture.Collection)]
public sealed class ScreenshotTests
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(90);
    private readonly DisplayFixture display;

    public ScreenshotTests(DisplayFixture display)
    {
        this.display = display;
    }

    [DisplayFact]
    public void Map_preview_screenshot_draws_every_city_cell_in_its_type_colour_where_the_map_puts_it()
    {
        const int width = 800;
        const int height = 600;
        using var data = new TemporaryFolder();
        var png = Path.Combine(data.Path, "shots", "map-preview.png");

        using (var tool = GameProcess.Start(display.Display, data.Path, GameProcess.ToolAssembly,
            ["screenshot", "--scene", "map-preview", "--out", png, "--width", $"{width}", "--height", $"{height}"]))
        {
            Assert.True(tool.WaitForExit(RunLimit) == 0, "the screenshot verb failed:\n" + tool.Output);
        }

        var picture = RgbaPicture.Read(png);
        Assert.Equal((width, height), (picture.Width, picture.Height));

        // The same map the window reads, placed the way the window places it.
        var map = Config.LoadMap(GlobalConfig.Instance.CityMap!);
        var renderer = new MapPreviewRenderer(map);
        Assert.Empty(renderer.SkippedCells);
        var fit = renderer.FitFor(width, height);
        var misplaced = new List<string>();
        foreach (var cell in map.Cells)
        {
            var centre = fit.ToScreen(Centroid(cell));
            var seen = picture[(int)centre.X, (int)centre.Y];
            if (!RgbaPicture.Near(seen, MapPreviewRenderer.FillOf(cell), tolerance: 3))
            {
                misplaced.Add($"{cell.ID} ({cell.CellTypeId}) at {centre}: {seen}");
            }
        }

        Assert.True(misplaced.Count == 0, "cells not drawn in their colour:\n" + string.Join("\n", misplaced));

        var pixels = picture.AllPixels().ToList();
        var background = pixels.Count(p => p == MapPreviewRenderer.Background);
        Assert.InRange(background, 0, pixels.Count / 2);
        Assert.True(pixels.Distinct().Count() >= map.Cells.Count, "too few distinct colours for the cells");
        Assert.All(pixels, p => Assert.Equal(255, p.A));
    }

    /// <summary>The centre of mass of the cell's border: well inside a convex cell, away from its outline.</summary>
    private static Vector2 Centroid(Cell cell)
    {
        var points = cell.Borders.Select(p => new Vector2(p.x, p.y)).ToArray();
        var area = 0f;
        var sum = Vector2.Zero;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var cross = (a.X * b.Y) - (b.X * a.Y);
            area += cross;
            sum += (a + b) * cross;
        }

        return sum / (3f * area);
    }
}
