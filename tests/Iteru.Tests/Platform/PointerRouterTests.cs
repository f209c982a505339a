/*
 * Checks which object the pointer reaches and which events it gets, from input through drawing to
 * the handlers. A test places boxes on a canvas, attaches a PointerRecorder to those it watches,
 * shows the scene and then moves, presses or taps. The recorders append lines such as "click
 * Front" to one shared list, so the list also holds the order of events across objects. The scene
 * must be shown before the pointer acts, because hits are looked up in what was last drawn.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Widgets;
using Iteru.Tests.Support;

namespace Iteru.Tests.Platform;

public sealed class PointerRouterTests
{
    private readonly UiTestScene ui = new();
    private readonly List<string> events = new();

    /// <summary>
    /// The boxes overlap from 150 to 200 on both axes, so the click at 175,175 lies in both and
    /// only the drawing order decides.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Front")] // same order: the later sibling is drawn on top
    [InlineData(1, null, "Back")] // a higher order in the same layer wins over tree order
    [InlineData(null, -1, "Back")]
    public void TheTopmostObjectReceivesTheClick(int? backOrder, int? frontOrder, string expected)
    {
        Recorded(UiTestScene.Box(ui.Canvas, "Back", 100, 100, 100, 100)).SortingOrder = backOrder;
        Recorded(UiTestScene.Box(ui.Canvas, "Front", 150, 150, 100, 100)).SortingOrder = frontOrder;
        ui.Show();
        ui.Click(175, 175);
        Assert.Contains("click " + expected, events);
        Assert.Single(events, e => e.StartsWith("click", StringComparison.Ordinal));
    }

    [Fact]
    public void ALaterSortingLayerDrawsInFrontWhateverTheOrder()
    {
        var back = Recorded(UiTestScene.Box(ui.Canvas, "Back", 100, 100, 100, 100));
        back.SortingLayer = SortingLayers.Overlay;
        // Sorting order counts only within a layer, so even 500 stays behind the Overlay layer.
        Recorded(UiTestScene.Box(ui.Canvas, "Front", 100, 100, 100, 100)).SortingOrder = 500;
        ui.Show();
        ui.Click(150, 150);
        Assert.Equal(new[] { "enter Back", "down Back", "up Back", "click Back" }, events);
    }

    [Fact]
    public void EnterAndExitFollowThePointerThroughTheTree()
    {
        var left = Recorded(UiTestScene.Box(ui.Canvas, "Left", 0, 0, 200, 200));
        var inner = Recorded(UiTestScene.Box(left, "Inner", 50, 50, 50, 50));
        Recorded(UiTestScene.Box(ui.Canvas, "Right", 300, 0, 200, 200));
        ui.Show();

        ui.MoveTo(10, 10);
        // Inner is a child of Left, so Left stays entered while the pointer is over Inner and no
        // "exit Left" is expected here.
        ui.MoveTo(60, 60);
        ui.MoveTo(10, 10);
        ui.MoveTo(310, 10);
        // The pointer has already left Inner, so switching it off must not add a second exit.
        inner.SetActive(false);
        ui.MoveTo(700, 500);

        Assert.Equal(
            new[] { "enter Left", "enter Inner", "exit Inner", "exit Left", "enter Right", "exit Right" },
            events);
    }

    [Fact]
    public void AnObjectAppearingUnderAStillPointerIsEntered()
    {
        ui.Show();
        ui.MoveTo(50, 50);
        // The pointer does not move after this, so the enter event has to come from showing the
        // scene alone.
        Recorded(UiTestScene.Box(ui.Canvas, "Popup", 0, 0, 100, 100));
        ui.Show(); // drawn for the first time
        ui.Show(); // now under the pointer the player sees
        Assert.Equal(new[] { "enter Popup" }, events);
    }

    [Fact]
    public void PressAndReleaseWithinOneFrameStillClick()
    {
        Recorded(UiTestScene.Box(ui.Canvas, "Tap", 0, 0, 100, 100));
        ui.Show();
        ui.Click(50, 50);
        Assert.Equal(new[] { "enter Tap", "down Tap", "up Tap", "click Tap" }, events);
    }

    [Fact]
    public void ReleasingOverAnotherObjectIsNoClick()
    {
        Recorded(UiTestScene.Box(ui.Canvas, "A", 0, 0, 100, 100));
        Recorded(UiTestScene.Box(ui.Canvas, "B", 200, 0, 100, 100));
        ui.Show();
        ui.Press(50, 50);
        // A click needs press and release on the same object. The release is still reported to A,
        // which took the press, so it can end its pressed state.
        ui.Release(250, 50);
        Assert.DoesNotContain(events, e => e.StartsWith("click", StringComparison.Ordinal));
        Assert.Contains("up A", events);
    }

    [Fact]
    public void AClickOnAChildReachesTheNearestParentThatHandlesIt()
    {
        var panel = Recorded(UiTestScene.Box(ui.Canvas, "Panel", 0, 0, 300, 300));
        // The icon has no recorder and so handles no click itself, but it is the object hit; the
        // click climbs from it to the panel.
        UiTestScene.Box(panel, "Icon", 10, 10, 50, 50);
        ui.Show();
        ui.Click(20, 20);
        Assert.Contains("click Panel", events);
    }

    [Fact]
    public void ADragMovesPastTheThresholdAndDropsOnTheObjectUnderThePointer()
    {
        Recorded(UiTestScene.Box(ui.Canvas, "Worker", 0, 0, 50, 50));
        Recorded(UiTestScene.Box(ui.Canvas, "Cell", 300, 0, 100, 100));
        ui.Show();
        ui.Press(25, 25);
        ui.MoveTo(27, 26); // within the threshold: still a press
        // This move passes the threshold and gives both "begin-drag" and the first "drag"; the
        // next move gives the second.
        ui.MoveTo(100, 30);
        ui.MoveTo(350, 50);
        ui.Release(350, 50);

        var dragEvents = events.Where(e => !e.StartsWith("enter", StringComparison.Ordinal) && !e.StartsWith("exit", StringComparison.Ordinal));
        // On release the dragged object gets its up first, then the target gets the drop, and
        // end-drag comes last, so the drop is handled while the drag is still open.
        Assert.Equal(new[] { "down Worker", "begin-drag Worker", "drag Worker", "drag Worker", "up Worker", "drop Cell", "end-drag Worker" }, dragEvents);
    }

    [Fact]
    public void DraggingAScrollViewCancelsTheClickOfTheRowUnderThePress()
    {
        var view = ScrollView.Create("List", ui.Canvas);
        view.Owner!.RectTransform!.PlaceAt(Vector2.Zero, new Vector2(200, 200));
        view.Content!.RectTransform!.SizeDelta = new Vector2(0, 1000);
        var row = UiTestScene.Box(view.Content, "Row", 0, 0, 200, 40);
        var clicks = 0;
        row.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        ui.Show();

        ui.Press(100, 20);
        // Moving up by 15 scrolls the content by 15. The pointer is still over the row on release,
        // so without the drag taking over this would count as a click.
        ui.MoveTo(100, 5);
        ui.Release(100, 5);

        Assert.Equal(0, clicks);
        Assert.Equal(15f, view.ScrollPosition.Y, 3);
    }

    [Fact]
    public void APolygonHitAreaLetsPointsOutsideItsOutlineThrough()
    {
        Recorded(UiTestScene.Box(ui.Canvas, "Ground", 0, 0, 400, 400));
        var cell = Recorded(UiTestScene.Box(ui.Canvas, "Diamond", 0, 0, 200, 200));
        cell.RectTransform!.Pivot = Vector2.Zero;
        cell.RectTransform.PlaceAt(Vector2.Zero, new Vector2(200, 200));
        // The corners are in the cell's own units, from 0 to 200. The point 10,10 is 90 + 90 = 180
        // away from the centre along the axes, more than the 100 the diamond reaches, so it falls
        // through to the ground.
        cell.AddComponent<HitArea>().SetPolygon(new[] { new Vector2(100, 0), new Vector2(200, 100), new Vector2(100, 200), new Vector2(0, 100) });
        ui.Show();

        ui.Click(100, 100);
        ui.Click(10, 10); // inside the picture's rectangle, outside the diamond

        Assert.Equal(new[] { "click Diamond", "click Ground" }, events.Where(e => e.StartsWith("click", StringComparison.Ordinal)));
    }

    [Fact]
    public void SwitchedOffDisabledAndNonTargetPicturesAreNotHit()
    {
        Recorded(UiTestScene.Box(ui.Canvas, "Behind", 0, 0, 100, 100));
        // This box and the next two are later siblings and lie in front of "Behind". Each is
        // passed over for a different reason: its object is inactive, its picture is disabled, or
        // its picture is no raycast target.
        UiTestScene.Box(ui.Canvas, "Off", 0, 0, 100, 100).SetActive(false);
        UiTestScene.Box(ui.Canvas, "Disabled", 0, 0, 100, 100).GetComponent<Picture>()!.Enabled = false;
        UiTestScene.Box(ui.Canvas, "Glass", 0, 0, 100, 100).GetComponent<Picture>()!.RaycastTarget = false;
        ui.Show();
        ui.Click(50, 50);
        Assert.Contains("click Behind", events);
    }

    [Fact]
    public void TheCanvasScaleFactorMapsReferenceUnitsToPixels()
    {
        // This test uses a scene of its own, since the scale is given at construction. The box
        // from 100 to 150 units covers pixels 200 to 300, so the click at 150 misses and the one
        // at 250 hits.
        var scaled = new UiTestScene(scaleFactor: 2f);
        var box = UiTestScene.Box(scaled.Canvas, "Box", 100, 100, 50, 50);
        box.AttachComponent(new PointerRecorder(events));
        scaled.Show();

        Assert.Equal(new Rect(200, 200, 100, 100), box.RectTransform!.WorldRect);
        scaled.Click(150, 150);
        scaled.Click(250, 250);
        Assert.Equal(new[] { "click Box" }, events.Where(e => e.StartsWith("click", StringComparison.Ordinal)));
    }

    [Fact]
    public void WorldObjectsAreHitThroughTheCamera()
    {
        var eye = ui.Scene.Add(new SceneObject("Eye"));
        ui.Scene.Camera = eye.AddComponent<Camera>();
        ui.Scene.Camera.Zoom = 2f;
        eye.LocalPosition = new Vector2(1000, 0);
        var marker = ui.Scene.Add(new SceneObject("Marker"));
        marker.LocalPosition = new Vector2(1010, 5);
        // The marker has no picture; the hit area alone makes it reachable. The rectangle is
        // relative to the marker, which lies 10,5 from the camera, or 20,10 pixels at zoom 2.
        marker.AddComponent<HitArea>().SetRectangle(new Rect(-5, -5, 10, 10));
        marker.AttachComponent(new PointerRecorder(events));
        ui.Show();

        ui.Click(420, 310); // the screen centre (400, 300) plus 2 pixels per world unit
        Assert.Contains("click Marker", events);
        Assert.Equal(new Vector2(1010, 5), ui.Scene.Camera.ScreenToWorld(new Vector2(420, 310)));
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersStillHear()
    {
        using var log = new CapturingLog();
        var box = Recorded(UiTestScene.Box(ui.Canvas, "Fragile", 0, 0, 100, 100));
        // The button and the recorder sit on the same object, so the recorder must still hear each
        // click although this listener throws.
        box.AddComponent<Button>().OnClick.AddListener(() => throw new InvalidOperationException("broken handler"));
        ui.Show();
        ui.Click(50, 50);
        // The second click shows that a failure does not cut the object off from later events.
        ui.Click(50, 50);
        Assert.Equal(2, events.Count(e => e == "click Fragile"));
        Assert.Contains(log.Errors, e => e.Contains("broken handler", StringComparison.Ordinal));
    }

    [Fact]
    public void AFingerTapClicksLikeTheMouse()
    {
        Recorded(UiTestScene.Box(ui.Canvas, "Card", 0, 0, 100, 100));
        ui.Show();
        ui.Platform.Input.TouchDown(3, new Vector2(40, 40));
        ui.Platform.Input.TouchUp(3, new Vector2(40, 40));
        // Touch down and up both arrive before this single step, so the whole tap is handled in
        // one frame. Unlike a mouse, a lifted finger leaves no pointer behind, hence the closing
        // "exit Card".
        ui.Platform.Step();
        Assert.Equal(new[] { "enter Card", "down Card", "up Card", "click Card", "exit Card" }, events);
    }

    /// <summary>
    /// Returns the object it was given, so a call can wrap the creation of a box and go on to set
    /// its properties.
    /// </summary>
    private SceneObject Recorded(SceneObject obj)
    {
        obj.AttachComponent(new PointerRecorder(events));
        return obj;
    }
}
