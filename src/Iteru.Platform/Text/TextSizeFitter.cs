namespace Iteru.Platform.Text;

/// <summary>
/// Sizes its object's rectangle to the label on the same object: as wide as the text on its
/// natural lines, or as <see cref="PreferredWidth"/> when that is set (the text then wraps in it),
/// and as high as the text's lines at that width. It fits every frame and again before drawing.
/// </summary>
public sealed class TextSizeFitter : Component, ILayoutController
{
    /// <summary>Value of <see cref="PreferredWidth"/> that leaves the width to the text.</summary>
    public const float UNSET = -1f;

    /// <summary>Fit the rectangle's width; when off the width is left as it is and only the height follows.</summary>
    public bool FitWidth { get; set; } = true;

    /// <summary>Fit the rectangle's height to the laid-out lines.</summary>
    public bool FitHeight { get; set; } = true;

    /// <summary>The width to give the text, or <see cref="UNSET"/> (any negative) for its natural width.</summary>
    public float PreferredWidth { get; set; } = UNSET;

    /// <inheritdoc/>
    public override void Update(float deltaSeconds) => Fit();

    /// <inheritdoc/>
    public void ApplyLayout() => Fit();

    /// <summary>Sizes the rectangle now.</summary>
    public void Fit()
    {
        if (Owner?.RectTransform is not { } rect || Owner.GetComponent<Label>() is not { } label)
        {
            return;
        }

        var size = rect.Size;
        if (FitWidth)
        {
            size.X = PreferredWidth >= 0f ? PreferredWidth : label.PreferredWidth;
        }

        if (FitHeight)
        {
            size.Y = label.HeightAt(size.X);
        }

        if (size != rect.Size)
        {
            rect.Size = size;
        }
    }
}
