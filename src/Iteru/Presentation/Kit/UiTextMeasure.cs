using Iteru.Platform;

namespace Iteru.Presentation;

/// <summary>
/// Whether texts can be measured: the content tree holds the interface's body font. Trees made for
/// headless runs may have no fonts; boxes that grow with their texts keep their smallest size there
/// instead of asking the font library, which would report the missing fonts as errors.
/// </summary>
public static class UiTextMeasure
{
    private static readonly string[] FontExtensions = { ".ttf", ".otf" };
    private static ContentTree? checkedTree;
    private static bool available;

    /// <summary>True when the current content tree has the body font.</summary>
    public static bool Available
    {
        get
        {
            var tree = ContentTree.Current;
            if (!ReferenceEquals(tree, checkedTree))
            {
                checkedTree = tree;
                available = tree.FindFile("fonts/" + UiFonts.Body, FontExtensions) != null;
            }

            return available;
        }
    }
}
