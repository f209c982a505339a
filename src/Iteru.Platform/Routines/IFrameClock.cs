namespace Iteru.Platform.Routines;

/// <summary>The time of the frame being run. Hosts advance it once per frame; tests step it by hand.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since the previous frame.</summary>
    float DeltaTime { get; }

    /// <summary>Seconds since the clock started, up to the current frame.</summary>
    double Time { get; }

    /// <summary>Frames run so far.</summary>
    long FrameCount { get; }
}
