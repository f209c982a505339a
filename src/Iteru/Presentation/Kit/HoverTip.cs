using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;

namespace Iteru.Presentation;

/// <summary>
/// A tooltip box of an interface layer: a linen card with rich text, placed beside the object it
/// explains and kept inside the layer. One serves every <see cref="HoverTip"/> of its layer.
/// </summary>
public sealed class TooltipBox
{
    private const float Width = 520f;
    private const float Padding = 14f;

    private readonly SceneObject box;
    private readonly Label label;

    /// <summary>A hidden tooltip box, drawn over everything else of <paramref name="layer"/>.</summary>
    public TooltipBox(SceneObject layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        box = UiKit.Box("Tooltip", layer, UiPalette.LinenLight, blocksPointer: false);
        box.SortingOrder = 1000;
        label = UiKit.Text("Text", box, UiFonts.Small, UiPalette.Ink);
        label.RichText = true;
        label.Owner!.RectTransform!.Stretch(Padding);
        box.SetActive(false);
    }

    /// <summary>The text shown, or empty while hidden.</summary>
    public string Text => box.ActiveSelf ? label.Text : string.Empty;

    /// <summary>Shows <paramref name="text"/> beside <paramref name="target"/>, to its right or, with <paramref name="toLeft"/>, its left.</summary>
    public void Show(string text, SceneObject target, bool toLeft = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (string.IsNullOrEmpty(text) || box.Parent?.RectTransform is not { } layer || target.RectTransform is not { } rect)
        {
            Hide();
            return;
        }

        label.Text = text;
        var height = label.HeightAt(Width - (2 * Padding)) + (2 * Padding);
        var area = layer.LocalRect;
        var targetRect = Inverse(box.Parent!.WorldPlacement, rect.WorldRect);
        var x = toLeft ? targetRect.Min.X - Width - 8f : targetRect.Max.X + 8f;
        if (x + Width > area.Max.X || x < area.Min.X)
        {
            x = Math.Clamp(targetRect.Center.X - (Width / 2f), area.Min.X, area.Max.X - Width);
        }

        var y = Math.Clamp(targetRect.Min.Y, area.Min.Y, area.Max.Y - height);
        if (x < targetRect.Max.X && x + Width > targetRect.Min.X)
        {
            y = targetRect.Min.Y - height - 8f < area.Min.Y ? targetRect.Max.Y + 8f : targetRect.Min.Y - height - 8f;
        }

        var placed = box.RectTransform!;
        placed.SetAnchors(Vector2.Zero, Vector2.Zero);
        placed.Pivot = Vector2.Zero;
        placed.SizeDelta = new Vector2(Width, height);
        placed.AnchoredPosition = new Vector2(x, y) - area.Min;
        box.SetAsLastSibling();
        box.SetActive(true);
    }

    /// <summary>Hides the box.</summary>
    public void Hide() => box.SetActive(false);

    private static Rect Inverse(Placement placement, Rect world) =>
        Rect.FromMinMax(placement.Inverse(world.Min), placement.Inverse(world.Max));
}

/// <summary>Shows a tooltip while the pointer is over its object: a dialog's button, an event icon.</summary>
public sealed class HoverTip : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The box it shows its text in.</summary>
    public TooltipBox? Box { get; set; }

    /// <summary>The text; empty shows nothing.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>The box opens to the left of the object (for what sits at the right edge).</summary>
    public bool ToLeft { get; set; }

    /// <summary>The pointer is over the object.</summary>
    public bool IsHovered { get; private set; }

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEventData data)
    {
        IsHovered = true;
        Box?.Show(Text, Owner!, ToLeft);
    }

    /// <inheritdoc/>
    public void OnPointerExit(PointerEventData data)
    {
        IsHovered = false;
        Box?.Hide();
    }

    /// <summary>A destroyed object takes its tooltip with it.</summary>
    public override void OnDestroyed()
    {
        if (IsHovered)
        {
            Box?.Hide();
        }
    }
}
