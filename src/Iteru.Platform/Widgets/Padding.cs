namespace Iteru.Platform.Widgets;

/// <summary>Space kept free inside a layout group's rectangle, per side, in reference units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same space on every side.</summary>
    public static Padding All(float value) => new(value, value, value, value);

    /// <summary>The space taken across: left and right together.</summary>
    public float Horizontal => Left + Right;

    /// <summary>The space taken down: top and bottom together.</summary>
    public float Vertical => Top + Bottom;
}
