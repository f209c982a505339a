using System.Numerics;

namespace Iteru.Platform.Widgets;

/// <summary>
/// Places the shown children (those with a rectangle) of its object, in sibling order, each frame
/// before they are drawn, and can size its own object to fit them. Placed children are anchored
/// at the group's top-left corner.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    private readonly List<RectTransform> children = new();

    /// <summary>Space kept free inside the group's rectangle.</summary>
    public Padding Padding { get; set; }

    /// <summary>Where the children go when they do not fill the group.</summary>
    public ChildAlignment ChildAlignment { get; set; }

    /// <summary>Size the group's own rectangle to its content along the direction it grows in (rows for a list).</summary>
    public bool FitContent { get; set; }

    /// <inheritdoc/>
    public void ApplyLayout()
    {
        if (Owner?.RectTransform is not { } own)
        {
            return;
        }

        Collect();
        FitChildGroups();
        if (FitContent)
        {
            own.Size = FittedSize(children, own.Size);
        }

        Arrange(children, own.Size);
    }

    /// <summary>The group's size to hold <paramref name="items"/>, changing only the direction it grows in.</summary>
    protected abstract Vector2 FittedSize(IReadOnlyList<RectTransform> items, Vector2 current);

    /// <summary>Places <paramref name="items"/> inside a group of <paramref name="size"/>.</summary>
    protected abstract void Arrange(IReadOnlyList<RectTransform> items, Vector2 size);

    /// <summary>The offset that puts a block of <paramref name="block"/> inside the padded area of a group of <paramref name="size"/> by the alignment.</summary>
    protected Vector2 BlockOrigin(Vector2 size, Vector2 block)
    {
        var free = new Vector2(size.X - Padding.Horizontal - block.X, size.Y - Padding.Vertical - block.Y);
        return new Vector2(Padding.Left, Padding.Top) + (free * ChildAlignment.ToFraction());
    }

    /// <summary>Sizes this group to its content, nested fitting groups first; used by an outer group before it measures.</summary>
    private void FitToContent()
    {
        if (Owner?.RectTransform is not { } own)
        {
            return;
        }

        Collect();
        FitChildGroups();
        own.Size = FittedSize(children, own.Size);
    }

    private void FitChildGroups()
    {
        // Index loops: this runs for every group every frame, and interface enumerators would allocate.
        for (var i = 0; i < children.Count; i++)
        {
            var components = children[i].Owner.Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is LayoutGroup { Enabled: true, FitContent: true } group)
                {
                    group.FitToContent();
                }
            }
        }
    }

    private void Collect()
    {
        children.Clear();
        var all = Owner!.Children;
        for (var i = 0; i < all.Count; i++)
        {
            var child = all[i];
            if (child.ActiveSelf && !child.IsDestroyed && child.RectTransform is { } rect)
            {
                children.Add(rect);
            }
        }
    }
}
