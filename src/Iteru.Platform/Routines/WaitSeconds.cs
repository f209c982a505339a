namespace Iteru.Platform.Routines;

/// <summary>Yielded by a routine: resume in the first frame at least this many seconds of frame time later.</summary>
public sealed class WaitSeconds
{
    /// <summary>A wait of <paramref name="seconds"/> seconds of the frame clock.</summary>
    public WaitSeconds(float seconds)
    {
        Seconds = seconds;
    }

    /// <summary>How long the routine waits.</summary>
    public float Seconds { get; }
}
