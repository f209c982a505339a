/*
 * Builds a scene with a normal canvas, a canvas on the Overlay layer and a world object, then
 * switches the host's InterfaceHidden flag on and off. After each switch the scene is shown again,
 * and the draw order and a click on the button are checked together, so that drawing and hit
 * testing stay in step.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Widgets;

namespace Iteru.Tests.Platform;

/// <summary>Hiding the interface leaves the world and the "Overlay" layer on screen, and hidden buttons take no clicks.</summary>
public sealed class InterfaceHiddenTests
{
    private readonly UiTestScene ui = new();

    [Fact]
    public void HidingLeavesOutTheInterfaceCanvasesButNotTheWorldOrTheOverlay()
    {
        var button = UiTestScene.Box(ui.Canvas, "Button", 100, 100, 100, 100);
        var clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        var overlay = ui.Scene.Add(new SceneObject("Overlay canvas"));
        // The layer is set on the canvas root alone; its child "Note" is kept on screen through
        // it.
        overlay.SortingLayer = SortingLayers.Overlay;
        overlay.AddComponent<Canvas>();
        UiTestScene.Box(overlay, "Note", 400, 400, 50, 50);

        var world = ui.Scene.Add(SceneObject.CreateUi("Ground"));
        world.AddComponent<Picture>();

        ui.Platform.Host.InterfaceHidden = true;
        ui.Show();
        Assert.Equal(new[] { "Ground", "Note" }, DrawnObjects());
        ui.Click(150, 150);
        Assert.Equal(0, clicks);

        ui.Platform.Host.InterfaceHidden = false;
        ui.Show();
        // Sorting by name makes this a check of which objects are drawn, not of their order.
        Assert.Equal(new[] { "Button", "Ground", "Note" }, DrawnObjects().Order(StringComparer.Ordinal));
        ui.Click(150, 150);
        Assert.Equal(1, clicks);
    }

    private IEnumerable<string> DrawnObjects()
    {
        var names = new List<string>();
        foreach (var item in ui.Platform.Host.DrawOrder.Items)
        {
            names.Add(item.Owner.Name);
        }

        return names;
    }
}
