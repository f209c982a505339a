namespace Iteru.Desktop.Rendering;

/// <summary>
/// Places rectangles on square pages in rows: each one right of the last in the current row, else
/// at the start of a new row below the tallest of that row, else on a new page. Simple and quick,
/// and for the game's pictures (many small ones of a few sizes) it wastes little room.
/// </summary>
public sealed class ShelfPacker
{
    private int rowTop;
    private int rowHeight;
    private int cursor;

    /// <summary>A packer of square pages <paramref name="pageSize"/> pixels wide.</summary>
    public ShelfPacker(int pageSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 1);
        PageSize = pageSize;
    }

    /// <summary>The width and height of a page in pixels.</summary>
    public int PageSize { get; }

    /// <summary>Pages begun so far.</summary>
    public int PageCount { get; private set; }

    /// <summary>Where a rectangle of this size goes; it must fit on a page.</summary>
    public (int Page, int X, int Y) Place(int width, int height)
    {
        if (width < 1 || height < 1 || width > PageSize || height > PageSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} does not fit on a page of {PageSize}x{PageSize}");
        }

        if (PageCount > 0 && cursor + width > PageSize)
        {
            rowTop += rowHeight;
            rowHeight = 0;
            cursor = 0;
        }

        if (PageCount == 0 || rowTop + height > PageSize)
        {
            PageCount++;
            rowTop = rowHeight = cursor = 0;
        }

        var place = (PageCount - 1, cursor, rowTop);
        cursor += width;
        rowHeight = Math.Max(rowHeight, height);
        return place;
    }
}
