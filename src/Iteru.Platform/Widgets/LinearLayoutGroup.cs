using System.Numerics;

namespace Iteru.Platform.Widgets;

/// <summary>Children one after another along one axis, each keeping its size along it, with spacing between.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly bool horizontal;

    private protected LinearLayoutGroup(bool horizontal)
    {
        this.horizontal = horizontal;
    }

    /// <summary>The gap between neighbouring children.</summary>
    public float Spacing { get; set; }

    /// <summary>Children take the group's full padded size across the axis (rows as wide as a list).</summary>
    public bool StretchChildren { get; set; }

    /// <inheritdoc/>
    protected override Vector2 FittedSize(IReadOnlyList<RectTransform> items, Vector2 current)
    {
        var length = ContentLength(items);
        return horizontal ? new Vector2(length + Padding.Horizontal, current.Y) : new Vector2(current.X, length + Padding.Vertical);
    }

    /// <inheritdoc/>
    protected override void Arrange(IReadOnlyList<RectTransform> items, Vector2 size)
    {
        var across = horizontal ? size.Y - Padding.Vertical : size.X - Padding.Horizontal;
        var length = ContentLength(items);
        var origin = BlockOrigin(size, horizontal ? new Vector2(length, across) : new Vector2(across, length));
        var along = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var childSize = item.Size;
            if (horizontal)
            {
                var height = StretchChildren ? across : childSize.Y;
                var y = BlockOrigin(size, new Vector2(length, height)).Y;
                item.PlaceAt(new Vector2(origin.X + along, y), new Vector2(childSize.X, height));
                along += childSize.X + Spacing;
            }
            else
            {
                var width = StretchChildren ? across : childSize.X;
                var x = BlockOrigin(size, new Vector2(width, length)).X;
                item.PlaceAt(new Vector2(x, origin.Y + along), new Vector2(width, childSize.Y));
                along += childSize.Y + Spacing;
            }
        }
    }

    private float ContentLength(IReadOnlyList<RectTransform> items)
    {
        if (items.Count == 0)
        {
            return 0f;
        }

        var total = Spacing * (items.Count - 1);
        for (var i = 0; i < items.Count; i++)
        {
            total += horizontal ? items[i].Size.X : items[i].Size.Y;
        }

        return total;
    }
}

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    /// <summary>An empty row.</summary>
    public HorizontalLayoutGroup()
        : base(horizontal: true)
    {
    }
}

/// <summary>Children in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    /// <summary>An empty column.</summary>
    public VerticalLayoutGroup()
        : base(horizontal: false)
    {
    }
}
