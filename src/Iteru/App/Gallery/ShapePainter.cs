using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;

namespace Iteru.App;

/// <summary>
/// Paints small pictures from shapes given as signed distances (in pixels, negative inside).
/// Each layer is painted over the ones before it with an edge one pixel soft, so shapes come out
/// smooth at any size without a drawing library.
/// </summary>
public sealed class ShapePainter
{
    private readonly List<(Func<Vector2, float> Distance, Color Color)> layers = new();

    /// <summary>Adds a shape painted in <paramref name="color"/> over what is there.</summary>
    public ShapePainter Add(Func<Vector2, float> distance, Color color)
    {
        layers.Add((distance ?? throw new ArgumentNullException(nameof(distance)), color));
        return this;
    }

    /// <summary>A rectangle with rounded corners.</summary>
    public static Func<Vector2, float> RoundedRect(Rect area, float radius) => p =>
    {
        var centre = area.Center;
        var half = (area.Size / 2f) - new Vector2(radius);
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A disc of <paramref name="radius"/> around <paramref name="centre"/>, as a distance field.</summary>
    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>A straight stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Func<Vector2, float> Stroke(Vector2 a, Vector2 b, float width) => p =>
    {
        var along = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (along * t)) - (width / 2f);
    };

    /// <summary>An ellipse; the distance is a first-order estimate, exact enough for a soft one-pixel edge.</summary>
    public static Func<Vector2, float> Ellipse(Vector2 centre, Vector2 radii) => p =>
    {
        var d = (p - centre) / radii;
        var k = d.Length();
        var gradient = (d / (radii * MathF.Max(k, 1e-4f))).Length();
        return (k - 1f) / MathF.Max(gradient, 1e-4f);
    };

    /// <summary>A triangle, corners in any order.</summary>
    public static Func<Vector2, float> Triangle(Vector2 a, Vector2 b, Vector2 c) => p =>
    {
        var edges = Math.Min(Math.Min(EdgeDistance(p, a, b), EdgeDistance(p, b, c)), EdgeDistance(p, c, a));
        var inside = Side(p, a, b) >= 0f == Side(p, b, c) >= 0f && Side(p, b, c) >= 0f == Side(p, c, a) >= 0f;
        return inside ? -edges : edges;
    };

    /// <summary>A shape turned by <paramref name="radians"/> (clockwise on the screen) around <paramref name="pivot"/>.</summary>
    public static Func<Vector2, float> Turned(Func<Vector2, float> shape, Vector2 pivot, float radians) => p =>
    {
        var (sin, cos) = MathF.SinCos(-radians);
        var d = p - pivot;
        return shape(pivot + new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos)));
    };

    /// <summary>The band of <paramref name="width"/> pixels just inside a shape's edge.</summary>
    public static Func<Vector2, float> Border(Func<Vector2, float> shape, float width) => p =>
    {
        var d = shape(p);
        return MathF.Max(d, -d - width);
    };

    /// <summary>Everything inside any of <paramref name="shapes"/>.</summary>
    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        var d = float.PositiveInfinity;
        foreach (var shape in shapes)
        {
            d = MathF.Min(d, shape(p));
        }

        return d;
    };

    private static float EdgeDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (along * t));
    }

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    /// <summary>The picture, every pixel sampled at its centre.</summary>
    public PixelImage Paint(string name, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var colour = Vector3.Zero;
                var alpha = 0f;
                foreach (var (distance, layer) in layers)
                {
                    var a = Math.Clamp(0.5f - distance(p), 0f, 1f) * layer.A;
                    if (a <= 0f)
                    {
                        continue;
                    }

                    // Straight-alpha "over".
                    var outAlpha = a + (alpha * (1f - a));
                    colour = ((new Vector3(layer.R, layer.G, layer.B) * a) + (colour * alpha * (1f - a))) / outAlpha;
                    alpha = outAlpha;
                }

                var i = ((y * width) + x) * 4;
                pixels[i] = ToByte(colour.X);
                pixels[i + 1] = ToByte(colour.Y);
                pixels[i + 2] = ToByte(colour.Z);
                pixels[i + 3] = ToByte(alpha);
            }
        }

        return new PixelImage(name, width, height, pixels);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
