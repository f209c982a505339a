using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Widgets;

namespace Iteru.Text;

/// <summary>
/// Equal-sized children in centred rows: as many per row as the width holds, every row (the last,
/// shorter one included) spread evenly over the whole width with each child centred in its slot.
/// The group's height follows its rows.
/// </summary>
public sealed class CenterAlignGroup : LayoutGroup
{
    /// <summary>A group whose height follows its rows.</summary>
    public CenterAlignGroup()
    {
        FitContent = true;
    }

    /// <summary>Width of every child.</summary>
    public float ElementWidth { get; set; }

    /// <summary>Height of every child.</summary>
    public float ElementHeight { get; set; }

    /// <summary>Space between rows.</summary>
    public float VerticalSpacing { get; set; }

    /// <summary>Children per row, from the last layout.</summary>
    public int perRow { get; private set; } = 1;

    /// <summary>Rows, from the last layout.</summary>
    public int rows { get; private set; }

    /// <summary>The height the rows need; never below one element's height.</summary>
    public float PreferredHeight => Math.Max(ElementHeight, ((ElementHeight + VerticalSpacing) * rows) - VerticalSpacing);

    /// <inheritdoc/>
    protected override Vector2 FittedSize(IReadOnlyList<RectTransform> items, Vector2 current)
    {
        Count(items.Count, current.X - Padding.Horizontal);
        return new Vector2(current.X, PreferredHeight + Padding.Vertical);
    }

    /// <inheritdoc/>
    protected override void Arrange(IReadOnlyList<RectTransform> items, Vector2 size)
    {
        var width = size.X - Padding.Horizontal;
        var n = items.Count;
        Count(n, width);
        var remainder = n % perRow;
        for (var i = 0; i < n; i++)
        {
            var inShortRow = remainder != 0 && i >= perRow * (rows - 1);
            var slot = width / (inShortRow ? remainder : perRow);
            var left = (slot * 0.5f) + (slot * (i % perRow)) - (ElementWidth * 0.5f);
            var top = i / perRow * (ElementHeight + VerticalSpacing);
            items[i].PlaceAt(new Vector2(Padding.Left + left, Padding.Top + top), new Vector2(ElementWidth, ElementHeight));
        }
    }

    private void Count(int n, float width)
    {
        perRow = Math.Max(1, (int)Math.Min(width / ElementWidth, n));
        rows = (n + perRow - 1) / perRow;
    }
}
