using System.Numerics;
using Iteru.Platform.Input;

namespace Iteru.Platform.Widgets;

/// <summary>The way a <see cref="Slider"/> grows from its minimum to its maximum.</summary>
public enum SliderDirection
{
    /// <summary>The minimum at the left edge.</summary>
    LeftToRight,
    /// <summary>The minimum at the right edge.</summary>
    RightToLeft,
    /// <summary>The minimum at the top edge.</summary>
    TopToBottom,
    /// <summary>The minimum at the bottom edge.</summary>
    BottomToTop,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging
/// along the slider's rectangle. The fill (stretched from the start) and the handle (placed at the
/// value) are children whose anchors follow the value.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    /// <summary>Raised with the new value whenever it changes, except through <see cref="SetValueWithoutNotify"/>.</summary>
    public WidgetEvent<float> OnValueChanged { get; } = new(nameof(Slider) + "." + nameof(OnValueChanged));

    /// <summary>Which edge holds the minimum.</summary>
    public SliderDirection Direction { get; set; }

    /// <summary>Stretched from the slider's start to the value.</summary>
    public SceneObject? Fill { get; set; }

    /// <summary>Placed at the value.</summary>
    public SceneObject? Handle { get; set; }

    /// <summary>Whether presses and drags change the value.</summary>
    public bool Usable { get; set; } = true;

    /// <summary>The smallest value; setting it clamps the current value again.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    /// <summary>The largest value; setting it clamps the current value again.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Value = this.value;
        }
    }

    /// <summary>The value, kept within the range; a change is told to <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (Math.Clamp(value, 0f, 1f) * (maxValue - minValue));
    }

    /// <summary>Sets the value, clamped and rounded as usual, without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <inheritdoc/>
    public override void OnAttached() => ShowValue();

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData data) => FollowPointer(data);

    /// <inheritdoc/>
    public void OnDrag(PointerEventData data) => FollowPointer(data);

    private void FollowPointer(PointerEventData data)
    {
        if (!Usable || data.Button != MouseButton.Left || Owner?.RectTransform is not { } rect)
        {
            return;
        }

        var area = rect.WorldRect;
        var fraction = Direction switch
        {
            SliderDirection.LeftToRight => Fraction(data.Position.X, area.X, area.Width),
            SliderDirection.RightToLeft => 1f - Fraction(data.Position.X, area.X, area.Width),
            SliderDirection.TopToBottom => Fraction(data.Position.Y, area.Y, area.Height),
            _ => 1f - Fraction(data.Position.Y, area.Y, area.Height),
        };
        NormalizedValue = fraction;
    }

    private static float Fraction(float p, float start, float length) => length <= 0f ? 0f : Math.Clamp((p - start) / length, 0f, 1f);

    private void Set(float newValue, bool notify)
    {
        var low = Math.Min(minValue, maxValue);
        var high = Math.Max(minValue, maxValue);
        var clamped = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (wholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        if (clamped == value)
        {
            ShowValue();
            return;
        }

        value = clamped;
        ShowValue();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowValue()
    {
        var n = NormalizedValue;
        var (from, to) = Direction switch
        {
            SliderDirection.LeftToRight => (new Vector2(0f, 0f), new Vector2(n, 1f)),
            SliderDirection.RightToLeft => (new Vector2(1f - n, 0f), new Vector2(1f, 1f)),
            SliderDirection.TopToBottom => (new Vector2(0f, 0f), new Vector2(1f, n)),
            _ => (new Vector2(0f, 1f - n), new Vector2(1f, 1f)),
        };
        Fill?.AddRectTransform().SetAnchors(from, to);

        if (Handle?.AddRectTransform() is { } handle)
        {
            var at = Direction switch
            {
                SliderDirection.LeftToRight => new Vector2(n, 0f),
                SliderDirection.RightToLeft => new Vector2(1f - n, 0f),
                SliderDirection.TopToBottom => new Vector2(0f, n),
                _ => new Vector2(0f, 1f - n),
            };
            var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
            handle.SetAnchors(horizontal ? at : new Vector2(0f, at.Y), horizontal ? new Vector2(at.X, 1f) : new Vector2(1f, at.Y));
        }
    }
}
