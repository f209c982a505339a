using System.Numerics;

namespace Iteru.Platform.Widgets;

/// <summary>The direction in which a <see cref="GridLayoutGroup"/> fills its cells.</summary>
public enum GridAxis
{
    /// <summary>Fill a row, then the next row.</summary>
    Horizontal,

    /// <summary>Fill a column, then the next column.</summary>
    Vertical,
}

/// <summary>How a <see cref="GridLayoutGroup"/> decides its number of columns or rows.</summary>
public enum GridConstraint
{
    /// <summary>As many columns (or rows) as fit in the group.</summary>
    Flexible,
    /// <summary>Exactly the constraint count of columns; rows as needed.</summary>
    FixedColumnCount,
    /// <summary>Exactly the constraint count of rows; columns as needed.</summary>
    FixedRowCount,
}

/// <summary>Children in cells of one size, in rows and columns, starting at the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>The size of every cell.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>The gap between neighbouring cells, across and down.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Whether a row or a column is filled first.</summary>
    public GridAxis StartAxis { get; set; }

    /// <summary>How many columns or rows there are.</summary>
    public GridConstraint Constraint { get; set; }

    /// <summary>The number of columns or rows for a fixed constraint (at least 1).</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <inheritdoc/>
    protected override Vector2 FittedSize(IReadOnlyList<RectTransform> items, Vector2 current)
    {
        var (columns, rows) = Shape(items.Count, current);
        var block = BlockSize(columns, rows);
        return GrowsDown() ? new Vector2(current.X, block.Y + Padding.Vertical) : new Vector2(block.X + Padding.Horizontal, current.Y);
    }

    /// <inheritdoc/>
    protected override void Arrange(IReadOnlyList<RectTransform> items, Vector2 size)
    {
        var (columns, rows) = Shape(items.Count, size);
        var origin = BlockOrigin(size, BlockSize(columns, rows));
        for (var i = 0; i < items.Count; i++)
        {
            var fillsRows = StartAxis == GridAxis.Horizontal;
            var column = fillsRows ? i % columns : i / rows;
            var row = fillsRows ? i / columns : i % rows;
            var at = origin + new Vector2(column * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y));
            items[i].PlaceAt(at, CellSize);
        }
    }

    /// <summary>Whether the grid's count of columns is fixed, so it grows downwards with more children.</summary>
    private bool GrowsDown() => Constraint switch
    {
        GridConstraint.FixedColumnCount => true,
        GridConstraint.FixedRowCount => false,
        _ => StartAxis == GridAxis.Horizontal,
    };

    private (int Columns, int Rows) Shape(int count, Vector2 size)
    {
        if (count == 0)
        {
            return (0, 0);
        }

        var n = count;
        if (GrowsDown())
        {
            var columns = Constraint == GridConstraint.FixedColumnCount
                ? Math.Max(ConstraintCount, 1)
                : Fitting(size.X - Padding.Horizontal, CellSize.X, Spacing.X);
            columns = Math.Min(columns, n);
            return (columns, (n + columns - 1) / columns);
        }

        var rows = Constraint == GridConstraint.FixedRowCount
            ? Math.Max(ConstraintCount, 1)
            : Fitting(size.Y - Padding.Vertical, CellSize.Y, Spacing.Y);
        rows = Math.Min(rows, n);
        return ((n + rows - 1) / rows, rows);
    }

    private static int Fitting(float room, float cell, float spacing) =>
        cell + spacing <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((room + spacing) / (cell + spacing)));

    private Vector2 BlockSize(int columns, int rows) =>
        new((columns * CellSize.X) + (Math.Max(columns - 1, 0) * Spacing.X), (rows * CellSize.Y) + (Math.Max(rows - 1, 0) * Spacing.Y));
}
