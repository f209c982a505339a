using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;

namespace Iteru.MapView;

/// <summary>
/// Small texts on the map (worker counts, yields) in linen on a dark plate of their own, so they
/// read on any ground. The object given is the text's top centre.
/// </summary>
public static class MapLabels
{
    /// <summary>Linen, for the text.</summary>
    public static readonly Color TextColor = Color.FromBytes(0xF3, 0xEA, 0xD2);

    /// <summary>Carbon black, mostly opaque, for the plate behind the text.</summary>
    public static readonly Color PlateColor = Color.FromBytes(0x1F, 0x1A, 0x16, 210);

    private static readonly Sprite Plate = new("label_plate", new PixelImage("label_plate", 1, 1, [255, 255, 255, 255]), pivot: Vector2.Zero);

    /// <summary>A centred one-line label of <paramref name="size"/> px under <paramref name="obj"/>, <paramref name="width"/> wide.</summary>
    public static Label Add(SceneObject obj, float size, float width = 48f)
    {
        var height = size * 1.3f;
        var plate = new SceneObject("Plate", obj) { LocalPosition = new Vector2(-width / 2f, 0f), LocalScale = new Vector2(width, height) };
        var backing = plate.AddComponent<Picture>();
        backing.Sprite = Plate;
        backing.Color = PlateColor;
        backing.RaycastTarget = false;

        var text = new SceneObject("Text", obj) { LocalPosition = new Vector2(-width / 2f, 0f) };
        var label = text.AddComponent<Label>();
        label.FontSize = size;
        label.Color = TextColor;
        label.Width = width;
        label.Height = height;
        label.WordWrap = false;
        label.RichText = true;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }
}
