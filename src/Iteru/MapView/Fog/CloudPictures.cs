using System.Numerics;
using Iteru.Platform.Assets;

namespace Iteru.MapView;

/// <summary>
/// The rich fog's cloud pictures, painted in code: soft heaps of mist in the linen's darker tone,
/// opaque in the middle and fading to nothing at the rim. Several shapes, the same on every run.
/// </summary>
public static class CloudPictures
{
    /// <summary>A cloud's width in pixels.</summary>
    public const int WIDTH = 384;

    /// <summary>A cloud's height in pixels.</summary>
    public const int HEIGHT = 256;

    private static IReadOnlyList<Sprite>? sprites;

    /// <summary>The cloud pictures; the last one is never picked for the field (kept for the authoring preview).</summary>
    public static IReadOnlyList<Sprite> All => sprites ??= Enumerable.Range(0, 4).Select(Paint).ToArray();

    private static Sprite Paint(int variant)
    {
        var random = new Random(1000 + variant);
        var puffs = Enumerable.Range(0, 6).Select(_ => (
            Centre: new Vector2(WIDTH * (0.25f + (0.5f * random.NextSingle())), HEIGHT * (0.35f + (0.3f * random.NextSingle()))),
            Radius: HEIGHT * (0.22f + (0.14f * random.NextSingle())))).ToArray();
        var pixels = new byte[WIDTH * HEIGHT * 4];
        for (var y = 0; y < HEIGHT; y++)
        {
            for (var x = 0; x < WIDTH; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var cover = 0f;
                foreach (var (centre, radius) in puffs)
                {
                    cover = MathF.Max(cover, 1f - (Vector2.Distance(p, centre) / radius));
                }

                var alpha = Math.Clamp(cover * 2.2f, 0f, 1f);
                var light = 0.74f + (0.1f * (1f - (y / (float)HEIGHT)));
                var at = ((y * WIDTH) + x) * 4;
                pixels[at] = (byte)(0xCD * light);
                pixels[at + 1] = (byte)(0xB8 * light);
                pixels[at + 2] = (byte)(0x8C * light);
                pixels[at + 3] = (byte)(alpha * 255f);
            }
        }

        var name = "cloud_" + variant;
        return new Sprite(name, new PixelImage(name, WIDTH, HEIGHT, pixels));
    }
}
