using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Widgets;

namespace Iteru.Presentation;

/// <summary>
/// Keeps a scroll bar's thumb on the part of a scroll view's content in view: as long as the view is
/// to the content, at the scroll position; hidden while everything fits.
/// </summary>
public sealed class ScrollThumb : Component
{
    /// <summary>The shortest thumb, as a share of the track.</summary>
    public const float MinShare = 0.08f;

    /// <summary>The scroll view followed.</summary>
    public ScrollView? View { get; set; }

    /// <summary>The thumb moved along its parent, the track.</summary>
    public SceneObject? Thumb { get; set; }

    /// <summary>The share of the track the thumb covers, from its top (0) to its bottom (1).</summary>
    public (float Top, float Bottom) Span { get; private set; } = (0f, 1f);

    /// <inheritdoc/>
    public override void Update(float deltaSeconds) => Follow();

    /// <summary>Moves the thumb to the view's scroll position now.</summary>
    public void Follow()
    {
        if (View?.Viewport?.RectTransform is not { } viewport || View.Content?.RectTransform is not { } content || Thumb?.RectTransform is not { } thumb)
        {
            return;
        }

        var seen = viewport.Size.Y;
        var whole = content.Size.Y;
        var fits = whole <= seen || seen <= 0f;
        Thumb.SetActive(!fits);
        if (fits)
        {
            Span = (0f, 1f);
            return;
        }

        var share = Math.Max(MinShare, seen / whole);
        var top = (1f - share) * Math.Clamp(View.NormalizedPosition.Y, 0f, 1f);
        Span = (top, top + share);
        thumb.SetAnchors(new Vector2(0f, Span.Top), new Vector2(1f, Span.Bottom));
        thumb.SetOffsets(Vector2.Zero, Vector2.Zero);
    }
}
