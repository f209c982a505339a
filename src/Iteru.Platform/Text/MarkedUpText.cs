namespace Iteru.Platform.Text;

/// <summary>
/// A text with its markup taken apart: the plain text that is laid out and drawn, its styled runs,
/// and where each character of the marked-up text ended up in the plain text.
/// </summary>
public sealed class MarkedUpText
{
    private readonly int[] plainIndices;

    internal MarkedUpText(string markup, string plainText, IReadOnlyList<TextRun> runs, int[] plainIndices)
    {
        Markup = markup;
        PlainText = plainText;
        Runs = runs;
        this.plainIndices = plainIndices;
    }

    /// <summary>The text as written, tags included.</summary>
    public string Markup { get; }

    /// <summary>The text without its tags.</summary>
    public string PlainText { get; }

    /// <summary>Runs covering the whole plain text, in order, none empty.</summary>
    public IReadOnlyList<TextRun> Runs { get; }

    /// <summary>
    /// The plain-text index of the character at <paramref name="markupIndex"/> of the marked-up text;
    /// a tag character gives the index of the first plain character after its tag.
    /// </summary>
    public int PlainIndexOf(int markupIndex) => plainIndices[Math.Clamp(markupIndex, 0, plainIndices.Length - 1)];
}
