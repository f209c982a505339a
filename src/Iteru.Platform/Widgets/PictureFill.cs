namespace Iteru.Platform.Widgets;

/// <summary>How a picture's sprite covers its object's rectangle.</summary>
public enum PictureFill
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Stretched,

    /// <summary>
    /// Nine pieces: the corners keep their size, the edges stretch along their side and the middle
    /// stretches both ways, so a frame fits any box (see <see cref="Picture.Border"/>).
    /// </summary>
    Sliced,

    /// <summary>The sprite repeated at its own size from the top-left, the last row and column cut (a border strip).</summary>
    Tiled,
}
