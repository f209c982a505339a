using System.Numerics;

namespace Iteru.Platform;

/// <summary>
/// Where an object's local space lands in an outer space: a point p of the object maps to
/// <c>Offset + Scale * p</c>. Objects carry no rotation, so this is the whole transform.
/// </summary>
public readonly record struct Placement(Vector2 Offset, Vector2 Scale)
{
    /// <summary>The placement that leaves every point where it is.</summary>
    public static Placement Identity => new(Vector2.Zero, Vector2.One);

    /// <summary>Where the local point <paramref name="local"/> lands in the outer space.</summary>
    public Vector2 Apply(Vector2 local) => Offset + (Scale * local);

    /// <summary>The outer rectangle covered by <paramref name="local"/>; a mirroring scale keeps it well-formed.</summary>
    public Rect Apply(Rect local)
    {
        var a = Apply(local.Min);
        var b = Apply(local.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The point of local space that lands on <paramref name="outer"/>; scales of zero map everything to the origin.</summary>
    public Vector2 Inverse(Vector2 outer)
    {
        var d = outer - Offset;
        return new Vector2(Scale.X == 0f ? 0f : d.X / Scale.X, Scale.Y == 0f ? 0f : d.Y / Scale.Y);
    }

    /// <summary>The placement of a child at <paramref name="localPosition"/> with <paramref name="localScale"/> inside this space.</summary>
    public Placement Then(Vector2 localPosition, Vector2 localScale) => new(Apply(localPosition), Scale * localScale);
}
