using Iteru.Platform;
using Iteru.Platform.Text;

namespace Iteru.Presentation;

/// <summary>
/// Keeps a one-line caption inside its box: a caption wider than the box (a long German word on a
/// button) is set smaller, down to <see cref="UiFonts.Small"/>, and back at its own size once it fits.
/// A size the screen gives the caption itself becomes its own size; a wrapping caption is left alone.
/// </summary>
public sealed class CaptionFit : Component
{
    private const float Step = 2f;
    private float? lastSet;
    private (string Text, float Width, float Size)? fitted;

    /// <summary>The caption kept inside its box.</summary>
    public Label? Caption { get; set; }

    /// <summary>The size the caption is set at when it fits: the size it had when first fitted, or the one a screen set since.</summary>
    public float FullSize { get; private set; }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds) => Fit();

    /// <summary>Sets the caption at the largest size from <see cref="FullSize"/> down to the smallest at which it fits.</summary>
    public void Fit()
    {
        if (Caption?.Owner?.RectTransform is not { } box || string.IsNullOrEmpty(Caption.Text) || Caption.WordWrap)
        {
            return;
        }

        if (Caption.FontSize != lastSet)
        {
            FullSize = Caption.FontSize;
        }

        // Measured again only when the text, the box or the caption's own size changed.
        var width = box.Size.X;
        if (fitted == (Caption.Text, width, FullSize) && Caption.FontSize == lastSet)
        {
            return;
        }

        fitted = (Caption.Text, width, FullSize);
        var size = FullSize;
        Caption.FontSize = size;
        while (size > UiFonts.Small && Caption.PreferredWidth > width)
        {
            size = Math.Max(UiFonts.Small, size - Step);
            Caption.FontSize = size;
        }

        lastSet = size;
    }
}
