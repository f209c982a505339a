using System.Numerics;

namespace Iteru.Platform;

/// <summary>
/// The rectangle of an interface object, placed inside its parent's rectangle. Anchors are
/// fractions of the parent's rectangle, (0, 0) its top-left and (1, 1) its bottom-right corner;
/// the pivot is the fraction of the object's own rectangle that sits at the anchored position.
/// When both anchors coincide, <see cref="SizeDelta"/> is simply the size; when they differ,
/// the size stretches with the parent and <see cref="SizeDelta"/> is added to the stretch.
/// The object's local space has its pivot at the origin, so its children are placed relative to it.
/// </summary>
public sealed class RectTransform
{
    internal RectTransform(SceneObject owner)
    {
        Owner = owner;
    }

    /// <summary>The object whose rectangle this is.</summary>
    public SceneObject Owner { get; }

    /// <summary>The top-left anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The bottom-right anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that sits at the anchored position, as fractions of its size from its top-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size beyond the stretch between the anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from the anchor point (the point between the anchors, weighted by the pivot).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The rectangle's current size (for stretched anchors it follows the parent).</summary>
    public Vector2 Size
    {
        get => SizeIn(ParentRect);
        set => SizeDelta = value - ((AnchorMax - AnchorMin) * ParentRect.Size);
    }

    /// <summary>The rectangle in the object's own local space, where the pivot is the origin.</summary>
    public Rect LocalRect => LocalRectOf(Size);

    /// <summary>The rectangle in its parent's local space (own scale applied around the pivot).</summary>
    public Rect RectInParent
    {
        get
        {
            var parent = ParentRect;
            return new Placement(PositionIn(parent), Owner.LocalScale).Apply(LocalRectOf(SizeIn(parent)));
        }
    }

    /// <summary>The rectangle in world space: screen pixels for objects under a root canvas.</summary>
    public Rect WorldRect => Owner.WorldPlacement.Apply(LocalRect);

    /// <summary>Distance from the lower anchor corner to the rectangle's top-left corner.</summary>
    public Vector2 OffsetMin => AnchoredPosition - (SizeDelta * Pivot);

    /// <summary>Distance from the upper anchor corner to the rectangle's bottom-right corner.</summary>
    public Vector2 OffsetMax => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));

    /// <summary>The parent's rectangle in the parent's local space; an empty rectangle at the origin for a parent without one.</summary>
    private Rect ParentRect => Owner.Parent?.RectTransform?.LocalRect ?? default;

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Places the rectangle by its edges' distances from the anchor corners, keeping the pivot.</summary>
    public void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        SizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + (SizeDelta * Pivot);
    }

    /// <summary>Fills the parent's rectangle, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SetOffsets(new Vector2(inset), new Vector2(-inset));
    }

    /// <summary>A fixed-size rectangle whose top-left corner sits at <paramref name="topLeft"/> of the parent's top-left corner.</summary>
    public void PlaceAt(Vector2 topLeft, Vector2 size)
    {
        SetAnchors(Vector2.Zero, Vector2.Zero);
        SizeDelta = size;
        AnchoredPosition = topLeft + (size * Pivot);
    }

    /// <summary>The size inside a parent rectangle.</summary>
    internal Vector2 SizeIn(Rect parent) => ((AnchorMax - AnchorMin) * parent.Size) + SizeDelta;

    /// <summary>Where the pivot lands in the parent's local space.</summary>
    internal Vector2 PositionIn(Rect parent)
    {
        var anchorMin = parent.Min + (AnchorMin * parent.Size);
        var anchorMax = parent.Min + (AnchorMax * parent.Size);
        return anchorMin + ((anchorMax - anchorMin) * Pivot) + AnchoredPosition;
    }

    internal Rect LocalRectOf(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
}
