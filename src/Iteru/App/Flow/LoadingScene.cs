using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Text;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.App;

/// <summary>The loading screen: a fresco on the dark ground, its title, and the bar that follows the scene being built.</summary>
public static class LoadingScene
{
    /// <summary>The fresco shown.</summary>
    public const string FRESCO = "event_unification";

    /// <summary>Fills <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var layer = scene.Add(UiKit.Layer(SceneNames.Loading));
        var ground = UiKit.Box("Ground", layer, UiPalette.Ink);
        ground.RectTransform!.Stretch();
        FlowPictures.Centred("Fresco", ground, FrescProvider.GetIcon(FRESCO), new Vector2(1120f, 840f), new Vector2(0f, -120f));

        var title = UiKit.Text("Title", ground, UiFonts.Heading, UiPalette.Gold, UiFonts.Header, HorizontalAlignment.Center);
        title.WordWrap = false;
        title.Text = LocalizationManager.Get("ui_loading_title");
        var titleRect = title.Owner!.RectTransform!;
        titleRect.SizeDelta = new Vector2(1100f, 70f);
        titleRect.AnchoredPosition = new Vector2(0f, -590f);

        var controller = layer.AddComponent<LoadinfSceneController>();
        controller.loaderController = LoadingBar.Build(ground);
    }
}
