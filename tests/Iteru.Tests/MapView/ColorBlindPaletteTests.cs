/*
 * Tests the colour-blind switch on a live map screen, then whether the colours it relies on can be
 * told apart. Colours come out of label markup through RunColor or out of marker pictures through
 * MeanColor. Deuteranope converts them to linear light, applies the simulation matrix and returns
 * 0-255 values, which Distance compares against MIN_DISTANCE.
 */
using Iteru.MapView;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Text;
using Iteru.Presentation;

namespace Iteru.Tests.MapView;

public class ColorBlindPaletteTests
{
    /// <summary>Colours closer than this (0-255 RGB, euclidean) after the simulation count as one.</summary>
    private const float MIN_DISTANCE = 40f;

    /// <summary>The markers whose hue alone tells their meaning on a cell: a tribe's relationship (friendly, neutral, hostile).</summary>
    private static readonly string[] Relationships = ["work_azure", "work_yellow", "work_red"];

    [Fact]
    public void The_switch_is_stored_and_a_shown_yield_takes_the_safe_gain_colour_in_the_next_frame()
    {
        using var screen = new MapScreenFixture();
        try
        {
            // The cell must be able to take a worker and have an unlocked resource with a
            // productivity of at least 1, otherwise no yield label would appear to read the colour
            // from.
            var cell = screen.Context.City.GetAllCells().First(c => c.IsExplored && c.CanPlaceWorker && c.TasksCount == 0 && !c.HasCult
                && c.CellResources.Values.Any(d => d.Resource.IsUnlocked && d.Productivity >= 1f));
            Assert.True(cell.AddWorker());
            screen.Frames(2);
            var yield = screen.ViewOf(cell).icons.First(i => i.ShowLabel);
            Assert.Equal(ColorOf(SignColors.GAIN), RunColor(yield.LabelText));

            GlobalState.Instance.ColorBlindPalette = true;
            // The default of 0 differs from the expected 1, so a switch that was never stored
            // fails here.
            Assert.Equal(1, GlobalState.Store.GetInt(GlobalState.COLOR_BLIND_PALETTE_KEY, 0));
            screen.Frames(1);

            // The icon is fetched again, so the check reads what the screen shows after the switch
            // and not an earlier icon.
            yield = screen.ViewOf(cell).icons.First(i => i.ShowLabel);
            Assert.StartsWith("+", RichTextMarkup.Parse(yield.LabelText).PlainText, StringComparison.Ordinal);
            Assert.Equal(ColorOf(SignColors.SAFE_GAIN), RunColor(yield.LabelText));
        }
        finally
        {
            // GlobalState is a shared instance, so the switch must be off again for later tests,
            // even after a failure.
            GlobalState.Instance.ColorBlindPalette = false;
        }
    }

    [Fact]
    public void With_the_switch_on_gains_and_losses_and_the_relationship_markers_stay_apart_for_a_deuteranope()
    {
        using var screen = new MapScreenFixture();
        var signs = new List<(string Name, Color Color)> { ("gain", ColorOf(SignColors.SAFE_GAIN)), ("loss", ColorOf(SignColors.SAFE_LOSS)) };
        foreach (var (name, color) in signs)
        {
            // Text on a plate needs more contrast than two markers side by side: the distance must
            // exceed 80, not just reach 40.
            Assert.True(Distance(Deuteranope(color), Deuteranope(MapLabels.PlateColor)) > 2 * MIN_DISTANCE, $"{name} does not read on the label plate");
        }

        AssertApart(signs);
        AssertApart(Relationships.Select(key =>
        {
            var sprite = IconProvider.GetIcon(key);
            Assert.True(sprite != null, $"no marker {key}");
            return (key, MeanColor(sprite!));
        }).ToList());
    }

    private static void AssertApart(List<(string Name, Color Color)> colors)
    {
        for (var i = 0; i < colors.Count; i++)
        {
            // Starting at i + 1 compares each pair once: three markers give 0-1, 0-2 and 1-2.
            for (var j = i + 1; j < colors.Count; j++)
            {
                var apart = Distance(Deuteranope(colors[i].Color), Deuteranope(colors[j].Color));
                Assert.True(apart >= MIN_DISTANCE, $"{colors[i].Name} and {colors[j].Name} are only {apart:0.0} apart for a deuteranope");
            }
        }
    }

    /// <summary>
    /// Sends the name through the markup parser, so the colour measured is the one a label with
    /// that tag would get.
    /// </summary>
    private static Color ColorOf(string name) => RunColor($"<color={name}>0</color>");

    /// <summary>
    /// Expects exactly one non-empty run, and one with a colour. A label with further text outside
    /// the colour tag would throw here.
    /// </summary>
    private static Color RunColor(string markup) => RichTextMarkup.Parse(markup).Runs.Single(r => r.Length > 0).Color!.Value;

    /// <summary>The mean colour of the picture's mostly opaque pixels.</summary>
    private static Color MeanColor(Sprite sprite)
    {
        var image = sprite.Image;
        var (r, g, b, n) = (0.0, 0.0, 0.0, 0);
        for (var y = (int)sprite.Region.Y; y < (int)(sprite.Region.Y + sprite.Region.Height); y++)
        {
            for (var x = (int)sprite.Region.X; x < (int)(sprite.Region.X + sprite.Region.Width); x++)
            {
                // Pixels are stored row by row, four bytes each with alpha last. In an image 64
                // wide, x = 3 and y = 2 start at (2 * 64 + 3) * 4 = 524, with alpha at 527.
                // Coordinates are those of the whole image, of which the sprite is a region.
                var at = ((y * image.Width) + x) * 4;
                if (image.Pixels[at + 3] > 200)
                {
                    (r, g, b, n) = (r + image.Pixels[at], g + image.Pixels[at + 1], b + image.Pixels[at + 2], n + 1);
                }
            }
        }

        // Must come before the division by n below.
        Assert.True(n > 0, $"{sprite.Name} has no opaque pixel");
        return new Color((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255));
    }

    /// <summary>Full deuteranopia as simulated by Machado, Oliveira and Fernandes (2009), in linear light.</summary>
    private static (float R, float G, float B) Deuteranope(Color c)
    {
        // The matrix holds for linear light, so the gamma is removed first and applied again
        // afterwards. Each row sums to 1 within rounding, so greys stay grey.
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        return (
            Gamma((0.367322f * r) + (0.860646f * g) - (0.227968f * b)),
            Gamma((0.280085f * r) + (0.672501f * g) + (0.047413f * b)),
            Gamma((-0.011820f * r) + (0.042940f * g) + (0.968881f * b)));
    }

    /// <summary>
    /// The sRGB decoding for a channel from 0 to 1, with its straight segment near black.
    /// </summary>
    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static float Gamma(float v)
    {
        // The negative matrix entries push some colours out of range: pure blue gives a red of
        // -0.228, and full red plus green gives 1.228.
        v = Math.Clamp(v, 0f, 1f);
        return 255f * (v <= 0.0031308f ? v * 12.92f : (1.055f * MathF.Pow(v, 1f / 2.4f)) - 0.055f);
    }

    private static float Distance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Sqrt(((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)));
}
