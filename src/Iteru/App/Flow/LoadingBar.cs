using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.App;

/// <summary>
/// Builds a loading bar on its own dark plate, so it reads over any picture: the percentage above
/// a gold bar, near the bottom of the screen. The loader goes on the object it hides once full.
/// </summary>
public static class LoadingBar
{
    /// <summary>The name of the bar's object.</summary>
    public const string ObjectName = "Loader";

    /// <summary>The bar's speed while catching up: a short load is not made to look long.</summary>
    public const float CatchUpSpeed = 3f;

    private static readonly Vector2 PlateSize = new(1100f, 150f);

    /// <summary>A loader on <paramref name="owner"/>, its plate centred <paramref name="fromBottom"/> units above the bottom of the owner.</summary>
    public static LoaderController Build(SceneObject owner, float fromBottom = 150f)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var plate = UiKit.TooltipBox(ObjectName, owner);
        var rect = plate.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = PlateSize;
        rect.AnchoredPosition = new Vector2(0f, -fromBottom);

        var percent = UiKit.Text("Percent", plate, UiFonts.Large, UiPalette.Gypsum, horizontal: HorizontalAlignment.Center);
        percent.WordWrap = false;
        var percentRect = percent.Owner!.RectTransform!;
        percentRect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        percentRect.Pivot = new Vector2(0.5f, 0f);
        percentRect.SizeDelta = new Vector2(-60f, 60f);
        percentRect.AnchoredPosition = new Vector2(0f, 16f);

        var track = UiKit.Art("Track", plate, UiArt.SliderTrack, UiPalette.EarthLight, blocksPointer: false).Owner!;
        var trackRect = track.RectTransform!;
        trackRect.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        trackRect.Pivot = new Vector2(0.5f, 1f);
        trackRect.SizeDelta = new Vector2(-60f, 30f);
        trackRect.AnchoredPosition = new Vector2(0f, -32f);

        var fill = UiKit.Art("Fill", track, UiArt.SliderFill, UiPalette.Gold, blocksPointer: false).Owner!;
        fill.RectTransform!.SizeDelta = Vector2.Zero;

        var slider = plate.AddComponent<Slider>();
        slider.Usable = false;
        slider.Fill = fill;

        var loader = owner.AddComponent<LoaderController>();
        loader.slider = slider;
        loader.text = percent;
        loader.MaximumSpeed = CatchUpSpeed;
        return loader;
    }
}
