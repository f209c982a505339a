using System.Numerics;

namespace Iteru.Platform.Widgets;

/// <summary>Where a layout group puts its block of children when they do not fill it.</summary>
public enum ChildAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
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
