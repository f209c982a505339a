using System.Numerics;

namespace Iteru.MapView;

/// <summary>How the border between a cell and what lies beyond one of its edges is drawn.</summary>
public enum BorderKind
{
    /// <summary>The same ground on both sides: a faint line, the ground flows on.</summary>
    Soft,

    /// <summary>Different ground, or the map's edge: a firm line.</summary>
    Clear,
}

/// <summary>One edge of a cell's border, in map coordinates, and how it is drawn.</summary>
public readonly record struct BorderEdge(Vector2 From, Vector2 To, BorderKind Kind);

/// <summary>
/// Finds, for every cell of a map, the edges it draws: an edge shared by two cells (the same two
/// corners, to a hundredth of a unit) is drawn once, by the cell that comes first in the map, soft
/// between alike ground and clear between different ground; an edge no other cell shares is clear.
/// </summary>
public static class CellBorders
{
    /// <summary>The edges each cell of <paramref name="cells"/> draws, by cell id.</summary>
    public static Dictionary<string, List<BorderEdge>> Of(IEnumerable<(string Id, string? CellType, IReadOnlyList<Vector2> Borders)> cells)
    {
        var all = cells.ToList();
        var owners = new Dictionary<(Vector2, Vector2), (string Id, string? CellType)>();
        var shared = new Dictionary<(Vector2, Vector2), string?>();
        foreach (var (id, type, borders) in all)
        {
            foreach (var (from, to) in Edges(borders))
            {
                var key = Key(from, to);
                if (!owners.TryAdd(key, (id, type)))
                {
                    shared[key] = type;
                }
            }
        }

        var result = new Dictionary<string, List<BorderEdge>>(StringComparer.Ordinal);
        foreach (var (id, type, borders) in all)
        {
            var edges = new List<BorderEdge>();
            foreach (var (from, to) in Edges(borders))
            {
                var key = Key(from, to);
                if (owners[key].Id != id)
                {
                    continue;
                }

                var kind = shared.TryGetValue(key, out var otherType) && string.Equals(otherType, type, StringComparison.Ordinal)
                    ? BorderKind.Soft
                    : BorderKind.Clear;
                edges.Add(new BorderEdge(from, to, kind));
            }

            result[id] = edges;
        }

        return result;
    }

    private static IEnumerable<(Vector2 From, Vector2 To)> Edges(IReadOnlyList<Vector2> borders)
    {
        for (var i = 0; i < borders.Count; i++)
        {
            var from = borders[i];
            var to = borders[(i + 1) % borders.Count];
            if (from != to)
            {
                yield return (from, to);
            }
        }
    }

    /// <summary>The edge's two corners rounded and put in order, so both cells find the same key.</summary>
    private static (Vector2, Vector2) Key(Vector2 a, Vector2 b)
    {
        var p = Round(a);
        var q = Round(b);
        return p.X < q.X || (p.X == q.X && p.Y <= q.Y) ? (p, q) : (q, p);
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X * 100f), MathF.Round(v.Y * 100f));
}
