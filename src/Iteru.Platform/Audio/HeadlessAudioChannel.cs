namespace Iteru.Platform.Audio;

/// <summary>A silent channel that keeps time like a real one, so fades and clip ends can be tested.</summary>
public sealed class HeadlessAudioChannel : IAudioChannel
{
    private AudioClip? clip;
    private float volume = 1f;
    private float time;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            Stop();
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public float Time
    {
        get => time;
        set => time = clip == null ? 0f : Math.Clamp(value, 0f, clip.Duration);
    }

    /// <summary>How many times a clip was started on this channel.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (clip == null)
        {
            return;
        }

        if (!IsPaused)
        {
            time = 0f;
        }

        IsPaused = false;
        IsPlaying = true;
        PlayCount++;
    }

    public void Play(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        time = 0f;
    }

    /// <summary>Moves the clip on; a clip that runs out stops, or starts over when looping.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (!IsPlaying || clip == null)
        {
            return;
        }

        time += deltaSeconds;
        if (time < clip.Duration)
        {
            return;
        }

        if (Loop && clip.Duration > 0f)
        {
            time %= clip.Duration;
        }
        else
        {
            Stop();
        }
    }
}
