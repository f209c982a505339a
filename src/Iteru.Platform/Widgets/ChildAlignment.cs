using System.Numerics;

namespace Iteru.Platform.Widgets;

/// <summary>Where a layout group puts its block of children when they do not fill it.</summary>
public enum ChildAlignment
{
    /// <summary>The block at the top, on the left.</summary>
    UpperLeft,
    /// <summary>The block at the top, centred across.</summary>
    UpperCenter,
    /// <summary>The block at the top, on the right.</summary>
    UpperRight,
    /// <summary>The block halfway down, on the left.</summary>
    MiddleLeft,
    /// <summary>The block halfway down, centred across.</summary>
    MiddleCenter,
    /// <summary>The block halfway down, on the right.</summary>
    MiddleRight,
    /// <summary>The block at the bottom, on the left.</summary>
    LowerLeft,
    /// <summary>The block at the bottom, centred across.</summary>
    LowerCenter,
    /// <summary>The block at the bottom, on the right.</summary>
    LowerRight,
}

internal static class ChildAlignmentExtensions
{
    /// <summary>The alignment as fractions of the free space: (0, 0) keeps the block at the top-left.</summary>
    public static Vector2 ToFraction(this ChildAlignment alignment)
    {
        var index = (int)alignment;
        return new Vector2(index % 3 / 2f, index / 3 / 2f);
    }
}
