using System.Numerics;

namespace Iteru.Models;

/// <summary>One vertex of a cell border, in map units.</summary>
public class Point
{
    /// <summary>Horizontal coordinate.</summary>
    public float x;
    /// <summary>Vertical coordinate.</summary>
    public float y;

    /// <summary>The origin.</summary>
    public Point()
    {
    }

    /// <summary>The point at <paramref name="v"/>.</summary>
    public Point(Vector2 v)
    {
        x = v.X;
        y = v.Y;
    }

    /// <summary>The point as a vector.</summary>
    public Vector2 ToVector() => new(x, y);
}
