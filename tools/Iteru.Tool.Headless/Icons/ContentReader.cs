using Iteru.Models;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Iteru.Tool.Icons;

/// <summary>Reads the JSON files of a content folder as plain JSON; a missing or broken file is a <see cref="ContentException"/> naming it.</summary>
internal sealed class ContentReader
{
    private readonly string root;

    public ContentReader(string root)
    {
        this.root = root;
    }

    public JObject Object(string path) => Read(path) as JObject ?? throw new ContentException($"{path}.json: expected a JSON object");

    public JArray Array(string path) => Read(path) as JArray ?? throw new ContentException($"{path}.json: expected a JSON array");

    /// <summary>Every map file, as (the map's name, the map), in file-name order.</summary>
    public IEnumerable<(string Name, JObject Map)> Maps()
    {
        var folder = Path.Combine(root, "maps");
        if (!Directory.Exists(folder))
        {
            yield break;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            var path = "maps/" + Path.GetFileNameWithoutExtension(file);
            var map = Object(path);
            yield return (map.Value<string>("Name") ?? throw new ContentException($"{path}.json: the map has no Name"), map);
        }
    }

    private JToken Read(string path)
    {
        var file = Path.Combine(root, path + ".json");
        try
        {
            return JToken.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new ContentException($"{path}.json: {e.Message}", e);
        }
    }
}
