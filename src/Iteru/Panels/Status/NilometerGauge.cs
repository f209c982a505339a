using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.Panels;

/// <summary>A horizontal gauge of the Nile's level: a dark channel filled with water from the left.</summary>
public sealed class NilometerGauge : Component
{
    private float fill;

    /// <summary>The water.</summary>
    public SceneObject Water { get; private set; } = null!;

    /// <summary>The gauge's tooltip.</summary>
    public TooltipController Tooltip { get; private set; } = null!;

    /// <summary>The filled share, held within 0 and 1.</summary>
    public float Fill
    {
        get => fill;
        set
        {
            fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            Water.RectTransform!.AnchorMax = new Vector2(fill, 1f);
        }
    }

    /// <summary>A gauge under <paramref name="parent"/> at <paramref name="topLeft"/>.</summary>
    public static NilometerGauge Create(SceneObject parent, Vector2 topLeft, Vector2 size)
    {
        var channel = UiKit.Box("Nilometer", parent, UiPalette.EarthLight);
        channel.RectTransform!.PlaceAt(topLeft, size);
        var water = UiKit.Box("Water", channel, UiPalette.Lapis, blocksPointer: false);
        water.RectTransform!.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        water.RectTransform.SetOffsets(Vector2.Zero, Vector2.Zero);
        var gauge = channel.AddComponent<NilometerGauge>();
        gauge.Water = water;
        gauge.Tooltip = channel.AddComponent<TooltipController>();
        return gauge;
    }
}
