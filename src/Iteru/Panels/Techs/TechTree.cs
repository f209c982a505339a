using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Simulation;

namespace Iteru.Panels;

/// <summary>
/// The geometry of the technology tree, in interface units from the tree's top-left corner: one
/// column of <see cref="ElementWidth"/> per grid column, three rows, and the lines from each
/// technology back to what it requires. A line leaves the required card on its right, runs in the
/// gap before the next column and, when it must cross columns, along the gap between two rows, so
/// it never passes behind another card.
/// </summary>
public static class TechTree
{
    /// <summary>Width of one grid column.</summary>
    public const float ElementWidth = 512f;
    /// <summary>Height of one grid row.</summary>
    public const float RowHeight = 286f;
    /// <summary>Free space above the first row, where lines run.</summary>
    public const float Top = 30f;
    /// <summary>The size of a card.</summary>
    public static readonly Vector2 CardSize = new(420f, 248f);

    private const float Gap = ElementWidth - 420f;

    /// <summary>The top-left corner of the card at grid column <paramref name="x"/> and row <paramref name="y"/> (both from 1).</summary>
    public static Vector2 CardAt(int x, int y) => new(((x - 1) * ElementWidth) + (Gap / 2f), Top + ((y - 1) * RowHeight));

    /// <summary>The size of the tree holding <paramref name="techs"/>: every column up to the last used, and three rows.</summary>
    public static Vector2 ContentSize(IEnumerable<TechContext> techs)
    {
        var columns = techs.Select(tech => tech.X).DefaultIfEmpty(1).Max();
        return new Vector2(columns * ElementWidth, Top + (3 * RowHeight));
    }

    /// <summary>
    /// The scroll that brings column <paramref name="x"/> into view with one column before it, as
    /// the tree moves after a research: none for the first two columns, never past the end.
    /// </summary>
    public static float ScrollTargetFor(int x, float maxScroll) => Math.Clamp(ElementWidth * (x - 2), 0f, Math.Max(0f, maxScroll));

    /// <summary>
    /// Adds to <paramref name="lines"/> the path from <paramref name="required"/> to <paramref name="tech"/>,
    /// gold when the required technology is explored, dark otherwise.
    /// </summary>
    public static void AddLink(LineSegments lines, TechContext required, TechContext tech)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var color = required.Explored ? UiPalette.Gold : UiPalette.EarthLight;
        var from = CardAt(required.X, required.Y) + new Vector2(CardSize.X, CardSize.Y / 2f);
        var to = CardAt(tech.X, tech.Y) + new Vector2(0f, CardSize.Y / 2f);
        var outX = from.X + (Gap / 2f);
        var inX = to.X - (Gap / 2f);
        if (tech.X <= required.X + 1)
        {
            AddPath(lines, color, from, new Vector2(outX, from.Y), new Vector2(outX, to.Y), to);
            return;
        }

        var laneY = LaneBetween(required.Y, tech.Y);
        AddPath(lines, color, from, new Vector2(outX, from.Y), new Vector2(outX, laneY), new Vector2(inX, laneY), new Vector2(inX, to.Y), to);
    }

    /// <summary>The middle of the gap below the upper of the two rows.</summary>
    private static float LaneBetween(int fromRow, int toRow) =>
        Top + (Math.Clamp(Math.Min(fromRow, toRow), 1, 3) * RowHeight) - ((RowHeight - CardSize.Y) / 2f);

    private static void AddPath(LineSegments lines, Color color, params Vector2[] points)
    {
        for (var i = 1; i < points.Length; i++)
        {
            if (points[i - 1] != points[i])
            {
                lines.Add(points[i - 1], points[i], color);
            }
        }
    }
}
