using Iteru.Panels;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Tests.Support;

namespace Iteru.Tests.Panels;

/// <summary>Every text of the technology and cult windows stays inside its box, in English and German, on both usual screens.</summary>
public sealed class WindowTextFitTests
{
    [Theory]
    [InlineData("en_us", 1280f, 720f)]
    [InlineData("de_de", 1280f, 720f)]
    [InlineData("en_us", 1920f, 1080f)]
    [InlineData("de_de", 1920f, 1080f)]
    public void Every_text_of_both_windows_fits_its_box_with_each_technology_and_cult_chosen(string language, float width, float height)
    {
        using var screen = new TechCultScreenFixture(width, height, language);
        foreach (var id in new[] { "food", "production", "faith", "knowledge", "gold" })
        {
            // Small stocks make most prices unaffordable, so the texts for missing resources are
            // measured too.
            screen.Stock(id, 3f);
        }

        var techs = screen.Techs;
        techs.Show();
        screen.Frames();
        // Makes sure the requested language is really on screen; otherwise the German cases could
        // pass while measuring English texts.
        Assert.Equal(language == "de_de" ? "Erforschen" : "Research", techs.SelectedCard.ExploreButton.Owner!.Find("Label")!.GetComponent<Label>()!.Text);
        foreach (var card in techs.Views)
        {
            card.Click();
            screen.Frames();
            AssertFits(techs.Owner!, card.GetContext()!.ID!);
            // Hidden labels keep a rectangle as well, so those inactive in the hierarchy are
            // dropped before comparing with the button.
            var texts = techs.SelectedCard.Labels.Where(label => label.Owner!.ActiveInHierarchy).Select(label => label.Owner!.RectTransform!.WorldRect).ToList();
            var button = techs.SelectedCard.ExploreButton.Owner!.RectTransform!.WorldRect;
            // Y grows downwards here, so a text above the button has its bottom at or before the
            // button's Y. Half a pixel is allowed for rounding.
            Assert.All(texts, text => Assert.True(text.Bottom <= button.Y + 0.5f, $"{card.GetContext()!.ID}: a text of the chosen card runs into its button"));
        }

        techs.Hide();
        var cults = screen.Cults;
        cults.Show();
        screen.Frames();
        foreach (var card in cults.Views)
        {
            card.Click();
            screen.Frames();
            AssertFits(cults.Owner!, card.GetContext()!.ID!);
        }
    }

    [Fact]
    public void A_missing_fresco_is_logged_once_and_the_blank_one_stands_in()
    {
        using var screen = new TechCultScreenFixture();
        using var log = new CapturingLog();
        var pictures = screen.Techs.Pictures;

        var missing = pictures.Get("tech_lost", "config/technologies: technology lost");
        // The second request, by another method, names the same missing picture and must not log
        // it again.
        var cut = pictures.Cover("tech_lost", 2f, "config/technologies: technology lost");

        Assert.Equal(FrescoPictures.BLANK, missing!.Name);
        Assert.Same(missing.Image, cut!.Image);
        // The ratio 2 is width to height, and the full width is kept: a picture 512 wide would be
        // cut to a height of 256.
        Assert.Equal(missing.Width / 2f, cut.Height, 0.5f);
        Assert.Equal(new[] { "config/technologies: technology lost: the fresco \"tech_lost\" is missing; the blank fresco stands in" }, log.Errors);
    }

    /// <summary>
    /// Compares what the active, non-empty labels of the window need with what their boxes give,
    /// allowing half a unit for rounding. The chosen card's ID goes into the message, because the
    /// same label can fit for one card and not for another.
    /// </summary>
    private static void AssertFits(SceneObject window, string chosen)
    {
        var labels = new List<Label>();
        window.GetComponentsInChildren(labels);
        foreach (var label in labels.Where(label => label.Owner!.ActiveInHierarchy && label.Text.Length > 0))
        {
            var box = label.Owner!.RectTransform!.Size;
            var what = $"'{label.PlainText}' ({label.Owner.Name}, {chosen} chosen)";
            // The height is asked for at the width of the box, since a narrower box wraps into
            // more lines.
            Assert.True(label.HeightAt(box.X) <= box.Y + 0.5f, $"{what} needs {label.HeightAt(box.X):F0} units of height in a box {box.Y:F0} high");
            // A wrapping label breaks its lines at the box's width, so the width is tested just
            // for labels that do not wrap.
            if (!label.WordWrap)
            {
                Assert.True(label.PreferredWidth <= box.X + 0.5f, $"{what} needs {label.PreferredWidth:F0} units of width in a box {box.X:F0} wide");
            }
        }
    }
}
