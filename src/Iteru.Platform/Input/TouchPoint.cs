using System.Numerics;

namespace Iteru.Platform.Input;

/// <summary>Where a finger is in its touch this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began,
    /// <summary>The finger moved this frame.</summary>
    Moved,
    /// <summary>The finger is down and has not moved this frame.</summary>
    Stationary,
    /// <summary>The finger was lifted this frame.</summary>
    Ended,
}

/// <summary>One finger on the screen this frame; an ended touch is reported for the frame it ended in.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position, TouchPhase Phase);
