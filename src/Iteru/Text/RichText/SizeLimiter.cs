using Iteru.Platform;
using Iteru.Platform.Text;

namespace Iteru.Text;

/// <summary>
/// Caps the width of a text that sizes itself (a label with a <see cref="TextSizeFitter"/>): once
/// the text grows wider than <see cref="MaxWidth"/>, it is given that width and wraps in it.
/// </summary>
public sealed class SizeLimiter : Component
{
    /// <summary>Set-up data: the widest the text may grow; 0 or less for no cap.</summary>
    public float MaxWidth { get; set; }

    /// <summary>True while the cap holds the text's width.</summary>
    public bool Limited { get; private set; }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds) => Limit();

    /// <summary>Applies the cap when the object has grown wider than <see cref="MaxWidth"/>.</summary>
    public void Limit()
    {
        if (MaxWidth > 0f && Owner?.RectTransform is { } rect && rect.Size.X > MaxWidth && Owner.GetComponent<TextSizeFitter>() is { } fitter)
        {
            fitter.PreferredWidth = MaxWidth;
            Limited = true;
        }
    }

    /// <summary>Lets the text take its natural width again, as before showing a new text.</summary>
    public void Reset()
    {
        if (Owner?.GetComponent<TextSizeFitter>() is { } fitter)
        {
            fitter.PreferredWidth = TextSizeFitter.UNSET;
            Limited = false;
        }
    }
}
