using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Iteru.Platform.Assets;

/// <summary>
/// Reads a sprite list asset: a JSON object with "Postfix" and "Sprites", each sprite naming its
/// picture by "Path" in the content tree, optionally with its own "Name", a "Region" of the picture
/// and a "Pivot". docs/modding.md describes the format.
/// </summary>
internal static class SpriteListReader
{
    /// <summary>
    /// The list at <paramref name="path"/> in the content tree, read from <paramref name="json"/>, its sprites loaded through <paramref name="loadImage"/>.
    /// Throws <see cref="InvalidDataException"/> when the asset is no sprite list; a bad entry is logged and left out.
    /// </summary>
    public static SpriteList Read(string path, string file, string json, Func<string, PixelImage?> loadImage)
    {
        JObject root;
        try
        {
            root = JToken.Parse(json) as JObject ?? throw new InvalidDataException("a sprite list is a JSON object");
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException(ex.Message, ex);
        }

        if (root["Sprites"] is not JArray entries)
        {
            throw new InvalidDataException("no \"Sprites\" array");
        }

        var postfix = root["Postfix"]?.Type == JTokenType.String ? (string)root["Postfix"]! : string.Empty;
        var images = new Dictionary<string, PixelImage?>(StringComparer.Ordinal);
        var sprites = new List<Sprite>();
        for (var i = 0; i < entries.Count; i++)
        {
            try
            {
                sprites.Add(ReadEntry(entries[i], images, loadImage, name => new SpriteOrigin(path, name.EndsWith(postfix, StringComparison.Ordinal) ? name[..^postfix.Length] : name)));
            }
            catch (Exception ex) when (ex is InvalidDataException or JsonException or ArgumentException or InvalidCastException or FormatException)
            {
                Log.Warning($"Sprite list '{file}': entry {i} left out: {ex.Message}");
            }
        }

        return new SpriteList(path[(path.LastIndexOf('/') + 1)..], postfix, sprites);
    }

    private static Sprite ReadEntry(JToken token, Dictionary<string, PixelImage?> images, Func<string, PixelImage?> loadImage, Func<string, SpriteOrigin> originOf)
    {
        if (token is not JObject entry || entry["Path"]?.Type != JTokenType.String)
        {
            throw new InvalidDataException("an entry needs a \"Path\"");
        }

        var path = (string)entry["Path"]!;
        if (!images.TryGetValue(path, out var image))
        {
            image = loadImage(path);
            images.Add(path, image);
        }

        if (image == null)
        {
            throw new InvalidDataException($"no picture at '{path}'");
        }

        var name = entry["Name"]?.Type == JTokenType.String ? (string)entry["Name"]! : path[(path.LastIndexOf('/') + 1)..];
        Rect? region = entry["Region"] is JObject r
            ? new Rect((float)r["X"]!, (float)r["Y"]!, (float)r["Width"]!, (float)r["Height"]!)
            : null;
        Vector2? pivot = entry["Pivot"] is JObject p ? new Vector2((float)p["X"]!, (float)p["Y"]!) : null;
        return new Sprite(name, image, region, pivot) { Origin = originOf(name) };
    }
}
