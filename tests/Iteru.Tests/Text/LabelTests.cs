/*
 * Checks when a Label lays its text out again and in which space it reports positions. MakeLabel
 * gives a label with a rectangle, whose width sets the wrapping; one test builds a label without a
 * rectangle, which then follows its own Width. Most checks read Layout, change one property and
 * read Layout again, so a stale layout would be caught.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;

namespace Iteru.Tests.Text;

public class LabelTests
{
    private const string Words = "the flood came early this year";

    [Fact]
    public void A_label_wraps_in_its_rectangle_and_lays_out_again_when_the_rectangle_changes()
    {
        var label = MakeLabel(new Vector2(120f, 200f));
        // This read makes the label lay out at 120 wide, so the check after the resize proves that
        // the old result was dropped.
        var narrow = label.Layout.Lines.Length;

        label.Owner!.RectTransform!.SizeDelta = new Vector2(2000f, 200f);

        Assert.True(narrow > 1, "a 120-pixel box wraps the words");
        Assert.Equal(1, label.Layout.Lines.Length);
        Assert.Equal(label.PreferredWidth, label.Layout.Width, 3);
    }

    [Fact]
    public void A_label_lays_out_again_when_its_text_or_size_changes()
    {
        var label = MakeLabel(new Vector2(2000f, 200f));
        var width = label.Layout.Width;

        label.FontSize = 40f;
        var larger = label.Layout.Width;
        label.Text = "<color=red>short</color>";

        // Width grows in step with the font size, so going from 20 to 40 doubles it, compared to
        // one decimal.
        Assert.Equal(width * 2, larger, 1);
        // Tags take up no characters in the layout: only the five letters of "short" count.
        Assert.Equal("short".Length, label.Layout.Characters.Length);
    }

    [Fact]
    public void Positions_are_given_in_the_objects_local_space_around_its_pivot()
    {
        var label = MakeLabel(new Vector2(300f, 100f));
        label.Owner!.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        label.HorizontalAlignment = HorizontalAlignment.Center;

        var first = label.Layout.Characters[0];
        var local = label.LocalPositionOf(first);

        // With the pivot in the middle of a 300 by 100 box, the top left corner lies at (-150,
        // -50), and layout positions are measured from that corner.
        Assert.Equal(new Vector2(-150f, -50f) + new Vector2(first.X, first.Y), local);
        Assert.Equal(new Rect(-150f, -50f, 300f, 100f), label.GetBounds(label.Owner.RectTransform.LocalRect));
    }

    [Fact]
    public void Without_a_rectangle_the_label_uses_its_own_width()
    {
        var label = new SceneObject("label").AddComponent<Label>();
        label.FontSize = 20f;
        label.Text = Words;

        // Neither a rectangle nor a width limits the text yet, so it stays on one line.
        var natural = label.Layout.Lines.Length;
        label.Width = 120f;

        Assert.Equal(1, natural);
        Assert.True(label.Layout.Lines.Length > 1);
        Assert.True(label.PreferredHeight > label.FontSize * 2);
    }

    private static Label MakeLabel(Vector2 size)
    {
        var obj = SceneObject.CreateUi("label");
        obj.RectTransform!.SizeDelta = size;
        var label = obj.AddComponent<Label>();
        label.FontSize = 20f;
        label.Text = Words;
        return label;
    }
}
