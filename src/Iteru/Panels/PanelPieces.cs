using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.Panels;

/// <summary>The small builders the population panel and the build window share, made of the kit's pieces.</summary>
internal static class PanelPieces
{
    /// <summary>A kit button at <paramref name="topLeft"/> whose label wraps onto a second line rather than running out of the face.</summary>
    public static (Button Button, Label Label) Button(string name, SceneObject parent, Vector2 topLeft, Vector2 size, Action onClick)
    {
        var button = UiKit.TextButton(name, parent, string.Empty, size, onClick);
        button.Owner!.RectTransform!.Pivot = Vector2.Zero;
        button.Owner.RectTransform.PlaceAt(topLeft, size);
        var label = button.Owner.Find("Label")!.GetComponent<Label>()!;
        label.FontSize = UiFonts.Normal;
        label.WordWrap = true;
        return (button, label);
    }

    /// <summary>A text at <paramref name="topLeft"/> of <paramref name="size"/>.</summary>
    public static Label Text(string name, SceneObject parent, Vector2 topLeft, Vector2 size, float fontSize, Color color,
        HorizontalAlignment horizontal = HorizontalAlignment.Left, string? font = null)
    {
        var label = UiKit.Text(name, parent, fontSize, color, font, horizontal);
        label.Owner!.RectTransform!.Pivot = Vector2.Zero;
        label.Owner.RectTransform.PlaceAt(topLeft, size);
        return label;
    }

    /// <summary>A box at <paramref name="topLeft"/> of <paramref name="size"/>.</summary>
    public static SceneObject Box(string name, SceneObject parent, Vector2 topLeft, Vector2 size, Color color, bool blocksPointer = true)
    {
        var box = UiKit.Box(name, parent, color, blocksPointer);
        box.RectTransform!.Pivot = Vector2.Zero;
        box.RectTransform.PlaceAt(topLeft, size);
        return box;
    }

    /// <summary>A picture at <paramref name="topLeft"/> of <paramref name="size"/> that lets the pointer through.</summary>
    public static Picture Picture(string name, SceneObject parent, Vector2 topLeft, Vector2 size)
    {
        var picture = Box(name, parent, topLeft, size, Color.White, blocksPointer: false).GetComponent<Picture>()!;
        return picture;
    }

    /// <summary>
    /// A question window over the whole layer: a shade, the question, and the buttons that agree and
    /// decline. Hidden until asked.
    /// </summary>
    public static ConfirmBox Confirmation(SceneObject layer)
    {
        var box = layer.AddComponent<ConfirmBox>();
        var window = UiKit.Box("Question", layer, UiPalette.Shade);
        window.RectTransform!.Stretch();
        box.Window = window;
        var frame = UiKit.Box("Frame", window, UiPalette.Earth);
        frame.RectTransform!.SizeDelta = new Vector2(760f, 300f);
        box.Question = Text("Text", frame, new Vector2(40f, 30f), new Vector2(680f, 140f), UiFonts.Normal, UiPalette.Gypsum, HorizontalAlignment.Center);
        var yes = Button("Confirm", frame, new Vector2(60f, 196f), new Vector2(300f, 72f), box.Confirm);
        var no = Button("Cancel", frame, new Vector2(400f, 196f), new Vector2(300f, 72f), box.Cancel);
        box.Labels = (yes.Label, no.Label);
        window.SetActive(false);
        return box;
    }
}
