using Iteru.Platform;
using Iteru.Platform.Text;

namespace Iteru.Presentation;

/// <summary>
/// Keeps a one-line caption inside its box: a caption wider than the box (a long German word on a
/// button) is set smaller, down to <see cref="UiFonts.Small"/>, and back at its own size once it fits.
/// </summary>
public sealed class CaptionFit : Component
{
    private const float Step = 2f;

    /// <summary>The caption kept inside its box.</summary>
    public Label? Caption { get; set; }

    /// <summary>The size the caption is set at when it fits.</summary>
    public float FullSize { get; set; } = UiFonts.Large;

    /// <inheritdoc/>
    public override void Update(float deltaSeconds) => Fit();

    /// <summary>Sets the caption at the largest size from <see cref="FullSize"/> down to the smallest at which it fits.</summary>
    public void Fit()
    {
        if (Caption?.Owner?.RectTransform is not { } box || string.IsNullOrEmpty(Caption.Text))
        {
            return;
        }

        var width = box.Size.X;
        var size = FullSize;
        Caption.FontSize = size;
        while (size > UiFonts.Small && Caption.PreferredWidth > width)
        {
            size = Math.Max(UiFonts.Small, size - Step);
            Caption.FontSize = size;
        }
    }
}
