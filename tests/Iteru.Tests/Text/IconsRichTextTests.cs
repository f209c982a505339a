/*
 * Checks IconsRichText, which turns each icon tag into an invisible letter W in the label and lays
 * a child picture over it. Writing text rewrites the markup and makes the pictures straight away;
 * the next UpdateTree moves them to where the letters were laid out, so tests that check places
 * update the tree first. The later tests cover the icon provider itself, with its fallback picture
 * and its logging. The provider is shared, so it is set for each test and cleared on Dispose.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Tests.Support;
using Iteru.Text;

namespace Iteru.Tests.Text;

public sealed class IconsRichTextTests : IDisposable
{
    private const float Frame = 1f / 30f;

    public IconsRichTextTests()
    {
        TextIconProvider.Use(new ContentTextIcons(TextFixtures.Tree));
    }

    public void Dispose() => TextIconProvider.Use(null);

    [Fact]
    public void Two_icon_tags_give_two_pictures_over_their_placeholders()
    {
        var rich = MakeRichText(new Vector2(600f, 100f));

        rich.text = "Bread <icon=food/> and <icon=gold/> today";
        rich.Owner!.UpdateTree(Frame);

        var label = rich.textField!;
        // Pictures are named and ordered by their tag's place in the text, and nothing else
        // becomes a child of the object.
        Assert.Equal(new[] { "icon_0", "icon_1" }, rich.Owner.Children.Select(c => c.Name));
        Assert.Equal(rich.icons, rich.Owner.Children);
        Assert.Equal(
            "Bread <color=#ffffff00>W</color> and <color=#ffffff00>W</color> today",
            label.Text);
        // Positions count characters in the label's marked-up text, colour tags included. The
        // first W here is at 23: six characters of "Bread " and seventeen of the colour tag.
        Assert.All(rich.positions, p => Assert.Equal('W', label.Text[p]));
        Assert.Equal(new[] { "text_food", "text_gold" }, rich.icons.Select(i => i.GetComponent<Picture>()!.Sprite!.Name));
        Assert.False(rich.IsDirty);
        for (var i = 0; i < 2; i++)
        {
            AssertCoversPlaceholder(rich, i);
        }
    }

    [Fact]
    public void Icons_follow_their_placeholders_when_the_text_wraps()
    {
        var rich = MakeRichText(new Vector2(600f, 200f));
        rich.text = "Bread <icon=food/> and beer for the workers <icon=gold/>";
        rich.Owner!.UpdateTree(Frame);
        // Taken while the text still fits one line of the 600 wide box, as the height to compare
        // with after wrapping.
        var oneLineY = rich.icons[1].LocalPosition.Y;

        rich.Owner.RectTransform!.SizeDelta = new Vector2(200f, 200f);
        rich.Owner.UpdateTree(Frame);

        var lineHeight = rich.textField!.Layout.Lines[0].Height;
        // Y grows downwards, so a wrapped icon has a larger Y, by at least one line height. The
        // 0.01 allows for float error.
        Assert.True(rich.icons[1].LocalPosition.Y >= oneLineY + lineHeight - 0.01f, "the second icon moved down with its line");
        AssertCoversPlaceholder(rich, 0);
        AssertCoversPlaceholder(rich, 1);
    }

    [Fact]
    public void A_text_without_icons_is_never_dirty_and_makes_no_pictures()
    {
        var rich = MakeRichText(new Vector2(600f, 100f));

        rich.text = "Only <color=green>words</color>";
        rich.Owner!.UpdateTree(Frame);

        Assert.False(rich.IsDirty);
        Assert.Empty(rich.Owner.Children);
        Assert.Equal("Only <color=#00ff00ff>words</color>", rich.textField!.Text);
    }

    [Fact]
    public void Screen_texts_rewrite_gray_from_the_palette()
    {
        var rich = MakeRichText(new Vector2(600f, 100f));

        rich.text = "<color=gray>faded</color> <color=blue>Nile</color>";

        // Read without an update, since the colours are replaced when the text is written. Here
        // gray becomes a hex value too, while GameLabelView leaves that name in place.
        Assert.Equal("<color=#bebebeff>faded</color> <color=#60b0f4ff>Nile</color>", rich.textField!.Text);
    }

    [Fact]
    public void Icons_are_rebuilt_when_a_new_text_is_written()
    {
        var rich = MakeRichText(new Vector2(600f, 100f));
        rich.text = "<icon=food/> <icon=gold/>";
        rich.Owner!.UpdateTree(Frame);
        // Copied to an array so that the old pictures can still be checked after the second write
        // has replaced them.
        var before = rich.icons.ToArray();

        rich.text = "<icon=gold/> only";
        rich.Owner.UpdateTree(Frame);

        Assert.All(before, icon => Assert.True(icon.IsDestroyed));
        Assert.Equal(new[] { "icon_0" }, rich.Owner.Children.Select(c => c.Name));
        Assert.Equal("text_gold", rich.icons[0].GetComponent<Picture>()!.Sprite!.Name);
    }

    [Fact]
    public void An_icon_cut_off_with_its_line_keeps_its_last_place()
    {
        // A height of 30 holds only one line at font size 20, so Truncate drops the second line
        // together with the icon's placeholder.
        var rich = MakeRichText(new Vector2(600f, 30f));
        rich.textField!.Overflow = TextOverflow.Truncate;
        rich.text = "first line\nsecond <icon=food/>";
        // Read before the update: the picture already exists but still waits at its starting place
        // outside the box. With no laid-out letter to follow, the update must leave it there.
        var parked = rich.icons[0].WorldPosition;

        rich.Owner!.UpdateTree(Frame);

        Assert.Equal(1, rich.textField.Layout.Lines.Length);
        Assert.Equal(new Vector2(-50f, -50f), parked);
        Assert.Equal(parked, rich.icons[0].WorldPosition);
    }

    [Fact]
    public void An_unclosed_icon_tag_is_logged_and_shown_as_written()
    {
        using var log = new CapturingLog();
        // The log is captured before the text is written, because the error is reported during
        // that write.
        var rich = MakeRichText(new Vector2(600f, 100f));

        rich.text = "Grain <icon=food";

        Assert.Empty(rich.icons);
        Assert.Equal("Grain <icon=food", rich.textField!.Text);
        Assert.Contains(log.Errors, e => e.Contains("not closed", StringComparison.Ordinal) && e.Contains("Grain <icon=food", StringComparison.Ordinal));
    }

    /// <summary>
    /// A key is looked up as "text_" plus the key, and one without a picture falls back to
    /// text_timer. The last row has a blank after the underscore, which is what the spacing rule
    /// for translated texts makes of "food_stock".
    /// </summary>
    [Theory]
    [InlineData("food", "text_food")]
    [InlineData("gold", "text_gold")]
    [InlineData("no_such_icon", "text_timer")]
    [InlineData("food_ stock", "text_timer")]
    public void Unknown_icon_names_show_the_timer_icon(string key, string sprite)
    {
        Assert.Equal(sprite, TextIconProvider.GetIcon(key)!.Name);
    }

    [Fact]
    public void Without_the_default_icon_every_unknown_key_is_logged_by_name()
    {
        // A folder of its own with just the food picture, so that the fallback picture is missing
        // as well. The random name keeps parallel runs apart.
        var root = Path.Combine(Path.GetTempPath(), "iteru-icons-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, ContentTextIcons.FOLDER));
        File.Copy(Path.Combine(TextFixtures.Tree.Root, ContentTextIcons.FOLDER, "text_food.png"), Path.Combine(root, ContentTextIcons.FOLDER, "text_food.png"));
        try
        {
            using var log = new CapturingLog();
            var icons = new ContentTextIcons(new ContentTree(root));
            // Errors logged while the icons load are counted here and skipped below, so only the
            // lookups are compared.
            var atStart = log.Errors.Count();

            Assert.Equal("text_food", icons.GetIcon("food")!.Name);
            Assert.Null(icons.GetIcon("gems"));
            // Asked twice to show that a miss is logged on every lookup and not just the first
            // time.
            Assert.Null(icons.GetIcon("gems"));

            Assert.Equal(new[] { "No gems sprite in dictionary!", "No gems sprite in dictionary!" }, log.Errors.Skip(atStart));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The icon's square starts at the placeholder's line and covers the W's box.</summary>
    private static void AssertCoversPlaceholder(IconsRichText rich, int index)
    {
        var label = rich.textField!;
        // The stored position counts markup, but the layout holds only visible characters, so it
        // is converted first: 23 in "Bread <color=#ffffff00>W" becomes 6.
        var character = label.Layout.Characters[label.Markup.PlainIndexOf(rich.positions[index])];
        // The box is as wide as the letter's advance and as high as its whole line, in the same
        // local space as the icon's rectangle.
        var box = new Rect(label.LocalPositionOf(character).X, label.LocalPositionOf(character).Y, character.Advance, label.Layout.Lines[character.Line].Height);
        var icon = rich.icons[index].RectTransform!.RectInParent;

        Assert.Equal(box.Y, icon.Y, 3);
        Assert.Equal(box.Height, icon.Height, 3);
        // Sideways the icon only has to contain the letter, because a square as high as the line
        // may be wider than the W.
        Assert.True(icon.X <= box.X && icon.Right >= box.Right, $"icon {icon} does not cover its placeholder {box}");
    }

    private static IconsRichText MakeRichText(Vector2 size)
    {
        var obj = SceneObject.CreateUi("rich");
        obj.RectTransform!.SizeDelta = size;
        // The label is added first; nothing here assigns textField, so the component finds the
        // label on its own object.
        obj.AddComponent<Label>().FontSize = 20f;
        return obj.AddComponent<IconsRichText>();
    }
}
