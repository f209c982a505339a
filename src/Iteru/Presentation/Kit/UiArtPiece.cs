using Iteru.Platform.Widgets;

namespace Iteru.Presentation;

/// <summary>
/// One interface picture: its key in the folder "ui", how it covers a box and, for a sliced one,
/// the widths of its unstretched edges in pixels of the 1x picture.
/// </summary>
public sealed record UiArtPiece(string Key, PictureFill Fill = PictureFill.Stretched, SliceBorder Border = default)
{
    /// <summary>A picture sliced in nine with <paramref name="border"/> pixels on every side.</summary>
    public static UiArtPiece Sliced(string key, float border) => new(key, PictureFill.Sliced, SliceBorder.All(border));

    /// <summary>A band whose ends of <paramref name="ends"/> pixels stay unstretched.</summary>
    public static UiArtPiece Band(string key, float ends) => new(key, PictureFill.Sliced, SliceBorder.Ends(ends));

    /// <summary>A strip repeated along a bar.</summary>
    public static UiArtPiece Strip(string key) => new(key, PictureFill.Tiled);

    /// <summary>The edges in units of an interface layer: <see cref="UiArt.UnitsPerPixel"/> per pixel.</summary>
    public SliceBorder UnitBorder => new(Border.Left * UiArt.UnitsPerPixel, Border.Top * UiArt.UnitsPerPixel,
        Border.Right * UiArt.UnitsPerPixel, Border.Bottom * UiArt.UnitsPerPixel);
}
