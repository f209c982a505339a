/*
 * Checks how interface rectangles are worked out from their parent, and how the draw order sorts,
 * clips and picks objects. The layout tests hang a child under one 400x200 parent and compare
 * world rectangles, with y growing downwards. The draw order tests build their own small trees
 * instead, then go through Begin, AddRoots and End before reading the items.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Widgets;

namespace Iteru.Tests.Platform;

public sealed class RectTransformTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so a test may resize this parent without
    /// disturbing the others.
    /// </summary>
    private readonly SceneObject parent = SceneObject.CreateUi("Parent");

    public RectTransformTests()
    {
        // A 400x200 parent whose top-left corner is at (100, 50).
        parent.RectTransform!.Pivot = Vector2.Zero;
        parent.RectTransform.SetAnchors(Vector2.Zero, Vector2.Zero);
        // With both anchors on the same point there is no span to add, so the size delta is the
        // size itself.
        parent.RectTransform.SizeDelta = new Vector2(400, 200);
        parent.RectTransform.AnchoredPosition = new Vector2(100, 50);
    }

    /// <summary>
    /// The size is the anchor span plus the size delta, and the pivot is placed at the anchored
    /// position from its anchor point. In the first row that point is the parent's centre (300,
    /// 150), and half of 100x50 back from it gives (250, 125). In the last row the span is half of
    /// 400, so the width is 200 + 10 = 210.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // anchor min, anchor max, pivot, size delta, anchored position → world rectangle
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), Vector2.Zero, new Rect(250, 125, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(5, 6), new Rect(105, 56, 10, 20) },
        { Vector2.One, Vector2.One, Vector2.One, new(40, 30), Vector2.Zero, new Rect(460, 220, 40, 30) }, // bottom-right corner
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20, -10), Vector2.Zero, new Rect(110, 55, 380, 190) }, // stretched, inset
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, 30), Vector2.Zero, new Rect(100, 220, 400, 30) }, // a bar along the bottom
        { new(0.25f, 0), new(0.75f, 0), new(0, 0), new(10, 20), new(0, 8), new Rect(200, 58, 210, 20) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWorldRectangleFollowsAnchorsPivotSizeAndPosition(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored, Rect expected)
    {
        var child = SceneObject.CreateUi("Child", parent);
        var rect = child.RectTransform!;
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchored;

        Assert.Equal(expected, rect.WorldRect);
    }

    [Fact]
    public void StretchedOffsetsAndSizeFollowTheParent()
    {
        var child = SceneObject.CreateUi("Child", parent);
        child.RectTransform!.SetAnchors(Vector2.Zero, Vector2.One);
        // The offsets run from the matching parent corners, so a negative maximum moves the far
        // corner inwards: 400 - 10 - 30 = 360 wide and 200 - 20 - 40 = 140 high.
        child.RectTransform.SetOffsets(new Vector2(10, 20), new Vector2(-30, -40));
        Assert.Equal(new Rect(110, 70, 360, 140), child.RectTransform.WorldRect);

        // Growing the parent must change the child's size and leave its offsets alone: 600 - 40 =
        // 560 and 300 - 60 = 240.
        parent.RectTransform!.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(560, 240), child.RectTransform.Size);
        Assert.Equal(new Vector2(10, 20), child.RectTransform.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.RectTransform.OffsetMax);

        // The anchors still span 600x300 here, so the setter has to allow for that span to make
        // 100x100 read back.
        child.RectTransform.Size = new Vector2(100, 100);
        Assert.Equal(new Vector2(100, 100), child.RectTransform.Size);
    }

    [Fact]
    public void ScaleAppliesAroundThePivotAndCarriesToChildren()
    {
        var holder = SceneObject.CreateUi("Holder", parent);
        holder.RectTransform!.SizeDelta = new Vector2(100, 100); // centred in the parent at (300, 150)
        holder.LocalScale = new Vector2(2, 2);
        var leaf = SceneObject.CreateUi("Leaf", holder);
        leaf.RectTransform!.SizeDelta = new Vector2(10, 10);
        // The offset is scaled by the holder too: the leaf's centre lands at 300 + 20 × 2 = 340,
        // and its 10 units become 20, which puts the left edge at 330.
        leaf.RectTransform.AnchoredPosition = new Vector2(20, 0);

        Assert.Equal(new Rect(200, 50, 200, 200), holder.RectTransform.WorldRect);
        Assert.Equal(new Rect(330, 140, 20, 20), leaf.RectTransform.WorldRect);
    }

    [Fact]
    public void SettingTheLocalPositionOfAnInterfaceObjectMovesItsAnchoredPosition()
    {
        var child = SceneObject.CreateUi("Child", parent);
        // The local position counts from the parent's top-left corner, but the default anchor is
        // its centre at (200, 100), hence (50 - 200, 60 - 100) below.
        child.LocalPosition = new Vector2(50, 60);
        Assert.Equal(new Vector2(50, 60), child.LocalPosition);
        Assert.Equal(new Vector2(-150, -40), child.RectTransform!.AnchoredPosition); // from the parent's centre
    }

    [Fact]
    public void TheDrawOrderSortsByLayerThenOrderThenTreeAndInherits()
    {
        var world = new SceneObject("World");
        var ground = Sprite(world, "Ground");
        var tree = Sprite(world, "Tree");
        // The layer is set on the holder, which has no picture; the sprite under it must inherit
        // the layer to be drawn last.
        var fogHolder = new SceneObject("FogHolder", world) { SortingLayer = SortingLayers.Fog };
        Sprite(fogHolder, "Fog");
        var banner = Sprite(world, "Banner");
        banner.SortingLayer = SortingLayers.Map;
        // A low order must not pull the banner below the tree, because the layer is compared
        // first.
        banner.SortingOrder = -5;
        tree.SortingOrder = 2;
        var off = Sprite(world, "Off");
        // A switched-off object must be missing from the items, so its name isn't in the expected
        // list.
        off.SetActive(false);
        _ = ground;

        var order = new DrawOrder();
        order.Begin(new Vector2(800, 600));
        order.AddRoots(new[] { world }, camera: null);
        order.End();

        var names = new List<string>();
        foreach (var item in order.Items)
        {
            names.Add(item.Owner.Name);
        }

        Assert.Equal(new[] { "Ground", "Tree", "Banner", "Fog" }, names);
    }

    [Fact]
    public void AMaskClipsItsSubtreeAndLeavesOutWhatFallsOutside()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        // The mask covers 0 to 100 both ways. "Half" reaches from 50 to 150 and is cut, while
        // "Beyond" starts at 300 and gets no item, which leaves the viewport's own picture and
        // "Half".
        var viewport = UiTestScene.Box(root, "Viewport", 0, 0, 100, 100);
        viewport.AddComponent<RectMask>();
        UiTestScene.Box(viewport, "Half", 50, 50, 100, 100);
        UiTestScene.Box(viewport, "Beyond", 0, 300, 100, 100);

        var order = new DrawOrder();
        order.Begin(new Vector2(800, 600));
        order.AddRoots(new[] { root }, camera: null);
        order.End();

        Assert.Equal(2, order.Count);
        Assert.Equal("Half", order[1].Owner.Name);
        Assert.True(order[1].IsClipped);
        Assert.Equal(new Rect(0, 0, 100, 100), order[1].Clip);
        // The point (120, 120) is inside the rectangle of "Half" but outside the clip, so picking
        // must respect the clip as well.
        Assert.Null(order.Pick(new Vector2(120, 120)));
        Assert.Equal("Half", order.Pick(new Vector2(70, 70))!.Name);
    }

    private static SceneObject Sprite(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent);
        var picture = obj.AddComponent<Picture>();
        // A picture gives the object something to draw; the bare parents in these tests have none
        // and don't appear among the names.
        picture.Sprite = new Iteru.Platform.Assets.Sprite(name, new Iteru.Platform.Assets.PixelImage(name, 1, 1, new byte[4]));
        return obj;
    }
}
