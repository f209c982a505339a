namespace Iteru.Platform.Text;

/// <summary>How a text is laid out: fonts, size and the box it is laid out in.</summary>
public sealed record TextLayoutSettings
{
    /// <summary>Fonts of the characters, the main one first.</summary>
    public required FontChain Fonts { get; init; }

    /// <summary>Fonts of the characters in bold runs; the regular chain when absent.</summary>
    public FontChain? BoldFonts { get; init; }

    /// <summary>Pixel size of the fonts.</summary>
    public required float Size { get; init; }

    /// <summary>Width of the box: where words wrap and what lines align in. Absent: as wide as the widest line.</summary>
    public float? Width { get; init; }

    /// <summary>Height of the box, for vertical alignment and truncation. Absent: as high as the lines.</summary>
    public float? Height { get; init; }

    /// <summary>Break lines at spaces so they fit <see cref="Width"/>.</summary>
    public bool WordWrap { get; init; }

    /// <summary>Where each line sits across the box.</summary>
    public HorizontalAlignment HorizontalAlignment { get; init; }

    /// <summary>Where the lines sit in the box's height (needs <see cref="Height"/>).</summary>
    public VerticalAlignment VerticalAlignment { get; init; }

    /// <summary>Line height as a multiple of the main font's own.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>What happens to lines that do not fit <see cref="Height"/>.</summary>
    public TextOverflow Overflow { get; init; }
}
