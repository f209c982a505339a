namespace Iteru.Platform.Widgets;

/// <summary>The widths of a sliced sprite's edges, in the sprite's pixels: what stays unstretched on each side.</summary>
public readonly record struct SliceBorder(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same width on every side.</summary>
    public static SliceBorder All(float value) => new(value, value, value, value);

    /// <summary>Only the left and right ends stay unstretched (a band stretched along its length).</summary>
    public static SliceBorder Ends(float value) => new(value, 0f, value, 0f);
}
