using Iteru.Platform;
using Iteru.Platform.Text;

namespace Iteru.Text;

/// <summary>
/// A panel with a text on a background that follows the text's size (the label sizes itself with a
/// <see cref="TextSizeFitter"/>; the background copies it with a <see cref="ContentResizer"/>).
/// </summary>
public sealed class TextWithBg : Component
{
    /// <summary>The panel's label.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>The label's text; empty when the panel has no label.</summary>
    public string text
    {
        get => TextLabel?.Text ?? string.Empty;
        set
        {
            if (TextLabel == null)
            {
                Log.Error($"TextWithBg on '{Owner?.Name}' has no text label to show \"{value}\".");
                return;
            }

            TextLabel.Text = value;
        }
    }
}
