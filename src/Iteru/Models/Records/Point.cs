using System.Numerics;

namespace Iteru.Models;

/// <summary>One vertex of a cell border, in map units.</summary>
public class Point
{
    public float x;
    public float y;

    public Point()
    {
    }

    public Point(Vector2 v)
    {
        x = v.X;
        y = v.Y;
    }

    public Vector2 ToVector() => new(x, y);
}
