using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Widgets;

namespace Iteru.App;

/// <summary>Pictures the flow's screens place: centred at a size, or filling their parent.</summary>
internal static class FlowPictures
{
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
