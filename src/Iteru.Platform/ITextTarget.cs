namespace Iteru.Platform;

/// <summary>
/// Something that shows a text, such as a label. Widgets that show a caption (drop-down lists,
/// text inputs) write into one without knowing how it is laid out or drawn.
/// </summary>
public interface ITextTarget
{
    /// <summary>The text shown.</summary>
    string Text { get; set; }
}
