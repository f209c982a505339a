using Iteru.Platform;
using Iteru.Platform.Assets;

namespace Iteru.MapView;

/// <summary>
/// The pictures of the map's frame, cut from the dialog ornaments: the scarab at the corners, and for
/// each side the border strip turned so that its base faces the map, with a one-motif slice of it as
/// the filler beyond a line's ends. The strip is taken from the 1.5x set, a little narrower than the corners.
/// </summary>
public sealed class FramePieces
{
    /// <summary>The corner picture.</summary>
    public const string CORNER = "dialog/dialog_scarab";

    /// <summary>The border strip, its base along its bottom edge.</summary>
    public const string STRIP = "dialog/dialog_top_border_md";

    /// <summary>The width of one motif of the strip, in pixels of the 1.5x set.</summary>
    public const int MOTIF = 24;

    private FramePieces(Sprite corner, Side top, Side bottom, Side left, Side right)
    {
        Corner = corner;
        (Top, Bottom, Left, Right) = (top, bottom, left, right);
    }

    /// <summary>The corner picture.</summary>
    public Sprite Corner { get; }

    /// <summary>The strip above the map, base down.</summary>
    public Side Top { get; }

    /// <summary>The strip below the map, base up.</summary>
    public Side Bottom { get; }

    /// <summary>The strip left of the map, base to the right.</summary>
    public Side Left { get; }

    /// <summary>The strip right of the map, base to the left.</summary>
    public Side Right { get; }

    /// <summary>The pieces from the content tree, or null (logged) when a picture is missing or too small.</summary>
    public static FramePieces? Load(ContentTree content)
    {
        var corner = content.LoadSprite(CORNER);
        var strip = content.LoadSprite(STRIP)?.Image;
        if (corner == null || strip == null || strip.Width < MOTIF)
        {
            Log.Warning($"The map's frame needs the pictures {CORNER} and {STRIP}; the map is shown without a frame");
            return null;
        }

        return new FramePieces(corner, Cut(strip, 0), Cut(strip, 2), Cut(strip, 3), Cut(strip, 1));
    }

    /// <summary>The strip turned clockwise <paramref name="quarterTurns"/> times, and its filler slice.</summary>
    private static Side Cut(PixelImage strip, int quarterTurns)
    {
        var image = Turn(strip, quarterTurns);
        var along = quarterTurns % 2 == 0;
        var slice = along ? new Rect(0f, 0f, MOTIF, image.Height) : new Rect(0f, 0f, image.Width, MOTIF);
        return new Side(new Sprite(image.Name, image), new Sprite(image.Name + "_filler", image, slice), along);
    }

    private static PixelImage Turn(PixelImage source, int quarterTurns)
    {
        var (w, h) = (source.Width, source.Height);
        var (tw, th) = quarterTurns % 2 == 0 ? (w, h) : (h, w);
        var pixels = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (tx, ty) = quarterTurns switch
                {
                    1 => (h - 1 - y, x),
                    2 => (w - 1 - x, h - 1 - y),
                    3 => (y, w - 1 - x),
                    _ => (x, y),
                };
                Array.Copy(source.Pixels, ((y * w) + x) * 4, pixels, ((ty * tw) + tx) * 4, 4);
            }
        }

        return new PixelImage($"{source.Name}_turn{quarterTurns}", tw, th, pixels);
    }

    /// <summary>One side's pieces: the strip as the line's ends and middle, the slice as filler, laid along x or y.</summary>
    public sealed record Side(Sprite Piece, Sprite Filler, bool AlongX)
    {
        /// <summary>The length of a piece along its line.</summary>
        public float PieceLength => AlongX ? Piece.Width : Piece.Height;

        /// <summary>The length of a filler along its line.</summary>
        public float FillerLength => AlongX ? Filler.Width : Filler.Height;
    }
}
