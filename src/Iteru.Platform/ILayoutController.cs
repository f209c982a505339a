namespace Iteru.Platform;

/// <summary>A component that places its object's children (and may size its object); run before its subtree is drawn.</summary>
public interface ILayoutController
{
    /// <summary>Places the children (and sizes the object) for the current rectangles.</summary>
    void ApplyLayout();
}
