using NVorbis;

namespace Iteru.Desktop.Audio;

/// <summary>
/// Decodes an Ogg Vorbis file with NVorbis into chunks of 16-bit samples, channels interleaved,
/// starting over at the end when looping. One buffer is reused for every chunk.
/// </summary>
internal sealed class OggChunkReader : IDisposable
{
    /// <summary>Frames per chunk: about a tenth of a second at 44.1 kHz.</summary>
    public const int ChunkFrames = 4096;

    private readonly VorbisReader reader;
    private readonly bool loop;
    private readonly float[] decoded;
    private readonly byte[] bytes;

    /// <summary>Opens <paramref name="file"/> at <paramref name="fromSeconds"/>; throws <see cref="InvalidDataException"/> for more than two channels.</summary>
    public OggChunkReader(string file, float fromSeconds, bool loop)
    {
        this.loop = loop;
        reader = new VorbisReader(file);
        if (reader.Channels is not (1 or 2))
        {
            var channels = reader.Channels;
            reader.Dispose();
            throw new InvalidDataException($"{file}: {channels} channels; music is mono or stereo");
        }

        if (fromSeconds > 0f)
        {
            reader.TimePosition = TimeSpan.FromSeconds(fromSeconds);
        }

        decoded = new float[ChunkFrames * reader.Channels];
        bytes = new byte[decoded.Length * 2];
    }

    /// <inheritdoc cref="VorbisReader.Channels"/>
    public int Channels => reader.Channels;

    /// <inheritdoc cref="VorbisReader.SampleRate"/>
    public int SampleRate => reader.SampleRate;

    /// <summary>True once the last chunk was read (never while looping a stream that has samples).</summary>
    public bool Ended { get; private set; }

    /// <summary>The next chunk, valid until the next call; empty once <see cref="Ended"/>.</summary>
    public ArraySegment<byte> Next()
    {
        var rewound = false;
        while (!Ended)
        {
            // Whole frames only: a last odd sample of a damaged file is dropped.
            var count = reader.ReadSamples(decoded, 0, decoded.Length);
            count -= count % reader.Channels;
            if (count > 0)
            {
                return new ArraySegment<byte>(bytes, 0, Pcm.ToBytes(decoded.AsSpan(0, count), bytes));
            }

            // Rewinding again without reading anything would go round forever on an empty stream.
            if (loop && !rewound)
            {
                reader.SamplePosition = 0;
                rewound = true;
            }
            else
            {
                Ended = true;
            }
        }

        return ArraySegment<byte>.Empty;
    }

    public void Dispose() => reader.Dispose();
}
