namespace Iteru.Platform.Routines;

/// <summary>Yielded by a routine: resume in the first frame at least this many seconds of frame time later.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
