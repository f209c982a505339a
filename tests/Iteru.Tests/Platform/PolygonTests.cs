using System.Numerics;
using Iteru.Platform;

namespace Iteru.Tests.Platform;

public sealed class PolygonTests
{
    // A "U" shape: a concave outline, so points in the notch are outside.
    private static readonly Vector2[] UShape =
    {
        new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3),
    };

    // A bow tie: the outline crosses itself, the even-odd rule makes both wings inside.
    private static readonly Vector2[] BowTie = { new(0, 0), new(4, 4), new(4, 0), new(0, 4) };

    [Theory]
    [InlineData(0.5f, 2f, true)] // left arm
    [InlineData(2.5f, 2f, true)] // right arm
    [InlineData(1.5f, 2f, false)] // in the notch
    [InlineData(1.5f, 0.5f, true)] // the base
    [InlineData(1.5f, 1f, true)] // on the notch's bottom edge
    [InlineData(3f, 1.5f, true)] // on the outer edge
    [InlineData(2f, 3f, true)] // on a corner
    [InlineData(-1f, 1f, false)] // level with the corner (1, 1) but left of the shape: the ray passes through corners
    [InlineData(4f, 0f, false)] // level with the base, beyond it
    [InlineData(1.5f, 3f, false)] // level with the arms' tops, between them
    public void AConcaveOutlineKeepsItsNotchOutside(float x, float y, bool inside) =>
        Assert.Equal(inside, Polygon.Contains(UShape, new Vector2(x, y)));

    [Theory]
    [InlineData(0.5f, 2f, true)]
    [InlineData(3.5f, 2f, true)]
    [InlineData(2f, 0.5f, false)]
    [InlineData(2f, 2f, true)] // the crossing point lies on the outline
    public void ASelfCrossingOutlineFollowsTheEvenOddRule(float x, float y, bool inside) =>
        Assert.Equal(inside, Polygon.Contains(BowTie, new Vector2(x, y)));

    [Fact]
    public void WindingDirectionAndARepeatedClosingCornerChangeNothing()
    {
        var clockwise = new Vector2[] { new(0, 0), new(10, 0), new(10, 10), new(0, 10) };
        var closed = clockwise.Append(clockwise[0]).ToArray();
        var reversed = clockwise.Reverse().ToArray();
        foreach (var outline in new[] { clockwise, closed, reversed })
        {
            Assert.True(Polygon.Contains(outline, new Vector2(5, 5)));
            Assert.False(Polygon.Contains(outline, new Vector2(15, 5)));
        }
    }

    [Fact]
    public void DegenerateOutlinesAndBadPointsNeverHit()
    {
        Assert.False(Polygon.Contains(Array.Empty<Vector2>(), Vector2.Zero));
        Assert.False(Polygon.Contains(new Vector2[] { new(0, 0), new(5, 5) }, new Vector2(1, 1)));
        Assert.False(Polygon.Contains(UShape, new Vector2(float.NaN, 1)));
        Assert.False(Polygon.Contains(UShape, new Vector2(float.PositiveInfinity, 1)));
    }

    [Fact]
    public void LargeMapCoordinatesStayExact()
    {
        var cell = new Vector2[] { new(10000, 10000), new(10064, 10000), new(10064, 10032), new(10000, 10032) };
        Assert.True(Polygon.Contains(cell, new Vector2(10063.5f, 10031.5f)));
        Assert.False(Polygon.Contains(cell, new Vector2(10064.5f, 10016)));
        Assert.Equal(new Rect(10000, 10000, 64, 32), Polygon.Bounds(cell));
    }
}
