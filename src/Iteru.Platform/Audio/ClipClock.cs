namespace Iteru.Platform.Audio;

/// <summary>
/// A channel's clip and the time into it, kept frame by frame: the headless channel has no voice
/// to ask, and OpenAL does not report the time, so both channels count it here alike.
/// </summary>
public sealed class ClipClock
{
    /// <summary>The clip being timed; changing it leaves the time alone (a channel stops first).</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Seconds into <see cref="Clip"/>.</summary>
    public float Time { get; private set; }

    /// <summary>Moves to <paramref name="seconds"/>, kept within the clip; always 0 without a clip.</summary>
    public void Seek(float seconds) => Time = Clip == null ? 0f : Math.Clamp(seconds, 0f, Clip.Duration);

    /// <summary>Back to the clip's start.</summary>
    public void Rewind() => Time = 0f;

    /// <summary>
    /// Moves the time on by <paramref name="deltaSeconds"/>; a looping clip of some length wraps
    /// round to its start. True when a clip that does not loop has run out: the time is then left
    /// past the end, for the channel to decide whether the sound has really stopped.
    /// </summary>
    public bool Advance(float deltaSeconds, bool loop)
    {
        Time += deltaSeconds;
        var duration = Clip?.Duration ?? 0f;
        if (Time < duration)
        {
            return false;
        }

        if (loop && duration > 0f)
        {
            Time %= duration;
            return false;
        }

        return true;
    }
}
