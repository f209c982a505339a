namespace Iteru.Platform.Text;

/// <summary>One line of a laid-out text, in pixels from the box's top-left corner.</summary>
/// <param name="Start">Index of the line's first character.</param>
/// <param name="End">Index just past its last character (trailing spaces and its line break included).</param>
/// <param name="Left">Where the line starts after alignment.</param>
/// <param name="Width">Width of the line's content, trailing spaces left out.</param>
/// <param name="Top">Top of the line.</param>
/// <param name="Height">The line's height, line spacing included.</param>
/// <param name="Baseline">Where its glyphs sit.</param>
public readonly record struct LayoutLine(int Start, int End, float Left, float Width, float Top, float Height, float Baseline);
