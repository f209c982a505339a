using System.Numerics;
using Iteru.App;
using Iteru.Platform;
using Iteru.Platform.Text;

namespace Iteru.Desktop.Tests.Support;

/// <summary>
/// The gallery built headless on a 1280 x 720 screen and run for a few frames, as the window runs it:
/// where its objects and every laid-out character are, in screen pixels, is what the window must show.
/// </summary>
public sealed class GalleryLayout
{
    public const int Width = 1280;
    public const int Height = 720;

    private GalleryLayout(HeadlessPlatform platform)
    {
        Platform = platform;
    }

    public HeadlessPlatform Platform { get; }

    /// <summary>One layout for the tests that only look at it; tests that click build their own.</summary>
    public static GalleryLayout Shared => SharedLayout.Value;

    private static Lazy<GalleryLayout> SharedLayout { get; } = new(Build);

    public static GalleryLayout Build()
    {
        var platform = new HeadlessPlatform();
        platform.Host.ScreenSize = new Vector2(Width, Height);
        platform.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
        platform.Scenes.LoadScene(GalleryScene.Name);
        platform.StepFrames(5);
        return new GalleryLayout(platform);
    }

    public SceneObject Find(string name) =>
        Platform.Scenes.Current!.Find(name) ?? throw new InvalidOperationException($"the gallery has no object '{name}'");

    public Rect ScreenRect(string name) => Find(name).RectTransform!.WorldRect;

    public Label LabelOf(string name) => Find(name).GetComponent<Label>() ?? throw new InvalidOperationException($"'{name}' has no label");

    /// <summary>Where a laid-out character's pen sits on its baseline, in screen pixels.</summary>
    public static Vector2 PenOf(Label label, in LayoutCharacter character) =>
        label.Owner!.WorldPlacement.Apply(label.BoxOrigin + new Vector2(character.X, character.Baseline));
}
