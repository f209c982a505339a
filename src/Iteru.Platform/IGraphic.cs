using System.Numerics;

namespace Iteru.Platform;

/// <summary>
/// A component that takes a place in the draw order: drawn by the host (pictures, texts) and/or
/// hit by the pointer (pictures, hit areas). Hosts draw the kinds they know and skip the others.
/// </summary>
public interface IGraphic
{
    /// <summary>Whether the pointer can hit it; a hit target in front blocks those behind.</summary>
    bool RaycastTarget { get; }

    /// <summary>
    /// True for a shape that stands for its whole object's hits (a hit area): the object's other
    /// graphics are then drawn but never hit.
    /// </summary>
    bool IsHitShape => false;

    /// <summary>The area covered, in the object's local space; <paramref name="objectRect"/> is the object's own rectangle (empty without one).</summary>
    Rect GetBounds(Rect objectRect);

    /// <summary>Whether a point in the object's local space hits it.</summary>
    bool HitTest(Vector2 localPoint, Rect objectRect) => GetBounds(objectRect).Contains(localPoint);
}
