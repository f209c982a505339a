using System.Numerics;
using Iteru.Platform;

namespace Iteru.Presentation;

/// <summary>Where a tooltip box goes: beside what it explains, inside the screen, not under the pointer.</summary>
public static class TooltipPlacement
{
    /// <summary>
    /// The top-left corner of a box of <paramref name="size"/> in a layer of <paramref name="layer"/>
    /// units: centred above <paramref name="anchor"/> when it fits there, else below it, then moved so
    /// that <paramref name="margin"/> units stay free to every edge. When the pointer would be under
    /// the box, the box goes to the other side of the anchor. Without an anchor the box stays at
    /// the layer's top left, kept inside.
    /// </summary>
    public static Vector2 Place(Vector2 size, Rect? anchor, Vector2 layer, float margin, float gap, Vector2? pointer)
    {
        if (anchor is not { } target)
        {
            return Inside(new Vector2(margin), size, layer, margin);
        }

        var x = target.Center.X - (size.X / 2f);
        var above = new Vector2(x, target.Y - gap - size.Y);
        var below = new Vector2(x, target.Bottom + gap);
        var roomAbove = above.Y >= margin;
        var first = Inside(roomAbove ? above : below, size, layer, margin);
        if (pointer is { } p && new Rect(first.X, first.Y, size.X, size.Y).Contains(p))
        {
            var other = Inside(roomAbove ? below : above, size, layer, margin);
            if (!new Rect(other.X, other.Y, size.X, size.Y).Contains(p))
            {
                return other;
            }
        }

        return first;
    }

    /// <summary>Moves the box's corner so the box keeps <paramref name="margin"/> to every edge; the top and left win on a box too big.</summary>
    private static Vector2 Inside(Vector2 topLeft, Vector2 size, Vector2 layer, float margin)
    {
        var x = Math.Max(margin, Math.Min(topLeft.X, layer.X - margin - size.X));
        var y = Math.Max(margin, Math.Min(topLeft.Y, layer.Y - margin - size.Y));
        return new Vector2(x, y);
    }
}
