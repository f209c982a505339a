namespace Iteru.Tool.MapMaking;

/// <summary>
/// The rectangle a map covers: <see cref="Width"/> by <see cref="Height"/> world units centred on the
/// origin, which is where the map view puts a map's middle.
/// </summary>
public readonly record struct MapBounds(double Width, double Height)
{
    public double Left => -Width / 2;

    public double Right => Width / 2;

    public double Bottom => -Height / 2;

    public double Top => Height / 2;

    /// <summary>The four corners, counter-clockwise from the lower left.</summary>
    public IReadOnlyList<PlanePoint> Corners => new[]
    {
        new PlanePoint(Left, Bottom), new PlanePoint(Right, Bottom), new PlanePoint(Right, Top), new PlanePoint(Left, Top),
    };

    /// <summary>Whether <paramref name="p"/> lies inside the rectangle and not on its edge.</summary>
    public bool StrictlyContains(PlanePoint p) => p.X > Left && p.X < Right && p.Y > Bottom && p.Y < Top;
}
