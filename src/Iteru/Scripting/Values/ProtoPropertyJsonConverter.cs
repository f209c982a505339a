using System.Globalization;
using Iteru.Simulation;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Iteru.Scripting;

/// <summary>
/// Saved form of a <see cref="ProtoProperty"/>: {"value": payload, "type": code}. The payload is
/// read back by its type code (no type names in the save): numbers as 64-bit floats, tables as
/// arrays of {"First", "Second"}, contexts as {"ModelId": Guid}. A payload that does not fit its
/// type fails the read with the place in the text; an unknown type code reads as no payload.
/// </summary>
public sealed class ProtoPropertyJsonConverter : JsonConverter<ProtoProperty>
{
    private const string VALUE = "value";
    private const string TYPE = "type";
    private const string FIRST = "First";
    private const string SECOND = "Second";
    private const string MODEL_ID = "ModelId";

    /// <inheritdoc/>
    public override void WriteJson(JsonWriter writer, ProtoProperty? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }

        WriteProperty(writer, value);
    }

    /// <inheritdoc/>
    public override ProtoProperty? ReadJson(
        JsonReader reader, Type objectType, ProtoProperty? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var basePath = reader.Path;

        // A saved text that looks like a date must come back as the same text.
        var dateHandling = reader.DateParseHandling;
        reader.DateParseHandling = DateParseHandling.None;
        try
        {
            var saved = JToken.ReadFrom(reader);
            return Read(saved, basePath, tableDepth: 0);
        }
        finally
        {
            reader.DateParseHandling = dateHandling;
        }
    }

    private static void WritePayload(JsonWriter writer, ProtoProperty property)
    {
        switch (property.type, property.value)
        {
            case (ScriptTypeCode.BOOLEAN, bool flag):
                writer.WriteValue(flag);
                break;
            case (ScriptTypeCode.NUMBER, double number):
                // Newtonsoft always writes a double with a decimal point (3.0).
                writer.WriteValue(number);
                break;
            case (ScriptTypeCode.STRING, string text):
                writer.WriteValue(text);
                break;
            case (ScriptTypeCode.TABLE, List<Pair<ProtoProperty, ProtoProperty>> pairs):
                writer.WriteStartArray();
                foreach (var pair in pairs)
                {
                    writer.WriteStartObject();
                    writer.WritePropertyName(FIRST);
                    WriteProperty(writer, pair.First);
                    writer.WritePropertyName(SECOND);
                    WriteProperty(writer, pair.Second);
                    writer.WriteEndObject();
                }

                writer.WriteEndArray();
                break;
            case (ScriptTypeCode.HOST_OBJECT, ProtoContext proto):
                writer.WriteStartObject();
                writer.WritePropertyName(MODEL_ID);
                writer.WriteValue(proto.ModelId.ToString("D"));
                writer.WriteEndObject();
                break;
            default:
                writer.WriteNull();
                break;
        }
    }

    private static void WriteProperty(JsonWriter writer, ProtoProperty property)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(VALUE);
        WritePayload(writer, property);
        writer.WritePropertyName(TYPE);
        writer.WriteValue(property.type);
        writer.WriteEndObject();
    }

    private static ProtoProperty Read(JToken saved, string basePath, int tableDepth)
    {
        if (saved is not JObject savedObject)
        {
            throw Corrupt(saved, basePath, "A saved script value must be an object with \"value\" and \"type\".");
        }

        var typeToken = savedObject[TYPE];
        if (typeToken is not JValue { Value: long code } || code is < int.MinValue or > int.MaxValue)
        {
            throw Corrupt(typeToken ?? saved, basePath, "A saved script value needs an integer \"type\".");
        }

        var payload = savedObject[VALUE] ?? JValue.CreateNull();
        return new ProtoProperty((int)code, ReadPayload((int)code, payload, basePath, tableDepth));
    }

    private static object? ReadPayload(int code, JToken payload, string basePath, int tableDepth)
    {
        switch (code)
        {
            case ScriptTypeCode.NIL:
                return null;
            case ScriptTypeCode.BOOLEAN when payload.Type == JTokenType.Boolean:
                return (bool)payload;
            case ScriptTypeCode.NUMBER when payload.Type is JTokenType.Float or JTokenType.Integer:
                return (double)payload;
            case ScriptTypeCode.NUMBER when payload.Type == JTokenType.String:
                // Non-finite numbers (1/0, 0/0) are written as the texts "Infinity" and "NaN".
                return double.TryParse((string?)payload, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                    ? number
                    : throw Corrupt(payload, basePath, $"A saved number holds the text \"{(string?)payload}\", not a number.");
            case ScriptTypeCode.STRING when payload.Type == JTokenType.String:
                return (string?)payload;
            case ScriptTypeCode.TABLE when payload is JArray entries:
                return ReadTable(entries, basePath, tableDepth + 1);
            case ScriptTypeCode.HOST_OBJECT when payload.Type == JTokenType.Null:
                return null;
            case ScriptTypeCode.HOST_OBJECT when payload is JObject reference:
                return reference[MODEL_ID] is JValue { Type: JTokenType.String } savedId && Guid.TryParse((string?)savedId, out var modelId)
                    ? new ProtoContext(modelId)
                    : throw Corrupt(payload, basePath, "A saved context needs a Guid \"ModelId\".");
            case ScriptTypeCode.BOOLEAN or ScriptTypeCode.NUMBER or ScriptTypeCode.STRING or ScriptTypeCode.TABLE or ScriptTypeCode.HOST_OBJECT:
                throw Corrupt(payload, basePath, $"A saved script value of type {code} cannot hold a {payload.Type}.");
            default:
                // Codes of values that are never saved carry nothing to restore.
                return null;
        }
    }

    private static List<Pair<ProtoProperty, ProtoProperty>> ReadTable(JArray entries, string basePath, int tableDepth)
    {
        if (tableDepth > ProtoProperty.MAX_TABLE_DEPTH)
        {
            throw Corrupt(entries, basePath, $"A saved table is nested deeper than {ProtoProperty.MAX_TABLE_DEPTH} tables.");
        }

        var pairs = new List<Pair<ProtoProperty, ProtoProperty>>(entries.Count);
        foreach (var entry in entries)
        {
            if (entry is not JObject pair || pair[FIRST] is not { } first || pair[SECOND] is not { } second)
            {
                throw Corrupt(entry, basePath, "A saved table entry needs \"First\" and \"Second\".");
            }

            pairs.Add(new Pair<ProtoProperty, ProtoProperty>(
                Read(first, basePath, tableDepth),
                Read(second, basePath, tableDepth)));
        }

        return pairs;
    }

    private static JsonSerializationException Corrupt(JToken token, string basePath, string message)
    {
        var path = token.Path.Length == 0 ? basePath
            : basePath.Length == 0 || token.Path[0] == '[' ? basePath + token.Path
            : basePath + "." + token.Path;
        var line = (IJsonLineInfo)token;
        return new JsonSerializationException($"{message} Path '{path}'.", path, line.LineNumber, line.LinePosition, null);
    }
}
