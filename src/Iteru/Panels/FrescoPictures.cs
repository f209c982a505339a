using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Presentation;

namespace Iteru.Panels;

/// <summary>
/// The frescoes one window shows, each read once and cut to the shape of the box it fills, so a
/// wide card shows a band of the painting instead of squeezing it. A missing fresco is logged once
/// and the blank fresco stands in. The window owns its pictures: they go with its scene.
/// </summary>
public sealed class FrescoPictures
{
    /// <summary>The fresco that stands in for a missing one.</summary>
    public const string BLANK = "tech_blank";

    private readonly Dictionary<string, Sprite?> whole = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, float), Sprite?> cuts = new();

    /// <summary>The whole fresco <paramref name="imageId"/>, or the blank one; <paramref name="owner"/> names who asked in the log.</summary>
    public Sprite? Get(string? imageId, string owner)
    {
        var key = imageId ?? string.Empty;
        if (whole.TryGetValue(key, out var sprite))
        {
            return sprite;
        }

        sprite = key.Length == 0 ? null : FrescProvider.GetIcon(key);
        if (sprite == null)
        {
            Log.Error($"{owner}: the fresco \"{key}\" is missing; the blank fresco stands in");
            sprite = key == BLANK ? null : FrescProvider.GetIcon(BLANK);
        }

        whole.Add(key, sprite);
        return sprite;
    }

    /// <summary>The middle of the fresco <paramref name="imageId"/> with the width-to-height ratio <paramref name="aspect"/>.</summary>
    public Sprite? Cover(string? imageId, float aspect, string owner)
    {
        if (cuts.TryGetValue((imageId ?? string.Empty, aspect), out var cut))
        {
            return cut;
        }

        cut = Cut(Get(imageId, owner), aspect);
        cuts.Add((imageId ?? string.Empty, aspect), cut);
        return cut;
    }

    private static Sprite? Cut(Sprite? sprite, float aspect)
    {
        if (sprite == null || aspect <= 0f || sprite.Height <= 0f)
        {
            return sprite;
        }

        var region = sprite.Region;
        // Whole pixels, so the cut stays inside the picture whatever the rounding of the shape.
        var width = MathF.Floor(Math.Min(region.Width, region.Height * aspect));
        var height = MathF.Floor(Math.Min(region.Height, width / aspect));
        var middle = new Rect(region.X + MathF.Floor((region.Width - width) / 2f), region.Y + MathF.Floor((region.Height - height) / 2f), width, height);
        return sprite.Cut(middle);
    }
}
