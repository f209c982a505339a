using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;

namespace Iteru.Presentation;

/// <summary>
/// Builders of the pieces every screen is made of, so that the panels, dialogs and menus share one
/// look and a change of the look is made here once: interface layers, boxes, texts and buttons.
/// </summary>
public static class UiKit
{
    /// <summary>A root interface layer: a canvas that follows the display scale, in the interface drawing layer at <paramref name="order"/>.</summary>
    public static SceneObject Layer(string name, int order = 0)
    {
        var root = new SceneObject(name) { SortingLayer = SortingLayers.Interface, SortingOrder = order };
        GameScaler.Scale(root.AddComponent<Canvas>());
        return root;
    }

    /// <summary>An interface object filled with <paramref name="color"/>, anchored and sized by the caller.</summary>
    public static SceneObject Box(string name, SceneObject parent, Color color, bool blocksPointer = true)
    {
        var box = SceneObject.CreateUi(name, parent);
        var picture = box.AddComponent<Picture>();
        picture.Color = color;
        picture.RaycastTarget = blocksPointer;
        return box;
    }

    /// <summary>A text filling its object, in the interface's body face unless <paramref name="font"/> names another.</summary>
    public static Label Text(string name, SceneObject parent, float size, Color color, string? font = null,
        HorizontalAlignment horizontal = HorizontalAlignment.Left, VerticalAlignment vertical = VerticalAlignment.Middle)
    {
        var label = SceneObject.CreateUi(name, parent).AddComponent<Label>();
        label.FontName = font ?? UiFonts.Body;
        label.FontSize = size;
        label.Color = color;
        label.HorizontalAlignment = horizontal;
        label.VerticalAlignment = vertical;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button with a picture that shows its four states in the interface's colours, and a centred label.</summary>
    public static Button TextButton(string name, SceneObject parent, string text, Vector2 size, Action? onClick = null)
    {
        var face = Box(name, parent, UiPalette.EarthLight);
        face.RectTransform!.SizeDelta = size;
        var button = face.AddComponent<Button>();
        button.Target = face.GetComponent<Picture>();
        var label = Text("Label", face, UiFonts.Large, UiPalette.Gypsum, horizontal: HorizontalAlignment.Center);
        label.Owner!.RectTransform!.Stretch(8f);
        label.Text = text;
        label.WordWrap = false;
        if (onClick != null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }
}
