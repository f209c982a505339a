using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.Scripting;

/// <summary>
/// The full-screen picture on its own layer (<c>FullScreenController</c>): the picture fitted to the
/// screen as the reference 1920 x 1080 screen is fitted, black beyond it, and the caption placed and
/// sized in the reference screen's measures. A click or a key closes it (the dialog controller hears them).
/// </summary>
public sealed class FullScreenView : Component
{
    private SceneObject? shown;
    private FullScreenPicture? drawn;

    /// <summary>The pictures asked for.</summary>
    public EventDialogController? Controller { get; set; }

    /// <summary>Where the caption goes and how large it is, in units of a layer scaled by <paramref name="layerScale"/>, on a screen of <paramref name="screen"/> pixels; across and down from the centre.</summary>
    public static (Vector2 Position, int FontSize) Caption(FullScreenPicture picture, Vector2 screen, float layerScale)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var a = FullScreenPicture.FitFactor(screen.X, screen.Y);
        var position = new Vector2(
            a * picture.TextX * FullScreenPicture.BaseWidth / (2f * layerScale),
            -a * picture.TextY * FullScreenPicture.BaseHeight / (2f * layerScale));
        return (position, (int)(a * picture.TextSize / layerScale));
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        var picture = Controller?.FullScreen is { IsOpen: true } open ? open : null;
        if (ReferenceEquals(picture, drawn))
        {
            return;
        }

        shown?.Destroy();
        shown = null;
        drawn = picture;
        if (picture != null && Owner?.GetComponent<Canvas>() is { } canvas)
        {
            shown = Build(Owner, picture, canvas);
        }
    }

    private static SceneObject Build(SceneObject layer, FullScreenPicture picture, Canvas canvas)
    {
        var root = UiKit.Box("FullScreen", layer, Color.Black);
        root.RectTransform!.Stretch();
        var a = FullScreenPicture.FitFactor(canvas.ScreenSize.X, canvas.ScreenSize.Y);
        var image = SceneObject.CreateUi("Image", root).AddComponent<Picture>();
        image.Sprite = FullScreenProvider.GetSprite(picture.Image);
        if (image.Sprite == null)
        {
            Log.Warning($"The full-screen picture \"{picture.Image}\" is missing; its caption is shown on black");
            image.Color = Color.Black;
        }

        image.RaycastTarget = false;
        var imageRect = image.Owner!.RectTransform!;
        imageRect.SizeDelta = new Vector2(FullScreenPicture.BaseWidth, FullScreenPicture.BaseHeight) * a / canvas.ScaleFactor;

        var (position, size) = Caption(picture, canvas.ScreenSize, canvas.ScaleFactor);
        var caption = UiKit.Text("Caption", root, Math.Max(UiFonts.Small, size), UiPalette.Gypsum, UiFonts.Header, HorizontalAlignment.Center);
        caption.RichText = true;
        caption.Text = picture.Text;
        var captionRect = caption.Owner!.RectTransform!;
        captionRect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        captionRect.SizeDelta = new Vector2(imageRect.SizeDelta.X * 0.8f, size * 4f);
        captionRect.AnchoredPosition = position;
        return root;
    }
}
