namespace Iteru.Platform;

/// <summary>Clips the drawing and the pointer hits of its object's subtree to the object's rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}
