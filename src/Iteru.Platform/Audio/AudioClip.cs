namespace Iteru.Platform.Audio;

/// <summary>
/// A sound or a piece of music. Sounds carry their samples (16-bit, channels interleaved);
/// music is streamed by the host from <see cref="StreamPath"/> and carries none.
/// </summary>
public sealed class AudioClip
{
    /// <summary>A clip of <paramref name="duration"/> seconds: its <paramref name="samples"/> in memory, or a file at <paramref name="streamPath"/> that the host streams.</summary>
    public AudioClip(string name, float duration, int channels = 1, int sampleRate = 44100, short[]? samples = null, string? streamPath = null)
    {
        if (!(duration >= 0f) || channels is < 1 or > 2 || sampleRate <= 0)
        {
            throw new ArgumentException($"Clip '{name}': {channels} channels at {sampleRate} Hz for {duration} s is no clip.");
        }

        Name = name;
        Duration = duration;
        Channels = channels;
        SampleRate = sampleRate;
        Samples = samples;
        StreamPath = streamPath;
    }

    /// <summary>The clip's name: the last part of its path in the content tree ("sandstorm").</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration { get; }

    /// <summary>How many channels are interleaved: 1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Samples per second and channel.</summary>
    public int SampleRate { get; }

    /// <summary>The samples, channels interleaved; null for a streamed clip.</summary>
    public short[]? Samples { get; }

    /// <summary>The file the host streams a clip without samples from.</summary>
    public string? StreamPath { get; }

    /// <summary>The host's own sound made from this clip, if it made one.</summary>
    public object? HostSound { get; set; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
