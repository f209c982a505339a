using System.Buffers.Binary;

namespace Iteru.Platform.Text;

/// <summary>
/// A managed check of a font file's table directory before the rasteriser sees it. The rasteriser
/// reads through raw pointers, so a file that is not a font, or a truncated one, could make it read
/// outside the buffer and bring the whole process down instead of failing cleanly.
/// </summary>
internal static class FontFileCheck
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint OpenTypeCff = 0x4F54544F; // "OTTO"
    private const uint AppleTrueType = 0x74727565; // "true"
    private const int DirectoryEntrySize = 16;

    private static readonly string[] RequiredTables = { "cmap", "head", "hhea", "hmtx", "maxp" };

    /// <summary>Null when the file looks like a usable font; otherwise why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            return "it is too short";
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (TrueTypeVersion or OpenTypeCff or AppleTrueType))
        {
            return "it does not start with a TrueType or OpenType signature";
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (12 + (tableCount * DirectoryEntrySize) > data.Length)
        {
            return "its table directory is cut off";
        }

        var tables = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var entry = data.Slice(12 + (i * DirectoryEntrySize), DirectoryEntrySize);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((ulong)offset + length > (ulong)data.Length)
            {
                return $"its '{tag}' table lies outside the file";
            }

            tables.Add(tag);
        }

        foreach (var required in RequiredTables)
        {
            if (!tables.Contains(required))
            {
                return $"it has no '{required}' table";
            }
        }

        var hasOutlines = (tables.Contains("glyf") && tables.Contains("loca")) || tables.Contains("CFF ");
        return hasOutlines ? null : "it has no glyph outlines";
    }
}
