namespace Iteru.Platform.Text;

/// <summary>A stretch of a plain text drawn in one style.</summary>
/// <param name="Start">Index of its first character in the plain text.</param>
/// <param name="Length">Number of characters.</param>
/// <param name="Color">The colour its tag asked for; null for the widget's own colour.</param>
/// <param name="Bold">Drawn with the bold cut of the font.</param>
public readonly record struct TextRun(int Start, int Length, Color? Color, bool Bold);
