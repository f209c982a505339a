namespace Iteru.Platform.Audio;

/// <summary>A silent channel that keeps time like a real one, so fades and clip ends can be tested.</summary>
public sealed class HeadlessAudioChannel : IAudioChannel
{
    private readonly ClipClock clock = new();
    private float volume = 1f;

    /// <inheritdoc cref="ClipClock.Clip"/>
    public AudioClip? Clip
    {
        get => clock.Clip;
        set
        {
            Stop();
            clock.Clip = value;
        }
    }

    /// <inheritdoc/>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <inheritdoc/>
    public bool Loop { get; set; }

    /// <inheritdoc/>
    public bool IsPlaying { get; private set; }

    /// <inheritdoc/>
    public bool IsPaused { get; private set; }

    /// <inheritdoc cref="ClipClock.Time"/>
    public float Time
    {
        get => clock.Time;
        set => clock.Seek(value);
    }

    /// <summary>How many times a clip was started on this channel.</summary>
    public int PlayCount { get; private set; }

    /// <inheritdoc/>
    public void Play()
    {
        if (clock.Clip == null)
        {
            return;
        }

        if (!IsPaused)
        {
            clock.Rewind();
        }

        IsPaused = false;
        IsPlaying = true;
        PlayCount++;
    }

    /// <inheritdoc/>
    public void Play(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    /// <inheritdoc/>
    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
        }
    }

    /// <inheritdoc/>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        clock.Rewind();
    }

    /// <summary>Moves the clip on; a clip that runs out stops, or starts over when looping.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (IsPlaying && clock.Clip != null && clock.Advance(deltaSeconds, Loop))
        {
            Stop();
        }
    }
}
