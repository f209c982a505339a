using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Iteru.Desktop.Rendering;

/// <summary>
/// Coloured triangles in screen pixels (x to the right, y down), collected on the CPU and drawn in
/// one call by <see cref="PolygonPainter"/>. Fills come from triangulated polygons, lines are thin quads,
/// so that line width does not depend on what the graphics driver supports.
/// </summary>
public sealed class PolygonBatch
{
    private readonly List<int> scratchIndices = new();
    private VertexPositionColor[] vertices = new VertexPositionColor[768];
    private int count;

    /// <summary>Three vertices per triangle, in drawing order.</summary>
    public ReadOnlySpan<VertexPositionColor> Vertices => vertices.AsSpan(0, count);

    /// <summary>How many triangles the batch holds.</summary>
    public int TriangleCount => count / 3;

    /// <summary>The storage behind <see cref="Vertices"/>, handed to the graphics device without a copy.</summary>
    internal VertexPositionColor[] VertexArray => vertices;

    /// <summary>Empties the batch.</summary>
    public void Clear() => count = 0;

    /// <summary>Fills a simple polygon; false (and nothing added) when it cannot be triangulated.</summary>
    public bool AddPolygon(IReadOnlyList<Vector2> polygon, Color color)
    {
        scratchIndices.Clear();
        if (!PolygonTriangulator.Triangulate(polygon, scratchIndices))
        {
            return false;
        }

        AddTriangles(polygon, scratchIndices, color);
        return true;
    }

    /// <summary>Adds triangles already found by <see cref="PolygonTriangulator"/> for these points.</summary>
    public void AddTriangles(IReadOnlyList<Vector2> points, IReadOnlyList<int> triangleIndices, Color color)
    {
        foreach (var index in triangleIndices)
        {
            Add(points[index], color);
        }
    }

    /// <summary>Adds a filled rectangle as two triangles.</summary>
    public void AddRectangle(Vector2 topLeft, Vector2 bottomRight, Color color)
    {
        var topRight = new Vector2(bottomRight.X, topLeft.Y);
        var bottomLeft = new Vector2(topLeft.X, bottomRight.Y);
        AddQuad(topLeft, topRight, bottomRight, bottomLeft, color);
    }

    /// <summary>The closed outline of a polygon, <paramref name="width"/> pixels wide, centred on its edges.</summary>
    public void AddOutline(IReadOnlyList<Vector2> polygon, float width, Color color)
    {
        for (var i = 0; i < polygon.Count; i++)
        {
            AddLine(polygon[i], polygon[(i + 1) % polygon.Count], width, color);
        }
    }

    /// <summary>
    /// A straight line as a quad; each end reaches half the width past its point, so that the lines
    /// of an outline overlap at the corners instead of leaving notches.
    /// </summary>
    public void AddLine(Vector2 from, Vector2 to, float width, Color color)
    {
        var along = to - from;
        var length = along.Length();
        if (length <= 0f || !float.IsFinite(length))
        {
            return;
        }

        var half = width / 2f;
        var direction = along / length;
        var side = new Vector2(-direction.Y, direction.X) * half;
        var start = from - (direction * half);
        var end = to + (direction * half);
        AddQuad(start + side, end + side, end - side, start - side, color);
    }

    private void AddQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Add(a, color);
        Add(b, color);
        Add(c, color);
        Add(a, color);
        Add(c, color);
        Add(d, color);
    }

    private void Add(Vector2 point, Color color)
    {
        if (count == vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }

        vertices[count++] = new VertexPositionColor(new Vector3(point, 0f), color);
    }
}
