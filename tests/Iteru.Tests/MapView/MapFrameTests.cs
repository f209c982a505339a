/*
 * Checks the decorative frame of the map view, four lines of pieces and four corners, against the
 * bounds of the map on show. The tests open a game screen, let the view build the frame or build
 * one directly, and read the decorator's scene objects. AssertFrameAround measures in pixels with
 * the map's centre as origin and y growing downwards, and BoundsOf turns each object into a
 * rectangle for it.
 */
using System.Numerics;
using Iteru.MapView;
using Iteru.Platform;
using Iteru.Platform.Widgets;

namespace Iteru.Tests.MapView;

public class MapFrameTests
{
    [Fact]
    public void The_frame_is_built_around_each_shown_map_with_every_side_reaching_its_corners()
    {
        using var screen = new MapScreenFixture();
        var decorator = screen.View.Decorator!;
        Assert.NotNull(decorator.Pieces);

        AssertFrameAround(decorator, screen.Context.City.BoundsX, screen.Context.City.BoundsY);
        screen.Context.SwitchToEgypt();
        // The view gets two frames to take up the new map before its frame is measured.
        screen.Frames(2);
        AssertFrameAround(decorator, screen.Context.Egypt.BoundsX, screen.Context.Egypt.BoundsY);
    }

    [Fact]
    public void A_map_narrower_than_one_piece_still_gets_both_ends_of_every_line()
    {
        using var screen = new MapScreenFixture();
        var decorator = screen.View.Decorator!;

        decorator.BuildDecor(new Vector2(0.5f, 0.5f));

        foreach (var line in new[] { decorator.DownLine, decorator.TopLine, decorator.LeftLine, decorator.RightLine })
        {
            // Pieces named as fillers do not count, so the two that are required must be full
            // ones, one for each end.
            var pieces = line.Children.Count(c => !c.Name.EndsWith("_filler", StringComparison.Ordinal));
            Assert.True(pieces >= 2, $"{line.Name} has {pieces} pieces");
        }
    }

    /// <summary>Each line lies just outside its side of the map and covers it end to end; the corners sit at the map's corners.</summary>
    private static void AssertFrameAround(MapDecoratorController decorator, float boundsX, float boundsY)
    {
        var half = new Vector2(boundsX, boundsY) * MapSpace.PIXELS_PER_UNIT / 2f;
        // Axis 0 is a line running along x and axis 1 one along y. Edge is the side's coordinate
        // on the other axis, and Outwards the sign that leads away from the map: the top line has
        // -half.Y and -1.
        var lines = new (SceneObject Line, int Axis, float Edge, int Outwards)[]
        {
            (decorator.TopLine, 0, -half.Y, -1), (decorator.DownLine, 0, half.Y, 1),
            (decorator.LeftLine, 1, -half.X, -1), (decorator.RightLine, 1, half.X, 1),
        };
        foreach (var (line, axis, edge, outwards) in lines)
        {
            var boxes = line.Children.Select(BoundsOf).ToList();
            Assert.NotEmpty(boxes);
            var along = axis == 0 ? half.X : half.Y;
            Assert.True(boxes.Min(b => axis == 0 ? b.X : b.Y) <= -along, $"{line.Name} stops short of its first corner");
            Assert.True(boxes.Max(b => axis == 0 ? b.Right : b.Bottom) >= along, $"{line.Name} stops short of its second corner");
            foreach (var box in boxes)
            {
                var (near, far) = axis == 0 ? (box.Y, box.Bottom) : (box.X, box.Right);
                // The inner side is the one facing the map. For a top piece that is its Bottom,
                // which may miss the edge by up to 16 pixels either way, while its Y must lie
                // beyond the edge.
                var inner = outwards < 0 ? far : near;
                Assert.True(MathF.Abs(inner - edge) <= 16f && (outwards < 0 ? near < edge : far > edge), $"{line.Name}: a piece at {box} is not along the map's edge {edge}");
            }
        }

        foreach (var (corner, x, y) in new[] { (decorator.LD, -1, 1), (decorator.LT, -1, -1), (decorator.RD, 1, 1), (decorator.RT, 1, -1) })
        {
            var box = BoundsOf(corner);
            // The probe lies one pixel outside the corner on both axes: with half at (100, 50), LT
            // must contain (-101, -51).
            Assert.True(box.Contains(new Vector2(x * (half.X + 1f), y * (half.Y + 1f))), $"{corner.Name} at {box} is not over the map's corner");
        }
    }

    private static Rect BoundsOf(SceneObject obj)
    {
        var sprite = obj.GetComponent<Picture>()!.Sprite!;
        // Adds a single level of parent offset and leaves scale and rotation out. A 10 by 4 sprite
        // centred on (0, 0) gives a box starting at (-5, -2).
        var at = obj.LocalPosition + obj.Parent!.LocalPosition;
        return new Rect(at.X - (sprite.Width / 2f), at.Y - (sprite.Height / 2f), sprite.Width, sprite.Height);
    }
}
