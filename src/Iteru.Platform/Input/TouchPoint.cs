using System.Numerics;

namespace Iteru.Platform.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>One finger on the screen this frame; an ended touch is reported for the frame it ended in.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position, TouchPhase Phase);
