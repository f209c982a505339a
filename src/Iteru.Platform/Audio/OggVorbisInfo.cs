using System.Buffers.Binary;

namespace Iteru.Platform.Audio;

/// <summary>
/// Reads what a streamed Ogg Vorbis file needs to be known by headless code: channels, sample rate
/// and duration, from the first and the last page only.
/// </summary>
public static class OggVorbisInfo
{
    private const int PageHeaderSize = 27;

    /// <summary>The largest Ogg page: its header, 255 lacing values and 255 segments of 255 bytes.</summary>
    private const int MaxPageSize = PageHeaderSize + 255 + (255 * 255);


    /// <summary>A clip descriptor for the file; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static AudioClip Read(string name, string file)
    {
        using var stream = File.OpenRead(file);
        var head = new byte[Math.Min(stream.Length, 4096)];
        stream.ReadExactly(head);
        var (channels, rate) = ReadIdentification(head);

        var tailLength = (int)Math.Min(stream.Length, MaxPageSize);
        var tail = new byte[tailLength];
        stream.Seek(-tailLength, SeekOrigin.End);
        stream.ReadExactly(tail);
        var samples = LastGranule(tail);
        return new AudioClip(name, (float)((double)samples / rate), channels, rate, samples: null, streamPath: file);
    }

    private static (int Channels, int Rate) ReadIdentification(ReadOnlySpan<byte> head)
    {
        if (head.Length < PageHeaderSize || !head.StartsWith("OggS"u8))
        {
            throw new InvalidDataException("not an Ogg file");
        }

        var packet = PageHeaderSize + head[26];
        if (head.Length < packet + 16 || !head[packet..].StartsWith("\u0001vorbis"u8))
        {
            throw new InvalidDataException("not Ogg Vorbis");
        }

        int channels = head[packet + 11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(head[(packet + 12)..]);
        if (channels is < 1 or > 8 || rate <= 0)
        {
            throw new InvalidDataException($"{channels} channels at {rate} Hz");
        }

        return (channels, rate);
    }

    /// <summary>The sample position at the end of the last page: the stream's length in samples.</summary>
    private static long LastGranule(ReadOnlySpan<byte> tail)
    {
        for (var at = tail.Length - PageHeaderSize; at >= 0; at--)
        {
            if (tail[at] != (byte)'O' || !tail[at..].StartsWith("OggS"u8) || tail[at + 4] != 0)
            {
                continue;
            }

            var granule = BinaryPrimitives.ReadInt64LittleEndian(tail[(at + 6)..]);
            if (granule > 0)
            {
                return granule;
            }
        }

        throw new InvalidDataException("no final Ogg page");
    }
}
