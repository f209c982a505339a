/*
 * Lays out the opening picture and attaches the two components that lead on to the menu:
 * StartLoader asks for the switch after a second, and MainSceneLoader then passes the build's
 * progress to the bar.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.App;

/// <summary>The start scene: the game's logo on the dark ground and a thin bar while the menu is built.</summary>
public static class StartScene
{
    /// <summary>The logo picture shown.</summary>
    public const string LOGO = "logo_iteru";

    /// <summary>Fills <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var layer = scene.Add(UiKit.Layer(SceneNames.Start));
        var ground = UiKit.Box("Ground", layer, UiPalette.Ink, blocksPointer: false);
        ground.RectTransform!.Stretch();
        FlowPictures.Centred("Logo", ground, LogoProvider.Get(LOGO), new Vector2(1024f, 512f), new Vector2(0f, -80f));

        var track = UiKit.Art("Bar", ground, UiArt.SliderTrack, UiPalette.EarthLight, blocksPointer: false).Owner!;
        var rect = track.RectTransform!;
        rect.SizeDelta = new Vector2(640f, 20f);
        rect.AnchoredPosition = new Vector2(0f, 260f);
        var fill = UiKit.Art("Fill", track, UiArt.SliderFill, UiPalette.Gold, blocksPointer: false).Owner!;
        fill.RectTransform!.SizeDelta = Vector2.Zero;
        var bar = track.AddComponent<Slider>();
        // The bar only displays; its value comes from MainSceneLoader.SetProgress.
        bar.Usable = false;
        bar.Fill = fill;

        // Its switch skips the loading screen, so this bar stays in view during the build.
        layer.AddComponent<StartLoader>();
        // PreloadStep holds the menu's activation back; here only this component's SetProgress
        // releases it, so without it the menu would not appear.
        layer.AddComponent<MainSceneLoader>().progressBar = bar;
    }
}
