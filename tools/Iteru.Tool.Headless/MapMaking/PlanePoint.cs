namespace Iteru.Tool.MapMaking;

/// <summary>A point (or direction) of the map plane in double precision, for exact-enough geometry.</summary>
public readonly record struct PlanePoint(double X, double Y)
{
    public static PlanePoint operator +(PlanePoint a, PlanePoint b) => new(a.X + b.X, a.Y + b.Y);

    public static PlanePoint operator -(PlanePoint a, PlanePoint b) => new(a.X - b.X, a.Y - b.Y);

    public static PlanePoint operator *(PlanePoint a, double s) => new(a.X * s, a.Y * s);

    public double Dot(PlanePoint other) => X * other.X + Y * other.Y;

    public double DistanceTo(PlanePoint other) => Math.Sqrt((this - other).Dot(this - other));
}
