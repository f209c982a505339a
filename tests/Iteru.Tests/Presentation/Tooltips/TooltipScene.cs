using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Tests.Platform;

namespace Iteru.Tests.Presentation;

/// <summary>An 800 x 600 interface layer (one unit a pixel) with helpers to hover, click and tap, for the tooltip tests.</summary>
internal sealed class TooltipScene
{
    public TooltipScene()
    {
        Ui = new UiTestScene();
        Ui.Show();
    }

    public UiTestScene Ui { get; }

    public HeadlessPlatform Platform => Ui.Platform;

    public SceneObject Layer => Ui.Canvas;

    /// <summary>A button with a picture, its top-left corner at (x, y), counting its clicks.</summary>
    public (Button Button, List<string> Clicks) AddButton(string name, float x, float y, float width = 120f, float height = 50f)
    {
        var box = UiTestScene.Box(Layer, name, x, y, width, height);
        var button = box.AddComponent<Button>();
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return (button, clicks);
    }

    /// <summary>The tooltip box's rectangle in the layer's units.</summary>
    public static Rect BoxOf(TooltipView view) => view.Owner!.RectTransform!.RectInParent;

    public void Rest(Vector2 point, float seconds)
    {
        Platform.Input.MovePointer(point);
        Platform.RunFor(seconds);
    }

    public void Tap(Vector2 point, int finger = 1)
    {
        Platform.Input.TouchDown(finger, point);
        Platform.Step();
        Platform.Input.TouchUp(finger, point);
        Platform.Step();
    }

    public static Vector2 CentreOf(SceneObject obj) => obj.RectTransform!.WorldRect.Center;
}
