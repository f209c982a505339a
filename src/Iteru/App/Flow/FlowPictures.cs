using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Scenes;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.App;

/// <summary>The grounds and pictures the flow's screens are made of.</summary>
internal static class FlowPictures
{
    /// <summary>A layer <paramref name="name"/> in <paramref name="scene"/>, covered by the dark ground it gives (which takes the pointer).</summary>
    public static SceneObject DarkGround(Scene scene, string name)
    {
        var layer = scene.Add(UiKit.Layer(name));
        var ground = UiKit.Box("Ground", layer, UiPalette.Ink);
        ground.RectTransform!.Stretch();
        return ground;
    }

    /// <summary>A picture of <paramref name="size"/> units centred in <paramref name="parent"/>, moved by <paramref name="offset"/>.</summary>
    public static Picture Centred(string name, SceneObject parent, Sprite? sprite, Vector2 size, Vector2 offset = default)
    {
        var picture = Add(name, parent, sprite);
        picture.Owner!.RectTransform!.SizeDelta = size;
        picture.Owner.RectTransform.AnchoredPosition = offset;
        return picture;
    }

    /// <summary>A picture filling <paramref name="parent"/>.</summary>
    public static Picture Filling(string name, SceneObject parent, Sprite? sprite)
    {
        var picture = Add(name, parent, sprite);
        picture.Owner!.RectTransform!.Stretch();
        return picture;
    }

    private static Picture Add(string name, SceneObject parent, Sprite? sprite)
    {
        var picture = SceneObject.CreateUi(name, parent).AddComponent<Picture>();
        picture.Sprite = sprite;
        picture.RaycastTarget = false;
        return picture;
    }
}
