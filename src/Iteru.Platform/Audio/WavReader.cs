/*
 * Turns the bytes of a WAVE file into an audio clip of 16-bit samples. Read checks the outer
 * header, then walks the chunks, letting ReadFormat validate the format chunk and only slicing the
 * data chunk. Decoding waits until the walk is over, so the two chunks may come in either order.
 * Whatever makes the file unusable ends in an InvalidDataException, which ContentTree.LoadAudio
 * logs and turns into null.
 */
using System.Buffers.Binary;

namespace Iteru.Platform.Audio;

/// <summary>Reads RIFF WAVE files with 8- or 16-bit PCM samples, mono or stereo.</summary>
public static class WavReader
{
    private const int PcmFormat = 1;
    private const int ExtensibleFormat = 0xFFFE;

    /// <summary>The clip in <paramref name="data"/>; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static AudioClip Read(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !Is(data, 0, "RIFF"u8) || !Is(data, 8, "WAVE"u8))
        {
            throw new InvalidDataException("not a RIFF WAVE file");
        }

        // Unknown chunks are skipped; if a chunk repeats, the last one counts.
        Format? format = null;
        var samples = ReadOnlySpan<byte>.Empty;
        var foundData = false;
        // Held as a long because a chunk size can reach 4 GiB: adding it to an int could wrap,
        // while here it passes the end and stops the loop.
        long pos = 12;
        while (pos + 8 <= data.Length)
        {
            var at = (int)pos;
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 4)..]);
            var body = at + 8;
            var available = (int)Math.Min(size, (uint)(data.Length - body));
            if (Is(data, at, "fmt "u8))
            {
                format = ReadFormat(data.Slice(body, available));
            }
            else if (Is(data, at, "data"u8))
            {
                // A truncated file (or a streaming writer's unknown size) keeps what is there.
                samples = data.Slice(body, available);
                foundData = true;
            }

            // Chunks are padded to an even length: a body at 20 with size 5 puts the next chunk at
            // 26.
            pos = body + (long)size + (size & 1);
        }

        if (format is not { } f)
        {
            throw new InvalidDataException("no format chunk");
        }

        if (!foundData)
        {
            throw new InvalidDataException("no data chunk");
        }

        var decoded = Decode(samples, f.Bits);
        // Integer division drops an incomplete last frame: 7 stereo samples give 3 frames, and the
        // array is cut to 6.
        var frames = decoded.Length / f.Channels;
        if (decoded.Length != frames * f.Channels)
        {
            Array.Resize(ref decoded, frames * f.Channels);
        }

        return new AudioClip(name, (float)frames / f.SampleRate, f.Channels, f.SampleRate, decoded);
    }

    private static Format ReadFormat(ReadOnlySpan<byte> chunk)
    {
        if (chunk.Length < 16)
        {
            throw new InvalidDataException("format chunk too short");
        }

        int code = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        // An extensible header carries the real code at byte 24. One shorter than 26 bytes keeps
        // 0xFFFE and is rejected below as not PCM.
        if (code == ExtensibleFormat && chunk.Length >= 26)
        {
            code = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }

        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (code != PcmFormat)
        {
            throw new InvalidDataException($"format {code} is not PCM");
        }

        if (channels is not (1 or 2) || bits is not (8 or 16) || rate <= 0)
        {
            throw new InvalidDataException($"{channels} channels of {bits}-bit samples at {rate} Hz are not supported (mono or stereo, 8 or 16 bits)");
        }

        return new Format(channels, rate, bits);
    }

    private static short[] Decode(ReadOnlySpan<byte> bytes, int bits)
    {
        if (bits == 8)
        {
            // 8-bit samples are unsigned around 128.
            var wide = new short[bytes.Length];
            for (var i = 0; i < bytes.Length; i++)
            {
                // Maps 0 to -32768, 128 to 0 and 255 to 32512.
                wide[i] = (short)((bytes[i] - 128) << 8);
            }

            return wide;
        }

        // An odd trailing byte is ignored.
        var samples = new short[bytes.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(i * 2)..]);
        }

        return samples;
    }

    /// <summary>
    /// False, not an exception, when fewer than four bytes remain at the position.
    /// </summary>
    private static bool Is(ReadOnlySpan<byte> data, int at, ReadOnlySpan<byte> tag) =>
        at + 4 <= data.Length && data.Slice(at, 4).SequenceEqual(tag);

    private readonly record struct Format(int Channels, int SampleRate, int Bits);
}
