/*
 * Encodes a picture by hand as the smallest usual PNG: signature, then one IHDR, IDAT and IEND
 * chunk. Write builds the raw rows, compresses them and passes each part to Chunk, which frames it
 * and adds a checksum from CrcTable.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Iteru.Tests.Support;

/// <summary>Writes plain RGBA PNG files of any size, for content trees whose pictures differ in size.</summary>
public static class TestPng
{
    /// <summary>
    /// The CRC-32 remainder of each byte value, worked out bit by bit once, so Chunk can take a
    /// byte per step.
    /// </summary>
    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++)
        {
            c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }

        return c;
    }).ToArray();

    /// <summary>A <paramref name="width"/> by <paramref name="height"/> picture at <paramref name="file"/>, each pixel opaque and coloured by its place.</summary>
    public static void Write(string file, int width, int height)
    {
        var rows = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // PNG wants a filter type before each row; 0 means the bytes are stored unfiltered.
            rows.WriteByte(0);
            for (var x = 0; x < width; x++)
            {
                // The casts keep the low byte, so colours repeat every 16 pixels: x = 15 gives
                // 240, x = 16 gives 0 again.
                rows.Write([(byte)(x * 16), (byte)(y * 16), 128, 255]);
            }
        }

        var packed = new MemoryStream();
        // Must be disposed before packed is read, since closing writes the last block and the
        // checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(rows.ToArray());
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits a channel, and colour type 6 below for RGBA; the three bytes left at zero
        // select the standard compression and filtering without interlacing.
        header[8] = 8;
        header[9] = 6;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var output = File.Create(file);
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(output, "IHDR", header);
        Chunk(output, "IDAT", packed.ToArray());
        Chunk(output, "IEND", []);
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        var length = new byte[4];
        // The length counts the data alone, while the checksum covers type and data.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        output.Write(typed);
        var crc = typed.Aggregate(0xFFFFFFFFu, (c, b) => CrcTable[(c ^ b) & 0xFF] ^ (c >> 8)) ^ 0xFFFFFFFFu;
        var end = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(end, crc);
        output.Write(end);
    }
}
