using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Scenes;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;

namespace Iteru.App;

/// <summary>The small builders the gallery's screen is made of: placed rectangles, pictures, texts and buttons.</summary>
internal static class GalleryParts
{
    public static readonly Color TextColor = Color.FromBytes(238, 230, 212);
    public static readonly Color DarkTextColor = Color.FromBytes(40, 30, 20);

    /// <summary>An interface object whose top-left corner sits at <paramref name="topLeft"/> of its parent's.</summary>
    public static SceneObject Place(string name, SceneObject parent, Vector2 topLeft, Vector2 size)
    {
        var obj = SceneObject.CreateUi(name, parent);
        obj.RectTransform!.PlaceAt(topLeft, size);
        return obj;
    }

    /// <summary>
    /// The screen of a check that plays by itself: a canvas over the gallery's background with one
    /// caption, to which the check's own component is added.
    /// </summary>
    public static SceneObject CheckScreen(Scene scene, string name, string caption)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.Add(new SceneObject(name));
        root.AddComponent<Canvas>();
        AddPicture(Fill("Background", root), null, GalleryScene.Background);
        TextLine("Caption", root, new Vector2(32f, 32f), 900f, caption, 20f);
        return root;
    }

    /// <summary>An interface object filling its parent, inset by <paramref name="inset"/>.</summary>
    public static SceneObject Fill(string name, SceneObject parent, float inset = 0f)
    {
        var obj = SceneObject.CreateUi(name, parent);
        obj.RectTransform!.Stretch(inset);
        return obj;
    }

    public static Picture AddPicture(SceneObject obj, Sprite? sprite, Color? color = null)
    {
        var picture = obj.AddComponent<Picture>();
        picture.Sprite = sprite;
        picture.Color = color ?? Color.White;
        return picture;
    }

    public static Label AddLabel(SceneObject obj, string text, float size, Color? color = null, string font = FontLibrary.DEFAULT_FONT)
    {
        var label = obj.AddComponent<Label>();
        label.FontName = font;
        label.FontSize = size;
        label.Color = color ?? TextColor;
        label.Text = text;
        return label;
    }

    /// <summary>A label on its own object, one line high at its size.</summary>
    public static Label TextLine(string name, SceneObject parent, Vector2 topLeft, float width, string text, float size, string font = FontLibrary.DEFAULT_FONT)
    {
        var label = AddLabel(Place(name, parent, topLeft, new Vector2(width, size * 1.25f)), text, size, font: font);
        label.WordWrap = false;
        return label;
    }

    /// <summary>A button showing the gallery's four button faces, with a centred caption.</summary>
    public static Button Button(string name, SceneObject parent, Vector2 topLeft, string caption, GalleryPictures pictures)
    {
        var obj = Place(name, parent, topLeft, new Vector2(GalleryPictures.ButtonWidth, GalleryPictures.ButtonHeight));
        AddPicture(obj, pictures.ButtonNormal);
        var button = obj.AddComponent<Button>();
        button.NormalSprite = pictures.ButtonNormal;
        button.HoverSprite = pictures.ButtonHover;
        button.PressedSprite = pictures.ButtonPressed;
        button.DisabledSprite = pictures.ButtonDisabled;
        Centred(AddLabel(Fill("Caption", obj), caption, 18f, DarkTextColor));
        return button;
    }

    public static Label Centred(Label label)
    {
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        return label;
    }
}
