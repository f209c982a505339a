using Iteru.Simulation;
using Newtonsoft.Json;

namespace Iteru.Scripting;

/// <summary>
/// Saved form of a <see cref="ProtoProperty"/>: {"value": payload, "type": code}. The payload is
/// read back by its type code (no type names in the save): numbers as 64-bit floats, tables as
/// arrays of {"First", "Second"}, contexts as {"ModelId": Guid}. A payload that does not fit its
/// type fails the read with the place in the text; an unknown type code reads as no payload.
/// Reading streams the text (<see cref="SavedScriptValueReader"/>).
/// </summary>
public sealed class ProtoPropertyJsonConverter : JsonConverter<ProtoProperty>
{
    internal const string VALUE = "value";
    internal const string TYPE = "type";
    internal const string FIRST = "First";
    internal const string SECOND = "Second";
    internal const string MODEL_ID = "ModelId";

    /// <summary>Filled once and then only read, so every reader may share it.</summary>
    private static readonly DefaultJsonNameTable MemberNames = NameTable(VALUE, TYPE, FIRST, SECOND, MODEL_ID);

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

        // A saved text that looks like a date must come back as the same text.
        var dateHandling = reader.DateParseHandling;
        reader.DateParseHandling = DateParseHandling.None;

        // The member names of a saved value repeat for every entry of a table; known, they are not
        // made anew as texts each time.
        var text = reader as JsonTextReader;
        var names = text?.PropertyNameTable;
        if (text != null)
        {
            text.PropertyNameTable = MemberNames;
        }

        try
        {
            return SavedScriptValueReader.Read(reader, tableDepth: 0);
        }
        finally
        {
            reader.DateParseHandling = dateHandling;
            if (text != null)
            {
                text.PropertyNameTable = names;
            }
        }
    }

    private static DefaultJsonNameTable NameTable(params string[] names)
    {
        var table = new DefaultJsonNameTable();
        foreach (var name in names)
        {
            table.Add(name);
        }

        return table;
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
}
