/*
 * Checks how a screen's height and the interface size lead to the small, middle or large picture
 * set. Most tests call PictureSetChoice with plain numbers: it turns both inputs into a density
 * and takes the set whose scale is nearest. The last test goes through GameScaler, which keeps the
 * current set in static state, so Dispose calls Forget after each case.
 */
using Iteru.Models;
using Iteru.Presentation;
using Iteru.Tests.Support;

namespace Iteru.Tests.Presentation.Display;

/// <summary>The picture set a screen draws, chosen from its height and the interface size.</summary>
public sealed class PictureSetChoiceTests : IDisposable
{
    /// <summary>
    /// With scales of 1, 1.5 and 2 the choice changes at the midpoints, densities 1.25 and 1.75. A
    /// screen of 1080 lines has a density of 1.55 and gets MD; at interface size 1.5 that grows to
    /// 2.33 and gives HD.
    /// </summary>
    private static readonly GlobalConfig Shipped = new()
    {
        SDPostfix = string.Empty, MDPostfix = "_md", HDPostfix = "_hd", SDScale = 1f, MDScale = 1.5f, HDScale = 2f,
    };

    public void Dispose() => GameScaler.Forget();

    [Theory]
    [InlineData(600f, 1f, GameScale.SD)]
    [InlineData(720f, 1f, GameScale.SD)]
    [InlineData(850f, 1f, GameScale.SD)]
    [InlineData(900f, 1f, GameScale.MD)]
    [InlineData(1080f, 1f, GameScale.MD)]
    [InlineData(1200f, 1f, GameScale.MD)]
    [InlineData(1440f, 1f, GameScale.HD)]
    [InlineData(2160f, 1f, GameScale.HD)]
    [InlineData(720f, 0.75f, GameScale.SD)]
    [InlineData(720f, 1.5f, GameScale.MD)] // a larger interface on a small screen draws its pictures larger
    [InlineData(1080f, 0.75f, GameScale.SD)]
    [InlineData(1080f, 1.5f, GameScale.HD)]
    [InlineData(1440f, 0.75f, GameScale.MD)]
    public void The_set_is_the_one_whose_scale_is_nearest_the_screen_pixels_per_1x_pixel(float height, float interfaceSize, GameScale expected)
    {
        Assert.Equal(expected, PictureSetChoice.For(height, interfaceSize, Shipped));
    }

    [Fact]
    public void The_density_follows_the_interface_layout_of_two_units_per_1x_pixel()
    {
        Assert.Equal(1.049f, PictureSetChoice.Density(720f, 1f), 2);
        Assert.Equal(1.552f, PictureSetChoice.Density(1080f, 1f), 2);
        Assert.Equal(2.055f, PictureSetChoice.Density(1440f, 1f), 2);
    }

    /// <summary>
    /// The set wins only when the density lies nearer to its scale than to 1: 1.3 is 0.2 from 1.5
    /// and 0.3 from 1, so it wins, while 1.33 is 0.67 from 2 and only 0.33 from 1.
    /// </summary>
    [Theory]
    [InlineData(2.06f, 2f, true)] // an interface picture at 1,440 lines
    [InlineData(1.55f, 1.5f, true)]
    [InlineData(1.3f, 1.5f, true)]
    [InlineData(1.33f, 2f, false)] // a full-screen 1080-line picture on 1,440 lines: nearer its 1x pixels
    [InlineData(1f, 1.5f, false)] // drawn at its own size
    [InlineData(0.5f, 2f, false)] // shrunk
    [InlineData(3f, 1f, false)] // the small set has nothing larger
    public void A_picture_is_drawn_from_the_set_only_when_that_scale_is_nearer_its_drawn_size_than_1x(float density, float setScale, bool larger)
    {
        Assert.Equal(larger, PictureSetChoice.DrawsLarger(density, setScale));
    }

    [Fact]
    public void A_set_without_a_scale_or_with_the_small_sets_postfix_is_never_chosen()
    {
        // The middle set has a scale of 0 and the large one shares the small set's postfix, so
        // both are passed over even where the density is above 2.
        var noMiddle = new GlobalConfig { SDPostfix = string.Empty, MDPostfix = "_md", HDPostfix = string.Empty, MDScale = 0f, HDScale = 2f };

        Assert.Equal(GameScale.SD, PictureSetChoice.For(1440f, 1f, noMiddle));
        Assert.Equal(GameScale.SD, PictureSetChoice.For(2160f, 1.5f, noMiddle));
    }

    [Fact]
    public void Choosing_for_a_new_height_switches_the_postfix_once_with_one_log_line()
    {
        using var log = new CapturingLog();

        // The result tells whether the set changed. 720 lines keep the small set that is current
        // at the start, and a repeated height changes nothing, so only two of the four calls
        // switch and log.
        Assert.False(GameScaler.ChoosePictureSet(720f));
        Assert.True(GameScaler.ChoosePictureSet(1080f));
        Assert.False(GameScaler.ChoosePictureSet(1080f));
        Assert.Equal("_md", GameScaler.CurrentPostfix);
        GameScaler.InterfaceSize = 1.5f;
        Assert.True(GameScaler.ChoosePictureSet(1080f));
        Assert.Equal(("_hd", GameScale.HD), (GameScaler.CurrentPostfix, GameScaler.GameScale));

        Assert.Equal(2, log.Lines.Count(line => line.Message.Contains("picture set:", StringComparison.Ordinal)));
    }
}
