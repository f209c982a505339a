using Iteru.Platform.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Iteru.Desktop.Audio;

/// <summary>
/// A sound held in memory, played by a SoundEffectInstance. The whole clip's SoundEffect is made once
/// and kept in the clip's host slot; a start later in the clip plays a copy of the rest.
/// </summary>
internal sealed class SampleVoice : IVoice
{
    private readonly SoundEffect? partial;
    private readonly SoundEffectInstance instance;
    private bool started;

    public SampleVoice(AudioClip clip, float fromSeconds, bool loop)
    {
        var samples = clip.Samples ?? throw new ArgumentException($"clip '{clip.Name}' has no samples", nameof(clip));
        var channels = (AudioChannels)clip.Channels;
        var startFrame = (int)Math.Clamp(fromSeconds * clip.SampleRate, 0f, samples.Length / clip.Channels);
        if (startFrame == 0)
        {
            if (clip.HostSound is not SoundEffect { IsDisposed: false } whole)
            {
                whole = new SoundEffect(Pcm.ToBytes(samples), clip.SampleRate, channels);
                clip.HostSound = whole;
            }

            instance = whole.CreateInstance();
            instance.IsLooped = loop;
        }
        else
        {
            var rest = samples.AsSpan(startFrame * clip.Channels);
            partial = new SoundEffect(Pcm.ToBytes(rest), clip.SampleRate, channels);
            instance = partial.CreateInstance();
        }
    }

    public float Volume
    {
        set => instance.Volume = value;
    }

    public bool Finished => started && instance.State == SoundState.Stopped;

    public void Play()
    {
        instance.Play();
        started = true;
    }

    public void Pause() => instance.Pause();

    public void Resume() => instance.Resume();

    public void Update()
    {
    }

    public void Dispose()
    {
        instance.Dispose();
        partial?.Dispose();
    }
}
