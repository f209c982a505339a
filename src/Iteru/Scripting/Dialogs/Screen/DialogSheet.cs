using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.Scripting;

/// <summary>
/// Lays out a dialog's parts from the top down inside a column of its card: each part takes the
/// column's width (or its own) and the next one starts below it. The card's height is where the
/// last column ended.
/// </summary>
internal sealed class DialogSheet
{
    /// <summary>The space between two parts.</summary>
    public const float Gap = 20f;

    private readonly SceneObject parent;

    public DialogSheet(SceneObject parent, float left, float top, float width)
    {
        this.parent = parent;
        Left = left;
        Y = top;
        Width = width;
    }

    /// <summary>Where the column starts across.</summary>
    public float Left { get; }

    /// <summary>The column's width.</summary>
    public float Width { get; }

    /// <summary>Where the next part goes.</summary>
    public float Y { get; private set; }

    /// <summary>A text as wide as the column and as high as it needs; rich text unless <paramref name="plain"/>.</summary>
    public Label Text(string name, string text, float size, Color color, string? font = null,
        HorizontalAlignment align = HorizontalAlignment.Center, bool plain = false)
    {
        var label = UiKit.Text(name, parent, size, color, font, align, VerticalAlignment.Top);
        label.RichText = !plain;
        label.Text = text;
        Place(label.Owner!, TextHeight(label, Width), Width);
        return label;
    }

    /// <summary>A picture of <paramref name="size"/>, centred in the column.</summary>
    public Picture Picture(string name, Sprite? sprite, Vector2 size)
    {
        var picture = SceneObject.CreateUi(name, parent).AddComponent<Picture>();
        picture.Sprite = sprite;
        picture.RaycastTarget = false;
        Place(picture.Owner!, size.Y, size.X);
        return picture;
    }

    /// <summary>Puts <paramref name="part"/> at the next place, <paramref name="width"/> wide and centred, <paramref name="height"/> high.</summary>
    public void Place(SceneObject part, float height, float? width = null)
    {
        var w = width ?? Width;
        part.RectTransform!.PlaceAt(new Vector2(Left + ((Width - w) / 2f), Y), new Vector2(w, height));
        Y += height + Gap;
    }

    /// <summary>Leaves <paramref name="height"/> free.</summary>
    public void Skip(float height) => Y += height;

    /// <summary>The height a label needs at <paramref name="width"/>, at least one line.</summary>
    public static float TextHeight(Label label, float width) => Math.Max(label.FontSize * 1.3f, label.HeightAt(width));
}
