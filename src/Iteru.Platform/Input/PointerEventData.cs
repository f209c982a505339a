using System.Numerics;

namespace Iteru.Platform.Input;

/// <summary>What a pointer handler learns about the pointer; one instance per pointer and button, reused.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(PointerRouter router, int pointerId, MouseButton button)
    {
        Router = router;
        PointerId = pointerId;
        Button = button;
    }

    /// <summary>The router delivering the event (to select or deselect objects).</summary>
    public PointerRouter Router { get; }

    /// <summary><see cref="PointerRouter.MousePointerId"/> for the mouse, the touch's id for a finger.</summary>
    public int PointerId { get; }

    /// <summary>The mouse button of the press; <see cref="MouseButton.Left"/> for a finger.</summary>
    public MouseButton Button { get; }

    /// <summary>The pointer in screen pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the previous event of this pointer, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches of a scroll event; positive scrolls up.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object hit under the pointer (the front-most hit target).</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that received the current press.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object being dragged, once a drag began.</summary>
    public SceneObject? Dragged { get; internal set; }

    /// <summary>True once the press has moved past the drag threshold.</summary>
    public bool IsDragging { get; internal set; }
}
