namespace Iteru.Platform.Audio;

/// <summary>One voice that plays one clip at a time (an audio source).</summary>
public interface IAudioChannel
{
    /// <summary>The clip the channel holds; setting another stops the channel.</summary>
    AudioClip? Clip { get; set; }

    /// <summary>The held clip's name, or null.</summary>
    string? ClipName => Clip?.Name;

    /// <summary>0 (silent) to 1.</summary>
    float Volume { get; set; }

    /// <summary>Whether the clip starts over when it ends.</summary>
    bool Loop { get; set; }

    /// <summary>True while the clip sounds: not stopped, not paused, not run out.</summary>
    bool IsPlaying { get; }

    /// <summary>True after <see cref="Pause"/> until the clip plays or stops again.</summary>
    bool IsPaused { get; }

    /// <summary>Seconds into the clip.</summary>
    float Time { get; set; }

    /// <summary>Plays the held clip from its start (or from where it was paused).</summary>
    void Play();

    /// <summary>Takes <paramref name="clip"/> and plays it from its start.</summary>
    void Play(AudioClip clip);

    /// <summary>Holds the clip where it is; <see cref="Play()"/> goes on from there.</summary>
    void Pause();

    /// <summary>Silences the channel and rewinds it; the clip stays held.</summary>
    void Stop();
}
