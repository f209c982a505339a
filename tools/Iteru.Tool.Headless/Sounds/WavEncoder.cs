using System.Buffers.Binary;

namespace Iteru.Tool.Sounds;

/// <summary>Writes 16-bit PCM samples (mono at <see cref="Pcm.Rate"/> unless told otherwise) as a RIFF WAVE file.</summary>
internal static class WavEncoder
{
    private const int HeaderSize = 44;
    private const short BitsPerSample = 16;

    /// <summary>The file of <paramref name="samples"/>, <paramref name="channels"/> interleaved, at <paramref name="rate"/> samples per second and channel.</summary>
    public static byte[] Encode(short[] samples, short channels = 1, int rate = Pcm.Rate)
    {
        var dataSize = samples.Length * 2;
        var file = new byte[HeaderSize + dataSize];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * BitsPerSample / 8));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + 2 * i)..], samples[i]);
        }

        return file;
    }
}
