/*
 * Checks how GameLabelView chooses between an icon and a text and how it scales the background to
 * fit. The constructor installs the test icons and builds a small scene by hand: a 200 by 50
 * background picture, a label and an icon picture, which the view only refers to. Each test writes
 * Text and reads the three objects back at once, without an update of the tree. The icon provider
 * is shared state, so Dispose clears it again.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Text;

namespace Iteru.Tests.Text;

public sealed class GameLabelViewTests : IDisposable
{
    private readonly GameLabelView view;

    public GameLabelViewTests()
    {
        TextIconProvider.Use(new ContentTextIcons(TextFixtures.Tree));
        var root = new SceneObject("city_label");
        view = root.AddComponent<GameLabelView>();
        view.label_background = new SceneObject("background", root).AddComponent<Picture>();
        // Four bytes per pixel. The expected scales below divide by this 200 and 50.
        view.label_background.Sprite = new Sprite("label_bg", new PixelImage("label_bg", 200, 50, new byte[200 * 50 * 4]));
        view.label_mesh = new SceneObject("mesh", root).AddComponent<Label>();
        view.label_mesh.FontSize = 20f;
        view.icon_sprite = new SceneObject("icon", root).AddComponent<Picture>();
    }

    public void Dispose() => TextIconProvider.Use(null);

    [Fact]
    public void A_text_with_an_icon_tag_shows_only_the_icon()
    {
        view.Text = "Grain <icon=food/> stores";

        Assert.True(view.icon_sprite!.Enabled);
        Assert.Equal("text_food", view.icon_sprite.Sprite!.Name);
        Assert.False(view.label_mesh!.Enabled);
        Assert.Equal(string.Empty, view.Text);
        Assert.Equal(new Vector2(0.5f, 16f * 0.8f / 50f), view.label_background!.Owner!.LocalScale);
    }

    [Fact]
    public void A_text_shows_the_text_with_the_palette_but_leaves_gray_to_the_widget()
    {
        // The icon comes first so that the second write has to switch the picture off and the
        // label on again.
        view.Text = "<icon=food/>";
        view.Text = "<color=gray>Thebes</color> of the <color=red>south</color>";

        Assert.False(view.icon_sprite!.Enabled);
        Assert.True(view.label_mesh!.Enabled);
        Assert.Equal("<color=gray>Thebes</color> of the <color=#ff3f3fff>south</color>", view.Text);
        var layout = view.label_mesh.Layout;
        // Guards the next check: below 0.5 the minimum width would apply and the layout's width
        // would not show.
        Assert.True(layout.Width * 1.1f / 200f > 0.5f, "the text is wide enough to widen the background");
        Assert.Equal(new Vector2(layout.Width * 1.1f / 200f, layout.Height * 0.8f / 50f), view.label_background!.Owner!.LocalScale);
    }

    [Fact]
    public void A_very_short_text_keeps_the_background_at_least_half_as_wide_as_its_picture()
    {
        view.Text = "a";

        Assert.Equal(0.5f, view.label_background!.Owner!.LocalScale.X);
    }
}
