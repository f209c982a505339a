/*
 * Checks where layout groups put their children and how large they make them or themselves. The
 * constructor gives a shared group a fixed 300 by 200 box; a test adds one kind of layout
 * component, fills the group through AddChildren and then runs the layout. Most results are read
 * back through Corners as a string of top-left points, with y growing downwards. Layout has to run
 * after the children are added and sized, because the positions are worked out from those sizes.
 * The last test leaves the layout call to DrawOrder instead.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Widgets;

namespace Iteru.Tests.Platform;

public sealed class LayoutGroupTests
{
    private readonly SceneObject group = SceneObject.CreateUi("Group");

    public LayoutGroupTests()
    {
        group.RectTransform!.Pivot = Vector2.Zero;
        group.RectTransform.PlaceAt(Vector2.Zero, new Vector2(300, 200));
    }

    /// <summary>
    /// Worked for MiddleCenter: the children and two gaps take 40 + 70 + 20 + 20 = 150 of the 270
    /// left between the paddings, so the row starts at 10 + 120 / 2 = 70. Each child is aligned by
    /// itself in the 180 high inner box: the first, 30 high, lands at 5 + 150 / 2 = 80.
    /// </summary>
    [Theory]
    [InlineData(ChildAlignment.UpperLeft, "10,5 60,5 140,5")]
    [InlineData(ChildAlignment.MiddleCenter, "70,80 120,85 200,75")]
    [InlineData(ChildAlignment.LowerRight, "130,155 180,165 260,145")]
    public void AHorizontalGroupPlacesChildrenInARowWithPaddingAndSpacing(ChildAlignment alignment, string expected)
    {
        var layout = group.AddComponent<HorizontalLayoutGroup>();
        // The arguments run left, right, top, bottom, as the UpperLeft case shows with its start
        // at 10,5.
        layout.Padding = new Padding(10, 20, 5, 15);
        layout.Spacing = 10;
        layout.ChildAlignment = alignment;
        AddChildren((40, 30), (70, 20), (20, 40));

        layout.ApplyLayout();

        Assert.Equal(expected, Corners());
    }

    [Fact]
    public void AVerticalGroupStacksChildrenAndCanStretchThemAcross()
    {
        var layout = group.AddComponent<VerticalLayoutGroup>();
        layout.Padding = Padding.All(8);
        layout.Spacing = 4;
        // Stretching acts only across the stack: the widths become 300 - 8 - 8 = 284, while the
        // heights stay, so the second child starts at 8 + 30 + 4 = 42.
        layout.StretchChildren = true;
        AddChildren((50, 30), (10, 20));

        layout.ApplyLayout();

        Assert.Equal("8,8 8,42", Corners());
        Assert.All(group.Children, c => Assert.Equal(284f, c.RectTransform!.Size.X));
    }

    [Fact]
    public void SwitchedOffChildrenTakeNoPlace()
    {
        var layout = group.AddComponent<VerticalLayoutGroup>();
        AddChildren((10, 10), (10, 10), (10, 10));
        // With the middle child skipped, the third moves up to y = 10; if it still took its place,
        // the third would be at 20.
        group.Children[1].SetActive(false);

        layout.ApplyLayout();

        Assert.Equal(new Vector2(0, 10), group.Children[2].RectTransform!.RectInParent.Min);
    }

    /// <summary>
    /// Cells advance by 30 + 5 across and 20 + 5 down from the padding at 5,5. The start axis
    /// decides which way is filled first: with two fixed rows and a vertical axis, the second child
    /// goes below the first, to 5,30.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, GridAxis.Horizontal, "5,5 40,5 75,5 5,30 40,30")]
    [InlineData(GridConstraint.FixedRowCount, GridAxis.Vertical, "5,5 5,30 40,5 40,30 75,5")]
    [InlineData(GridConstraint.Flexible, GridAxis.Horizontal, "5,5 40,5 75,5 110,5 145,5")] // width 300 holds 8 columns
    public void AGridPlacesCellsByItsConstraint(GridConstraint constraint, GridAxis axis, string expected)
    {
        var grid = group.AddComponent<GridLayoutGroup>();
        grid.Padding = Padding.All(5);
        grid.CellSize = new Vector2(30, 20);
        grid.Spacing = new Vector2(5, 5);
        grid.Constraint = constraint;
        // The Flexible case also gets a 2 here, yet its five cells stay in one row, so the count
        // has no effect there.
        grid.ConstraintCount = constraint == GridConstraint.FixedColumnCount ? 3 : 2;
        grid.StartAxis = axis;
        AddChildren((1, 1), (1, 1), (1, 1), (1, 1), (1, 1));

        grid.ApplyLayout();

        Assert.Equal(expected, Corners());
        // The grid overrides the children's own 1 by 1 size with the cell size.
        Assert.All(group.Children, c => Assert.Equal(new Vector2(30, 20), c.RectTransform!.Size));
    }

    [Fact]
    public void ACentredGridCentresItsBlockOfCells()
    {
        var grid = group.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 50);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = ChildAlignment.MiddleCenter;
        // Seven children leave one in the last row. It starts at the block's left edge, x = 75,
        // because the block is centred as a whole and not row by row.
        AddChildren((1, 1), (1, 1), (1, 1), (1, 1), (1, 1), (1, 1), (1, 1));

        grid.ApplyLayout();

        // Three rows of three columns: a 150x150 block in the middle of 300x200.
        Assert.Equal("75,25 125,25 175,25 75,75 125,75 175,75 75,125", Corners());
    }

    [Fact]
    public void AFittingGroupSizesItselfAndNestedFittingGroupsFirst()
    {
        var outer = group.AddComponent<VerticalLayoutGroup>();
        outer.FitContent = true;
        outer.Spacing = 10;
        var section = SceneObject.CreateUi("Section", group);
        section.RectTransform!.SizeDelta = new Vector2(100, 0);
        var inner = section.AddComponent<VerticalLayoutGroup>();
        inner.FitContent = true;
        inner.Padding = new Padding(0, 0, 2, 3);
        for (var i = 0; i < 4; i++)
        {
            SceneObject.CreateUi("Line" + i, section).RectTransform!.SizeDelta = new Vector2(100, 25);
        }

        SceneObject.CreateUi("Footer", group).RectTransform!.SizeDelta = new Vector2(100, 40);

        // Only the outer layout is called, so it must fit the section before measuring it. The
        // section grows from 0 to 2 + 4 * 25 + 3 = 105, and the group to 105 + 10 + 40 = 155.
        // Measured too early, the section would count as 0 and the footer would sit at y = 10
        // instead of 115.
        outer.ApplyLayout();

        Assert.Equal(105f, section.RectTransform.Size.Y);
        Assert.Equal(155f, group.RectTransform!.Size.Y);
        Assert.Equal(new Vector2(0, 115), group.Find("Footer")!.RectTransform!.RectInParent.Min);
    }

    [Fact]
    public void TheDrawOrderRunsLayoutBeforePlacingTheChildren()
    {
        var canvasRoot = new SceneObject("Canvas");
        canvasRoot.AddComponent<Canvas>();
        group.SetParent(canvasRoot);
        group.AddComponent<HorizontalLayoutGroup>().Spacing = 5;
        AddChildren((20, 20), (20, 20));
        foreach (var child in group.Children)
        {
            child.AddComponent<Picture>();
        }

        var order = new DrawOrder();
        order.Begin(new Vector2(800, 600));
        order.AddRoots(new[] { canvasRoot }, camera: null);
        order.End();

        // The group has no picture of its own, so item 1 is the second child, at 20 + 5 = 25.
        // ApplyLayout is not called in this test; the position comes from the draw order's own
        // pass.
        Assert.Equal(new Rect(25, 0, 20, 20), order[1].Bounds);
    }

    private void AddChildren(params (float Width, float Height)[] sizes)
    {
        foreach (var (width, height) in sizes)
        {
            var child = SceneObject.CreateUi("Child" + group.Children.Count, group);
            child.RectTransform!.SizeDelta = new Vector2(width, height);
        }
    }

    /// <summary>Every child's top-left corner inside the group, as "x,y x,y ...".</summary>
    private string Corners() => string.Join(' ', group.Children.Select(c => c.RectTransform!.RectInParent.Min).Select(p => $"{p.X:0.##},{p.Y:0.##}"));
}
