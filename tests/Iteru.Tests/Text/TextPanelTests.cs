/*
 * Checks the interface components that size and place things: a group that centres children in
 * rows, a fitter and limiter that size a label, a resizer that follows its content, a text with a
 * background, and the rewriting of colour names in markup. Layout is run by ApplyLayout on one
 * component or by UpdateTree on a whole object, and the result is read back from the
 * RectTransform. A property set beforehand shows in those sizes only after such a pass.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Text;

namespace Iteru.Tests.Text;

public class TextPanelTests
{
    [Fact]
    public void Seven_children_three_per_row_make_three_rows_with_the_last_one_centred()
    {
        // Three elements of 100 fill the width of 300. Rows start every 50, which is 40 of height
        // and 10 of spacing, so three rows need 3 * 40 + 2 * 10 = 140. The lone seventh child sits
        // at (300 - 100) / 2 = 100.
        var group = MakeGroup(children: 7, width: 300f);

        group.ApplyLayout();

        Assert.Equal((3, 3), (group.perRow, group.rows));
        var rects = group.Owner!.Children.Select(c => c.RectTransform!.RectInParent).ToArray();
        var expected = new[]
        {
            (0f, 0f), (100f, 0f), (200f, 0f),
            (0f, 50f), (100f, 50f), (200f, 50f),
            (100f, 100f),
        };
        Assert.Equal(expected, rects.Select(r => (r.X, r.Y)));
        Assert.All(rects, r => Assert.Equal(new Vector2(100f, 40f), r.Size));
        Assert.Equal(140f, group.Owner.RectTransform!.Size.Y);
    }

    /// <summary>
    /// A row divides the width evenly among its children and centres each in its share. Two
    /// children in 300 get 150 each, so their left edges are (150 - 100) / 2 = 25 and 150 + 25 =
    /// 175. A group narrower than one element still puts one in each row, and it overhangs on both
    /// sides: (50 - 100) / 2 = -25.
    /// </summary>
    [Theory]
    [InlineData(5, 300f, 3, 2, new[] { 0f, 100f, 200f, 25f, 175f })]
    [InlineData(2, 300f, 2, 1, new[] { 25f, 175f })]
    [InlineData(3, 50f, 1, 3, new[] { -25f, -25f, -25f })]
    public void Every_row_spreads_over_the_whole_width(int children, float width, int perRow, int rows, float[] lefts)
    {
        var group = MakeGroup(children, width);

        group.ApplyLayout();

        Assert.Equal((perRow, rows), (group.perRow, group.rows));
        Assert.Equal(lefts, group.Owner!.Children.Select(c => c.RectTransform!.RectInParent.X));
    }

    [Fact]
    public void An_empty_group_is_one_element_high()
    {
        var group = MakeGroup(children: 0, width: 300f);

        group.ApplyLayout();

        // MakeGroup starts the group at a height of 10, so 40 shows that the layout sets the
        // height even without children.
        Assert.Equal(40f, group.Owner!.RectTransform!.Size.Y);
    }

    [Fact]
    public void A_text_grows_with_its_words_until_the_limiter_caps_it_and_it_wraps()
    {
        var obj = SceneObject.CreateUi("tooltip");
        var label = obj.AddComponent<Label>();
        label.FontSize = 20f;
        var fitter = obj.AddComponent<TextSizeFitter>();
        var limiter = obj.AddComponent<SizeLimiter>();
        limiter.MaxWidth = 150f;
        label.Text = "Grain";

        obj.UpdateTree(0.03f);
        // Kept as the height of a single line, which the wrapped and the released text are
        // measured against below.
        var oneLine = obj.RectTransform!.Size.Y;

        Assert.False(limiter.Limited);
        Assert.Equal(label.PreferredWidth, obj.RectTransform.Size.X, 3);
        Assert.InRange(label.PreferredWidth, 1f, 150f);

        label.Text = "Grain stores run low before the flood";
        obj.UpdateTree(0.03f);
        fitter.ApplyLayout();

        Assert.True(limiter.Limited);
        Assert.Equal(150f, obj.RectTransform.Size.X);
        Assert.True(obj.RectTransform.Size.Y > oneLine * 2, "the capped text wraps onto more lines");

        // Reset lifts the cap although MaxWidth is still 150: the next fitter pass gives the same
        // long text its full preferred width, and the height falls back to one line.
        limiter.Reset();
        fitter.ApplyLayout();

        Assert.False(limiter.Limited);
        Assert.Equal(label.PreferredWidth, obj.RectTransform.Size.X, 3);
        Assert.Equal(oneLine, obj.RectTransform.Size.Y, 3);
    }

    [Fact]
    public void The_background_takes_the_size_of_its_content()
    {
        var panel = SceneObject.CreateUi("panel");
        var content = SceneObject.CreateUi("content", panel);
        content.RectTransform!.SizeDelta = new Vector2(230f, 70f);
        panel.AddComponent<ContentResizer>().Content = content.RectTransform;

        // The panel is given no size of its own, so one update must bring it the content's size.
        panel.UpdateTree(0.03f);

        Assert.Equal(new Vector2(230f, 70f), panel.RectTransform!.Size);
    }

    [Fact]
    public void Text_with_background_writes_its_label()
    {
        var panel = SceneObject.CreateUi("panel").AddComponent<TextWithBg>();
        panel.TextLabel = SceneObject.CreateUi("label", panel.Owner).AddComponent<Label>();

        panel.text = "Harvest";

        Assert.Equal("Harvest", panel.TextLabel.Text);
        Assert.Equal("Harvest", panel.text);
    }

    /// <summary>
    /// The second string is the screen result, the third the map result; they differ only for gray,
    /// which the map version leaves as a name. Names match only in lower case and without quotes,
    /// so "Green", a quoted "red" and hex colours pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData("<color=green>a</color><color=red>b</color>", "<color=#00ff00ff>a</color><color=#ff3f3fff>b</color>", "<color=#00ff00ff>a</color><color=#ff3f3fff>b</color>")]
    [InlineData("<color=blue>x</color> <color=gray>y</color>", "<color=#60b0f4ff>x</color> <color=#bebebeff>y</color>", "<color=#60b0f4ff>x</color> <color=gray>y</color>")]
    [InlineData("<color=Green>a <color=\"red\">b <color=#123456>c", "<color=Green>a <color=\"red\">b <color=#123456>c", "<color=Green>a <color=\"red\">b <color=#123456>c")]
    public void Palette_names_are_rewritten_and_map_labels_keep_gray(string text, string screen, string map)
    {
        Assert.Equal(screen, PaletteColors.Rewrite(text));
        Assert.Equal(map, PaletteColors.RewriteForMap(text));
    }

    /// <summary>
    /// Builds the group without running its layout; each test calls ApplyLayout itself. The child
    /// count may be zero.
    /// </summary>
    private static CenterAlignGroup MakeGroup(int children, float width)
    {
        var obj = SceneObject.CreateUi("group");
        obj.RectTransform!.Pivot = Vector2.Zero;
        obj.RectTransform.SizeDelta = new Vector2(width, 10f);
        var group = obj.AddComponent<CenterAlignGroup>();
        group.ElementWidth = 100f;
        group.ElementHeight = 40f;
        group.VerticalSpacing = 10f;
        for (var i = 0; i < children; i++)
        {
            SceneObject.CreateUi("child_" + i, obj);
        }

        return group;
    }
}
