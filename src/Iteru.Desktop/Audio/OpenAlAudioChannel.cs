using Iteru.Platform.Audio;

namespace Iteru.Desktop.Audio;

/// <summary>
/// A channel on OpenAL: sounds from memory, music streamed from its file. The clip's time is kept
/// frame by frame on a <see cref="ClipClock"/>, as on the headless channel, and the voice says when
/// it has played out. A clip that cannot be played is logged once and stays silent.
/// </summary>
internal sealed class OpenAlAudioChannel : IAudioChannel, IDisposable
{
    private readonly OpenAlAudioDevice device;
    private readonly ClipClock clock = new();
    private IVoice? voice;
    private float volume = 1f;

    public OpenAlAudioChannel(OpenAlAudioDevice device)
    {
        this.device = device;
    }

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

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != null)
            {
                voice.Volume = volume;
            }
        }
    }

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <inheritdoc cref="ClipClock.Time"/>
    public float Time
    {
        get => clock.Time;
        set
        {
            clock.Seek(value);
            if (voice == null)
            {
                return;
            }

            var wasPaused = IsPaused;
            Start(clock.Time);
            if (wasPaused && voice != null)
            {
                voice.Pause();
                IsPlaying = false;
                IsPaused = true;
            }
        }
    }

    public void Play()
    {
        if (clock.Clip == null)
        {
            return;
        }

        if (IsPaused && voice != null)
        {
            voice.Resume();
            IsPaused = false;
            IsPlaying = true;
            return;
        }

        clock.Rewind();
        Start(0f);
    }

    public void Play(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    public void Pause()
    {
        if (IsPlaying && voice != null)
        {
            voice.Pause();
            IsPlaying = false;
            IsPaused = true;
        }
    }

    public void Stop()
    {
        EndVoice();
        IsPlaying = false;
        IsPaused = false;
        clock.Rewind();
    }

    public void Dispose() => Stop();

    /// <summary>Moves the clip's time on, feeds a stream, and ends or restarts a voice that played out.</summary>
    internal void Update(float deltaSeconds)
    {
        if (!IsPlaying || clock.Clip is not { } clip || voice == null)
        {
            return;
        }

        // The voice, not the clock, says when a clip that does not loop has played out.
        clock.Advance(deltaSeconds, Loop);
        if (!device.Run(clip, voice.Update))
        {
            Stop();
        }
        else if (voice.Finished)
        {
            // A looping voice never finishes, except one started part-way through: the loop goes on from the start.
            if (Loop)
            {
                clock.Rewind();
                Start(0f);
            }
            else
            {
                Stop();
            }
        }
    }

    private void Start(float fromSeconds)
    {
        EndVoice();
        var sound = clock.Clip!;
        var loopWhole = Loop && fromSeconds <= 0f;
        IVoice? started = null;
        if (device.Run(sound, () => started = sound.StreamPath != null
                ? new StreamVoice(sound, fromSeconds, Loop)
                : new SampleVoice(sound, fromSeconds, loopWhole))
            && started != null)
        {
            voice = started;
            voice.Volume = volume;
            if (device.Run(sound, voice.Play))
            {
                IsPlaying = true;
                IsPaused = false;
                return;
            }
        }

        EndVoice();
        IsPlaying = false;
        IsPaused = false;
    }

    private void EndVoice()
    {
        voice?.Dispose();
        voice = null;
    }
}
