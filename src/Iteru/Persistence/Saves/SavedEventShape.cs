using Iteru.Models;
using Iteru.Scripting;
using Iteru.Simulation;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Iteru.Persistence;

/// <summary>
/// Checks a saved event the way the event reader takes it apart (the same members, converted the
/// same way), without building the event: that would run its script and register it. Gives null.
/// </summary>
internal sealed class SavedEventShape : JsonConverter
{
    public static readonly SavedEventShape Instance = new();

    /// <inheritdoc/>
    public override bool CanWrite => false;

    /// <inheritdoc/>
    public override bool CanConvert(Type objectType) => typeof(GameEvent).IsAssignableFrom(objectType);

    /// <inheritdoc/>
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var path = reader.Path;
        if (JToken.ReadFrom(reader) is not JObject saved)
        {
            throw Fault(path, "A saved event must be an object.");
        }

        if (Member(saved, "ID")?.ToObject<string>(serializer) == null)
        {
            throw Fault(path, "A saved event needs its \"ID\".");
        }

        foreach (var name in new[] { "Priority", "MinimumTurn", "RefsCount", "sortingOrder" })
        {
            Member(saved, name)?.ToObject<int>(serializer);
        }

        if (Member(saved, "State") is { } state && state is not JValue { Value: long and >= (long)EventState.Off and <= (long)EventState.Cleared })
        {
            throw Fault(path, "A saved event state must be a number from 0 to 4.");
        }

        Member(saved, "ignored_keys")?.ToObject<List<string>>(serializer);
        Member(saved, "ModelID")?.ToObject<Guid>(serializer);
        Member(saved, "Globals")?.ToObject<Dictionary<string, ProtoProperty?>>(serializer);
        return null;
    }

    /// <inheritdoc/>
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Saved events are only checked here, never written.");

    private static JToken? Member(JObject saved, string name) => saved[name] is { Type: not JTokenType.Null } token ? token : null;

    private static JsonSerializationException Fault(string path, string message) => new($"{message} Path '{path}'.");
}
