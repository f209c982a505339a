using System.Numerics;
using Iteru.Platform.Input;

namespace Iteru.Platform.Widgets;

/// <summary>
/// Shows a part of a larger content object through a viewport that clips it. The content is
/// moved by the wheel and by dragging, never past its edges. The content must have its pivot at
/// its top-left corner; <see cref="Create"/> makes the usual structure.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler, ILayoutController
{
    private Vector2 position;

    /// <summary>Raised with the new <see cref="NormalizedPosition"/> whenever a drag or the wheel moves the content.</summary>
    public WidgetEvent<Vector2> OnValueChanged { get; } = new(nameof(ScrollView) + "." + nameof(OnValueChanged));

    /// <summary>The visible window; it clips the content's drawing and hits.</summary>
    public SceneObject? Viewport { get; set; }

    /// <summary>What is scrolled, a child of the viewport.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>Whether the content moves across.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Reference units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 40f;

    /// <summary>How far the content is scrolled from its top-left, in reference units.</summary>
    public Vector2 ScrollPosition
    {
        get => position;
        set => MoveTo(value);
    }

    /// <summary>The farthest the content can be scrolled: its size beyond the viewport's.</summary>
    public Vector2 MaxScroll
    {
        get
        {
            var content = Content?.RectTransform?.Size ?? Vector2.Zero;
            var view = Viewport?.RectTransform?.Size ?? Vector2.Zero;
            return Vector2.Max(Vector2.Zero, content - view);
        }
    }

    /// <summary>The scroll position as fractions of <see cref="MaxScroll"/>: 0 at the top (left), 1 at the bottom (right).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxScroll;
            return new Vector2(max.X > 0f ? position.X / max.X : 0f, max.Y > 0f ? position.Y / max.Y : 0f);
        }

        set => MoveTo(value * MaxScroll);
    }

    /// <summary>The viewport's area on the screen, which the content is clipped to.</summary>
    public Rect ViewportRect => Viewport?.RectTransform?.WorldRect ?? default;

    /// <summary>
    /// A scroll view under <paramref name="parent"/>: the view object (given a size by the caller),
    /// a viewport filling it, and a content object as wide as the viewport and 0 high, to be sized
    /// by the caller or by a fitting layout group.
    /// </summary>
    public static ScrollView Create(string name, SceneObject parent)
    {
        var root = SceneObject.CreateUi(name, parent);
        var view = root.AddComponent<ScrollView>();
        view.Viewport = SceneObject.CreateUi("Viewport", root);
        view.Viewport.RectTransform!.Stretch();
        view.Viewport.AddComponent<RectMask>();
        view.Viewport.AddComponent<HitArea>();
        view.Content = SceneObject.CreateUi("Content", view.Viewport);
        var content = view.Content.RectTransform!;
        content.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        content.Pivot = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        return view;
    }

    /// <summary>Keeps the position within the content as it grows or shrinks.</summary>
    public void ApplyLayout() => MoveTo(position);

    /// <inheritdoc/>
    public void OnDrag(PointerEventData data)
    {
        var scale = Owner?.WorldScale ?? Vector2.One;
        var delta = new Vector2(scale.X == 0f ? 0f : data.Delta.X / scale.X, scale.Y == 0f ? 0f : data.Delta.Y / scale.Y);
        MoveTo(position - Along(delta));
    }

    /// <inheritdoc/>
    public void OnScroll(PointerEventData data)
    {
        var step = data.ScrollDelta * WheelStep;
        MoveTo(position - (Vertical ? new Vector2(0f, step) : Along(new Vector2(step, 0f))));
    }

    private Vector2 Along(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    private void MoveTo(Vector2 target)
    {
        var clamped = Vector2.Clamp(target, Vector2.Zero, MaxScroll);
        if (Content?.RectTransform is { } content)
        {
            content.AnchoredPosition = -clamped;
        }

        if (clamped != position)
        {
            position = clamped;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }
}
