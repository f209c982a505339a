using System.Buffers.Binary;

namespace Iteru.Desktop.Audio;

/// <summary>Sample formats as OpenAL takes them: 16-bit little-endian bytes, channels interleaved.</summary>
public static class Pcm
{
    /// <summary>The samples as little-endian 16-bit bytes, as the sound device takes them.</summary>
    public static byte[] ToBytes(ReadOnlySpan<short> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), samples[i]);
        }

        return bytes;
    }

    /// <summary>Decoded samples (-1 to 1) into <paramref name="bytes"/>, clipped; returns the byte count written.</summary>
    public static int ToBytes(ReadOnlySpan<float> samples, Span<byte> bytes)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(bytes[(i * 2)..], value);
        }

        return samples.Length * 2;
    }
}
