using Iteru.Platform.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Iteru.Desktop.Audio;

/// <summary>
/// Music streamed from its Ogg Vorbis file into a DynamicSoundEffectInstance a few chunks ahead, so
/// a long track never sits in memory whole. Looping starts the decoder over without a gap.
/// </summary>
internal sealed class StreamVoice : IVoice
{
    /// <summary>Three chunks queued (about a third of a second) ride out a slow frame.</summary>
    private const int QueuedChunks = 3;

    private readonly OggChunkReader chunks;
    private readonly DynamicSoundEffectInstance instance;
    private bool started;

    public StreamVoice(AudioClip clip, float fromSeconds, bool loop)
    {
        chunks = new OggChunkReader(clip.StreamPath ?? throw new ArgumentException($"clip '{clip.Name}' has no file to stream", nameof(clip)), fromSeconds, loop);
        try
        {
            instance = new DynamicSoundEffectInstance(chunks.SampleRate, chunks.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        }
        catch
        {
            chunks.Dispose();
            throw;
        }
    }

    public float Volume
    {
        set => instance.Volume = value;
    }

    public bool Finished => started && chunks.Ended && instance.PendingBufferCount == 0;

    public void Play()
    {
        Queue();
        instance.Play();
        started = true;
    }

    public void Pause() => instance.Pause();

    public void Resume() => instance.Resume();

    public void Update() => Queue();

    public void Dispose()
    {
        instance.Dispose();
        chunks.Dispose();
    }

    private void Queue()
    {
        while (!chunks.Ended && instance.PendingBufferCount < QueuedChunks)
        {
            // OpenAL copies the samples at once, so the reader's one buffer serves every chunk.
            var chunk = chunks.Next();
            if (chunk.Count == 0)
            {
                break;
            }

            instance.SubmitBuffer(chunk.Array!, 0, chunk.Count);
        }
    }
}
