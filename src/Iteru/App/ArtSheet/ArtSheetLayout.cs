using System.Numerics;
using Iteru.Platform;

namespace Iteru.App;

/// <summary>Where one picture of the contact sheet goes on its page: its tile, the picture's area in it and whether it had to be shrunk to fit.</summary>
public sealed record ArtSheetTile(ArtSheetPicture Picture, Rect Area, Vector2 Size, bool Shrunk);

/// <summary>
/// Lays the contact sheet's pictures out in rows, each at its own size with its name under it,
/// page after page of the screen's size. A picture larger than a page is shrunk to fit and says so.
/// </summary>
public static class ArtSheetLayout
{
    /// <summary>Space kept clear at the screen's edges.</summary>
    public const float Margin = 12f;
    /// <summary>Space between tiles.</summary>
    public const float Gap = 10f;
    /// <summary>The height of a picture's name under it.</summary>
    public const float LabelHeight = 16f;
    /// <summary>The height of the line at the top of each page.</summary>
    public const float HeaderHeight = 30f;

    /// <summary>The narrowest tile, so that a small picture's name still reads.</summary>
    public const float MinTileWidth = 236f;

    /// <summary>The size a missing picture's fallback takes when its kind has none.</summary>
    public static readonly Vector2 UnsizedFallback = new(64f, 64f);

    /// <summary>The pages of <paramref name="pictures"/> on a screen of <paramref name="screen"/> pixels.</summary>
    public static IReadOnlyList<IReadOnlyList<ArtSheetTile>> Pages(IReadOnlyList<ArtSheetPicture> pictures, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        var pages = new List<IReadOnlyList<ArtSheetTile>>();
        var page = new List<ArtSheetTile>();
        var room = new Vector2(screen.X - (2f * Margin), screen.Y - HeaderHeight - Margin - LabelHeight - Gap);
        float x = Margin, y = HeaderHeight, rowHeight = 0f;
        foreach (var picture in pictures)
        {
            var size = SizeOf(picture);
            var scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
            var shown = size * scale;
            var tile = new Vector2(MathF.Max(shown.X, MinTileWidth), shown.Y + LabelHeight);
            if (x > Margin && x + tile.X > screen.X - Margin)
            {
                x = Margin;
                y += rowHeight + Gap;
                rowHeight = 0f;
            }

            if (page.Count > 0 && y + tile.Y > screen.Y - Margin)
            {
                pages.Add(page);
                page = new List<ArtSheetTile>();
                x = Margin;
                y = HeaderHeight;
                rowHeight = 0f;
            }

            page.Add(new ArtSheetTile(picture, new Rect(x, y, shown.X, shown.Y), size, scale < 1f));
            x += tile.X + Gap;
            rowHeight = MathF.Max(rowHeight, tile.Y);
        }

        if (page.Count > 0)
        {
            pages.Add(page);
        }

        return pages;
    }

    /// <summary>The picture's own size, or for a missing one the size its kind gives.</summary>
    private static Vector2 SizeOf(ArtSheetPicture picture) =>
        picture.Sprite is { } sprite ? sprite.Size
        : picture.Entry.Kind.IsSized ? new Vector2(picture.Entry.Kind.Width, picture.Entry.Kind.Height)
        : UnsizedFallback;
}
