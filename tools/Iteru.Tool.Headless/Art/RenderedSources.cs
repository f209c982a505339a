using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Iteru.Tool.Art;

/// <summary>
/// The record of what make-art last rendered into a content tree: each source's name with the
/// hash of its text, so that a source changed since, whose pictures are stale, can be found
/// without rendering it again. The game never reads it.
/// </summary>
internal static class RenderedSources
{
    /// <summary>The record's file in the content tree.</summary>
    public const string File = "art-sources.json";

    /// <summary>The hash of a source's text, its line ends counted as "\n" whatever the checkout made of them.</summary>
    public static string Hash(ArtSource source) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(source.Svg.Replace("\r\n", "\n", StringComparison.Ordinal))));

    /// <summary>The record of <paramref name="sources"/>: sorted, indented, the same bytes for the same sources.</summary>
    public static byte[] Of(IEnumerable<ArtSource> sources)
    {
        var record = new JObject();
        foreach (var source in sources.OrderBy(source => source.Name, StringComparer.Ordinal))
        {
            record[source.Name] = Hash(source);
        }

        return Encoding.UTF8.GetBytes(record.ToString(Formatting.Indented).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n");
    }

    /// <summary>The hashes recorded in the content tree at <paramref name="contentRoot"/>, by source name; null when there is no readable record.</summary>
    public static IReadOnlyDictionary<string, string>? Read(string contentRoot)
    {
        try
        {
            return JObject.Parse(System.IO.File.ReadAllText(Path.Combine(contentRoot, File)))
                .Properties()
                .Where(property => property.Value.Type == JTokenType.String)
                .ToDictionary(property => property.Name, property => (string)property.Value!, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }
}
