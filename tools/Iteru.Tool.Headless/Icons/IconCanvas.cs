/*
 * Paints filled shapes into a byte array of RGBA pixels, with coordinates in pixels from the top
 * left corner. Each public shape method ends in Fill, handing it a bounding box and a test that
 * says whether a point lies inside. Fill counts the sample points that pass in each pixel of the
 * box, and Blend mixes the colour in by that share. Shapes cover what was painted before them, so
 * callers paint from back to front.
 */
using System.Numerics;

namespace Iteru.Tool.Icons;

/// <summary>
/// An RGBA picture that flat shapes are painted on, with smooth edges: each pixel is covered by
/// the share of its 4×4 sample points that fall inside the shape.
/// </summary>
internal sealed class IconCanvas
{
    private const int SAMPLES = 4;

    private readonly byte[] pixels;

    public IconCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        // A new array is all zeros, so the canvas starts fully transparent.
        pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels, row by row from the top, four bytes each.</summary>
    public byte[] Pixels => pixels;

    public void FillEllipse(Vector2 centre, Vector2 radius, Rgba colour) =>
        Fill(colour, centre - radius, centre + radius, p =>
        {
            // Dividing by the radii turns the ellipse into a circle of radius 1, so one length
            // test serves both axes.
            var d = (p - centre) / radius;
            return d.LengthSquared() <= 1f;
        });

    public void FillCircle(Vector2 centre, float radius, Rgba colour) => FillEllipse(centre, new Vector2(radius), colour);

    /// <summary>A rectangle with corners rounded by <paramref name="corner"/>.</summary>
    public void FillRoundedRect(Vector2 min, Vector2 max, float corner, Rgba colour) =>
        Fill(colour, min, max, p =>
        {
            // The nearest point of the rectangle shrunk by the corner radius: a sample in the
            // straight parts is within the radius of it, while one near a corner is measured from
            // that corner's centre. The radius must be at most half the shorter side, or the
            // shrunk rectangle turns inside out.
            var inner = Vector2.Clamp(p, min + new Vector2(corner), max - new Vector2(corner));
            return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && Vector2.DistanceSquared(p, inner) <= corner * corner;
        });

    public void FillRect(Vector2 min, Vector2 max, Rgba colour) => FillRoundedRect(min, max, 0f, colour);

    /// <summary>A polygon given by its corners in order (even-odd rule).</summary>
    public void FillPolygon(IReadOnlyList<Vector2> corners, Rgba colour)
    {
        // Aggregate has no seed here, so an empty corner list throws.
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        Fill(colour, min, max, p => Inside(corners, p));
    }

    private static bool Inside(IReadOnlyList<Vector2> corners, Vector2 p)
    {
        var inside = false;
        // j trails i and starts at the last corner, so the closing edge is tested too.
        for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            // Counts the edges crossed by a ray going right from the point. The first test passes
            // only when the ends lie on different sides of the ray, which also rules out a
            // division by zero for level edges.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private void Fill(Rgba colour, Vector2 min, Vector2 max, Func<Vector2, bool> contains)
    {
        // Clipping to the canvas lets shapes hang over its edge and keeps Blend's index inside the
        // array.
        var x0 = Math.Max(0, (int)MathF.Floor(min.X));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < SAMPLES; sy++)
                {
                    for (var sx = 0; sx < SAMPLES; sx++)
                    {
                        // Samples sit in the middle of their sub-cells, at 0.125, 0.375, 0.625 and
                        // 0.875 of the pixel.
                        var sample = new Vector2(x + ((sx + 0.5f) / SAMPLES), y + ((sy + 0.5f) / SAMPLES));
                        if (contains(sample))
                        {
                            hits++;
                        }
                    }
                }

                if (hits > 0)
                {
                    Blend(x, y, colour, hits / (float)(SAMPLES * SAMPLES));
                }
            }
        }
    }

    /// <summary>Paints <paramref name="colour"/> over the pixel with the given coverage ("source over").</summary>
    private void Blend(int x, int y, Rgba colour, float coverage)
    {
        var i = ((y * Width) + x) * 4;
        var srcA = colour.A / 255f * coverage;
        var dstA = pixels[i + 3] / 255f;
        var outA = srcA + (dstA * (1 - srcA));
        // Nothing visible results, and the division by outA below would fail.
        if (outA <= 0f)
        {
            return;
        }

        // Colours are stored without alpha multiplied in, hence the division: an opaque colour at
        // half coverage on a clear pixel keeps its full channel values and gets alpha 128.
        byte Channel(byte src, byte dst) => (byte)MathF.Round(((src * srcA) + (dst * dstA * (1 - srcA))) / outA);
        pixels[i] = Channel(colour.R, pixels[i]);
        pixels[i + 1] = Channel(colour.G, pixels[i + 1]);
        pixels[i + 2] = Channel(colour.B, pixels[i + 2]);
        pixels[i + 3] = (byte)MathF.Round(outA * 255f);
    }
}
