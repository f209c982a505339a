using Iteru.Models;
using Newtonsoft.Json;

namespace Iteru.Tool.MapMaking;

/// <summary>
/// Reads a map description strictly: a member the description types do not know is an error, so a
/// misspelt flag ("HasCults") is reported instead of silently dropped.
/// </summary>
public static class MapDescriptionReader
{
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        TypeNameHandling = TypeNameHandling.None,
        DateParseHandling = DateParseHandling.None,
    });

    /// <summary>The description in <paramref name="text"/>; errors name <paramref name="sourceName"/> and the place.</summary>
    public static MapDescription Read(string text, string sourceName)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            return Serializer.Deserialize<MapDescription>(reader)
                ?? throw new ContentException($"{sourceName}: holds no map description");
        }
        catch (JsonException e)
        {
            throw new ContentException($"{sourceName}: {e.Message}", e);
        }
    }
}
