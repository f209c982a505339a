using System.Buffers.Binary;

namespace Iteru.Tool.Sounds;

/// <summary>Writes mono 16-bit PCM samples as a RIFF WAVE file at <see cref="Pcm.Rate"/>.</summary>
internal static class WavEncoder
{
    private const int HeaderSize = 44;
    private const short Channels = 1;
    private const short BitsPerSample = 16;

    public static byte[] Encode(short[] samples)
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
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Pcm.Rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Pcm.Rate * Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(Channels * BitsPerSample / 8));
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
