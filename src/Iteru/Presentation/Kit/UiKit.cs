using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;

namespace Iteru.Presentation;

/// <summary>
/// Builders of the pieces every screen is made of, so that the panels, dialogs and menus share one
/// look and a change of the look is made here once: interface layers, boxes, texts, the painted frames
/// (<c>UiKit.Frames.cs</c>), buttons (<c>UiKit.Buttons.cs</c>), controls (<c>UiKit.Controls.cs</c>) and
/// bars (<c>UiKit.Bars.cs</c>). Each draws the kit's art (<see cref="UiArt"/>) and falls back to the
/// plain colours of <see cref="UiPalette"/> where a picture is missing.
/// </summary>
public static partial class UiKit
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

    /// <summary>
    /// An interface object showing <paramref name="piece"/> of the kit's art over its rectangle (sized by the
    /// caller), or filled with <paramref name="fallback"/> where the content lacks the picture.
    /// </summary>
    public static Picture Art(string name, SceneObject parent, UiArtPiece piece, Color fallback, bool blocksPointer = true)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var picture = Box(name, parent, fallback, blocksPointer).GetComponent<Picture>()!;
        Show(picture, piece, UiArt.Find(piece.Key), fallback);
        return picture;
    }

    /// <summary>Lets <paramref name="picture"/> show <paramref name="sprite"/> drawn as <paramref name="piece"/>, or <paramref name="fallback"/> without one.</summary>
    public static void Show(Picture picture, UiArtPiece piece, Sprite? sprite, Color fallback)
    {
        picture.Sprite = sprite;
        picture.Color = sprite == null ? fallback : Color.White;
        picture.Fill = piece.Fill;
        picture.Border = piece.Border;
        picture.PieceScale = UiArt.UnitsPerPixel;
    }
}
