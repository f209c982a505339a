using Iteru.Platform.Assets;
using Iteru.Platform;

namespace Iteru.Panels;

/// <summary>
/// Cuts the middle of a fresco to the shape of the box it fills, so a wide card shows a band of
/// the painting instead of squeezing it. Cuts are kept per picture and shape.
/// </summary>
public static class FrescoCrop
{
    private static readonly Dictionary<(Sprite, float), Sprite> cuts = new();

    /// <summary>The middle of <paramref name="sprite"/> with the width-to-height ratio <paramref name="aspect"/>; null stays null.</summary>
    public static Sprite? Cover(Sprite? sprite, float aspect)
    {
        if (sprite == null || aspect <= 0f || sprite.Height <= 0f)
        {
            return sprite;
        }

        if (cuts.TryGetValue((sprite, aspect), out var cut))
        {
            return cut;
        }

        var region = sprite.Region;
        var width = Math.Min(region.Width, region.Height * aspect);
        var height = Math.Min(region.Height, width / aspect);
        var middle = new Rect(region.X + ((region.Width - width) / 2f), region.Y + ((region.Height - height) / 2f), width, height);
        cut = sprite.Cut(middle);
        cuts.Add((sprite, aspect), cut);
        return cut;
    }
}
