using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.App;

/// <summary>The pieces the menu's screens share: a modal window over a shade, and texts and buttons placed from a top edge.</summary>
internal static class MenuParts
{
    /// <summary>A hidden layer: the shade over everything, and a kit panel of <paramref name="size"/> titled with <paramref name="titleKey"/> in the middle; gives its content area.</summary>
    public static (SceneObject Layer, SceneObject Content) Window(string name, int order, Vector2 size, string titleKey)
    {
        var layer = UiKit.Layer(name, order);
        var shade = UiKit.Box("Shade", layer, UiPalette.Shade);
        shade.RectTransform!.Stretch();
        var content = UiKit.Panel("Window", shade, size, LocalizationManager.Get(titleKey));
        layer.SetActive(false);
        return (layer, content);
    }

    /// <summary>A text across <paramref name="parent"/> from <paramref name="top"/> units below its top edge, inset <paramref name="inset"/> at the sides.</summary>
    public static Label TextFromTop(string name, SceneObject parent, float top, float height, float size, Color color,
        string? font = null, HorizontalAlignment horizontal = HorizontalAlignment.Center, float inset = 40f)
    {
        var label = UiKit.Text(name, parent, size, color, font, horizontal, VerticalAlignment.Top);
        PlaceFromTop(label.Owner!, top, height, inset);
        return label;
    }

    /// <summary>Stretches <paramref name="obj"/> across its parent from <paramref name="top"/> units below the top edge.</summary>
    public static void PlaceFromTop(SceneObject obj, float top, float height, float inset = 0f)
    {
        var rect = obj.RectTransform!;
        rect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SetOffsets(new Vector2(inset, top), new Vector2(-inset, top + height));
    }

    /// <summary>A button of the kit with the text of <paramref name="key"/>, centred at <paramref name="at"/> from its parent's centre (y down).</summary>
    public static Button Button(string name, SceneObject parent, string key, Vector2 size, Vector2 at, Action onClick)
    {
        var button = UiKit.TextButton(name, parent, LocalizationManager.Get(key), size, onClick);
        button.Owner!.RectTransform!.AnchoredPosition = at;
        return button;
    }

    /// <summary>A button of the kit hung from its parent's top edge, centred across, <paramref name="top"/> units down.</summary>
    public static Button ButtonFromTop(string name, SceneObject parent, string key, Vector2 size, float top, Action? onClick)
    {
        var button = UiKit.TextButton(name, parent, LocalizationManager.Get(key), size, onClick);
        var rect = button.Owner!.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, top);
        return button;
    }
}
