namespace Iteru.Platform.Routines;

/// <summary>A frame clock moved on explicitly: by the headless host, by tests, or by a window host with its measured frame time.</summary>
public sealed class ManualFrameClock : IFrameClock
{
    /// <inheritdoc/>
    public float DeltaTime { get; private set; }

    /// <inheritdoc/>
    public double Time { get; private set; }

    /// <inheritdoc/>
    public long FrameCount { get; private set; }

    /// <summary>Starts the next frame, <paramref name="seconds"/> after the previous one.</summary>
    public void Advance(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A frame lasts zero or more seconds.");
        }

        DeltaTime = seconds;
        Time += seconds;
        FrameCount++;
    }
}
