namespace Iteru.Platform.Text;

/// <summary>
/// One character of a laid-out text (one UTF-16 unit; the second half of a surrogate pair is an
/// empty entry). Positions are in pixels from the box's top-left corner, y growing downwards.
/// </summary>
/// <param name="Codepoint">The Unicode code point drawn here; 0 for the second half of a pair.</param>
/// <param name="Font">The font of the chain that has the glyph.</param>
/// <param name="Glyph">The glyph index in that font.</param>
/// <param name="X">The pen position: left edge of the character's box.</param>
/// <param name="Y">Top of the character's line.</param>
/// <param name="Baseline">The line's baseline, where the glyph sits.</param>
/// <param name="Advance">The character's width: how far the pen moves past it.</param>
/// <param name="Line">Index of the line in <see cref="TextLayout.Lines"/>.</param>
/// <param name="Visible">False for spaces, line breaks and empty entries, which draw nothing.</param>
public readonly record struct LayoutCharacter(
    int Codepoint,
    Font Font,
    int Glyph,
    float X,
    float Y,
    float Baseline,
    float Advance,
    int Line,
    bool Visible);
