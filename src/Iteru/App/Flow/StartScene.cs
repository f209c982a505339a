using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Scenes;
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
        var ground = FlowPictures.DarkGround(scene, SceneNames.Start);
        FlowPictures.Centred("Logo", ground, LogoProvider.Get(LOGO), new Vector2(1024f, 512f), new Vector2(0f, -80f));

        var bar = LoadingBar.Track("Bar", ground);
        var rect = bar.Owner!.RectTransform!;
        rect.SizeDelta = new Vector2(640f, 20f);
        rect.AnchoredPosition = new Vector2(0f, 260f);

        ground.AddComponent<StartLoader>();
        ground.AddComponent<MainSceneLoader>().progressBar = bar;
    }
}
