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
        if (SavedEventMembers.Read(reader, serializer) is not { } members)
        {
            throw Fault(path, "A saved event must be an object.");
        }

        var saved = members.Members;
        foreach (var (name, global) in members.Globals ?? new Dictionary<string, ProtoProperty?>())
        {
            if (!IsRestorable(global))
            {
                throw Fault(path, $"The saved global \"{name}\" holds no value the event can take back.");
            }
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
        return null;
    }

    /// <inheritdoc/>
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Saved events are only checked here, never written.");

    /// <summary>A value of a type the game saves, and so does every key and value of a table (a value dropped from a table would surprise its script).</summary>
    private static bool IsRestorable(ProtoProperty? saved) => saved switch
    {
        { type: ScriptTypeCode.TABLE, value: List<Pair<ProtoProperty, ProtoProperty>> pairs } =>
            pairs.TrueForAll(pair => IsRestorable(pair.First) && IsRestorable(pair.Second)),
        { type: ScriptTypeCode.NIL or ScriptTypeCode.BOOLEAN or ScriptTypeCode.NUMBER or ScriptTypeCode.STRING or ScriptTypeCode.HOST_OBJECT } => true,
        _ => false,
    };

    private static JToken? Member(JObject saved, string name) => saved[name] is { Type: not JTokenType.Null } token ? token : null;

    private static JsonSerializationException Fault(string path, string message) => new($"{message} Path '{path}'.");
}
