using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;

namespace Iteru.Presentation;

public static partial class UiKit
{
    /// <summary>The size of a round or square icon button on a bar.</summary>
    public static readonly Vector2 IconButtonSize = new(88f, 88f);

    /// <summary>The size of a window's close button.</summary>
    public static readonly Vector2 CloseButtonSize = new(56f, 56f);

    /// <summary>The size of the large end-turn button.</summary>
    public static readonly Vector2 EndTurnButtonSize = new(224f, 112f);

    /// <summary>
    /// A button with a painted face in four states (at rest, under the pointer, pressed, unusable) and a centred
    /// one-line label, set smaller where it would not fit.
    /// </summary>
    public static Button TextButton(string name, SceneObject parent, string text, Vector2 size, Action? onClick = null)
    {
        var button = StateButton(name, parent, UiArt.TextButton, size, onClick);
        var label = Text("Label", button.Owner!, UiFonts.Large, UiPalette.Ink, UiFonts.Header, HorizontalAlignment.Center);
        label.Owner!.RectTransform!.Stretch(UiArt.TextButton.Border.Left);
        label.Text = text;
        label.WordWrap = false;
        button.Owner!.AddComponent<CaptionFit>().Caption = label;
        Look(button, label.Owner, label);
        return button;
    }

    /// <summary>
    /// A button showing the icon <paramref name="iconKey"/> of the kit's art (<see cref="UiArt.BarIcons"/>) on a
    /// painted face in four states: round by default, square with <paramref name="square"/>.
    /// </summary>
    public static Button IconButton(string name, SceneObject parent, string iconKey, Vector2 size, Action? onClick = null, bool square = false)
    {
        ArgumentNullException.ThrowIfNull(iconKey);
        var button = StateButton(name, parent, square ? UiArt.SquareButton : UiArt.RoundButton, size, onClick);
        var icon = Art("Icon", button.Owner!, new UiArtPiece(iconKey), Color.Clear, blocksPointer: false);
        icon.Owner!.RectTransform!.Stretch(size.X * 0.18f);
        Look(button, icon.Owner, null);
        return button;
    }

    /// <summary>A window's close button (a cross on a red disc); callers place it, the panel puts one at its top right.</summary>
    public static Button CloseButton(string name, SceneObject parent, Action? onClick = null)
    {
        var button = StateButton(name, parent, UiArt.CloseButton, CloseButtonSize, onClick);
        Look(button, null, null);
        return button;
    }

    /// <summary>The large end-turn button, with <paramref name="text"/> under its emblem (empty for none).</summary>
    public static Button EndTurnButton(string name, SceneObject parent, string text, Action? onClick = null)
    {
        var button = StateButton(name, parent, UiArt.EndTurnButton, EndTurnButtonSize, onClick);
        var label = Text("Label", button.Owner!, UiFonts.Normal, UiPalette.Ink, UiFonts.Header, HorizontalAlignment.Center);
        var rect = label.Owner!.RectTransform!;
        rect.SetAnchors(new Vector2(0f, 0.52f), new Vector2(1f, 0.92f));
        rect.SetOffsets(new Vector2(36f, 0f), new Vector2(-36f, 0f));
        label.Text = text;
        label.WordWrap = false;
        Look(button, label.Owner, label);
        return button;
    }

    /// <summary>A button whose face shows <paramref name="piece"/>'s four state pictures, sized <paramref name="size"/>.</summary>
    private static Button StateButton(string name, SceneObject parent, UiArtPiece piece, Vector2 size, Action? onClick)
    {
        var face = Box(name, parent, UiPalette.ButtonFaces[0]).GetComponent<Picture>()!;
        face.Owner!.RectTransform!.SizeDelta = size;
        var regular = UiArt.Find(piece, ButtonState.Normal);
        Show(face, piece, regular, UiPalette.ButtonFaces[0]);
        var button = face.Owner.AddComponent<Button>();
        button.Target = face;
        if (regular != null)
        {
            button.HoverSprite = UiArt.Find(piece, ButtonState.Hover);
            button.PressedSprite = UiArt.Find(piece, ButtonState.Pressed);
            button.DisabledSprite = UiArt.Find(piece, ButtonState.Disabled);
            button.NormalSprite = regular;
        }

        if (onClick != null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    private static void Look(Button button, SceneObject? inner, Label? caption)
    {
        var look = button.Owner!.AddComponent<ButtonLook>();
        look.Inner = inner;
        look.Caption = caption;
        look.Follow(button);
    }
}
