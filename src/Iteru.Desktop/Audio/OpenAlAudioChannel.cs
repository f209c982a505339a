using Iteru.Platform.Audio;

namespace Iteru.Desktop.Audio;

/// <summary>
/// A channel on OpenAL: sounds from memory, music streamed from its file. It keeps the clip's time
/// itself, frame by frame (OpenAL does not report it), exactly as the headless channel does, and
/// notices when the voice has played out. A clip that cannot be played is logged once and stays silent.
/// </summary>
internal sealed class OpenAlAudioChannel : IAudioChannel, IDisposable
{
    private readonly OpenAlAudioDevice device;
    private AudioClip? clip;
    private IVoice? voice;
    private float volume = 1f;
    private float time;

    public OpenAlAudioChannel(OpenAlAudioDevice device)
    {
        this.device = device;
    }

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

    public float Time
    {
        get => time;
        set
        {
            time = clip == null ? 0f : Math.Clamp(value, 0f, clip.Duration);
            if (voice == null)
            {
                return;
            }

            var wasPaused = IsPaused;
            Start(time);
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
        if (clip == null)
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

        time = 0f;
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
        time = 0f;
    }

    public void Dispose() => Stop();

    /// <summary>Moves the clip's time on, feeds a stream, and ends or restarts a voice that played out.</summary>
    internal void Update(float deltaSeconds)
    {
        if (!IsPlaying || clip == null || voice == null)
        {
            return;
        }

        time += deltaSeconds;
        if (Loop && clip.Duration > 0f)
        {
            time %= clip.Duration;
        }

        if (!device.Run(clip, voice.Update))
        {
            Stop();
        }
        else if (voice.Finished)
        {
            // A looping voice never finishes, except one started part-way through: the loop goes on from the start.
            if (Loop)
            {
                time = 0f;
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
        var sound = clip!;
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
