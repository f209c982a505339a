using System.Globalization;
using System.Numerics;
using Iteru.Simulation;
using Newtonsoft.Json;

namespace Iteru.Scripting;

/// <summary>
/// Reads the saved form of a <see cref="ProtoProperty"/> straight off the JSON reader, token by token,
/// without building a tree of the text: a script table of hundreds of thousands of entries reads in
/// time and memory proportional to its entries. The game writes "value" before "type", so a payload is
/// read by its shape first and checked against its type code once the code is known; a fault inside a
/// payload that its type then never reads (a nil, an unknown code) is no fault, as before.
/// </summary>
internal static class SavedScriptValueReader
{
    private const string VALUE = ProtoPropertyJsonConverter.VALUE;
    private const string TYPE = ProtoPropertyJsonConverter.TYPE;
    private const string FIRST = ProtoPropertyJsonConverter.FIRST;
    private const string SECOND = ProtoPropertyJsonConverter.SECOND;
    private const string MODEL_ID = ProtoPropertyJsonConverter.MODEL_ID;

    /// <summary>Reads one saved value; the reader stands on its first token and ends on its last.</summary>
    public static ProtoProperty Read(JsonReader reader, int tableDepth)
    {
        if (reader.TokenType != JsonToken.StartObject)
        {
            throw Corrupt(reader, "A saved script value must be an object with \"value\" and \"type\".");
        }

        int? code = null;
        var payload = Payload.Absent;
        while (Next(reader) == JsonToken.PropertyName)
        {
            var name = (string)reader.Value!;
            Next(reader);
            switch (name)
            {
                case TYPE:
                    code = reader is { TokenType: JsonToken.Integer, Value: long number and >= int.MinValue and <= int.MaxValue }
                        ? (int)number
                        : throw Corrupt(reader, "A saved script value needs an integer \"type\".");
                    break;
                case VALUE:
                    payload = ReadPayload(reader, tableDepth);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        if (code is not { } type)
        {
            throw Corrupt(reader, "A saved script value needs an integer \"type\".");
        }

        return new ProtoProperty(type, payload.As(type, reader));
    }

    /// <summary>A payload by its shape; its token kind and line are kept for the error if its type cannot hold it.</summary>
    private static Payload ReadPayload(JsonReader reader, int tableDepth)
    {
        var at = reader is IJsonLineInfo info ? (info.LineNumber, info.LinePosition) : (0, 0);
        switch (reader.TokenType)
        {
            case JsonToken.Null or JsonToken.Undefined:
                return new Payload("Null", null, null, at);
            case JsonToken.Boolean:
                return new Payload("Boolean", reader.Value, null, at);
            case JsonToken.Integer or JsonToken.Float:
                return new Payload(reader.TokenType == JsonToken.Integer ? "Integer" : "Float", ToDouble(reader.Value), null, at);
            case JsonToken.String:
                return new Payload("String", reader.Value, null, at);
            case JsonToken.StartArray:
                return ReadTable(reader, tableDepth + 1, at);
            case JsonToken.StartObject:
                return ReadContextReference(reader, at);
            default:
                reader.Skip();
                return new Payload(reader.TokenType.ToString(), null, null, at);
        }
    }

    private static Payload ReadTable(JsonReader reader, int tableDepth, (int Line, int Position) at)
    {
        var depth = reader.Depth;
        try
        {
            if (tableDepth > ProtoProperty.MAX_TABLE_DEPTH)
            {
                throw Corrupt(reader, $"A saved table is nested deeper than {ProtoProperty.MAX_TABLE_DEPTH} tables.");
            }

            var pairs = new List<Pair<ProtoProperty, ProtoProperty>>();
            while (Next(reader) != JsonToken.EndArray)
            {
                pairs.Add(ReadEntry(reader, tableDepth));
            }

            return new Payload("Array", pairs, null, at);
        }
        catch (JsonSerializationException fault)
        {
            SkipTo(reader, depth, JsonToken.EndArray);
            return new Payload("Array", null, fault, at);
        }
    }

    private static Pair<ProtoProperty, ProtoProperty> ReadEntry(JsonReader reader, int tableDepth)
    {
        if (reader.TokenType != JsonToken.StartObject)
        {
            throw Corrupt(reader, "A saved table entry needs \"First\" and \"Second\".");
        }

        ProtoProperty? first = null;
        ProtoProperty? second = null;
        while (Next(reader) == JsonToken.PropertyName)
        {
            var name = (string)reader.Value!;
            Next(reader);
            switch (name)
            {
                case FIRST:
                    first = Read(reader, tableDepth);
                    break;
                case SECOND:
                    second = Read(reader, tableDepth);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        return first != null && second != null
            ? new Pair<ProtoProperty, ProtoProperty>(first, second)
            : throw Corrupt(reader, "A saved table entry needs \"First\" and \"Second\".");
    }

    /// <summary>A saved context: {"ModelId": Guid}; other members are passed over.</summary>
    private static Payload ReadContextReference(JsonReader reader, (int Line, int Position) at)
    {
        Guid? modelId = null;
        while (Next(reader) == JsonToken.PropertyName)
        {
            var name = (string)reader.Value!;
            Next(reader);
            if (name == MODEL_ID && reader is { TokenType: JsonToken.String, Value: string text } && Guid.TryParse(text, out var parsed))
            {
                modelId = parsed;
            }
            else
            {
                reader.Skip();
            }
        }

        return modelId is { } id
            ? new Payload("Object", new ProtoContext(id), null, at)
            : new Payload("Object", null, Corrupt(reader, "A saved context needs a Guid \"ModelId\"."), at);
    }

    private static double ToDouble(object? number) => number switch
    {
        double d => d,
        long l => l,
        BigInteger big => (double)big,
        decimal m => (double)m,
        _ => Convert.ToDouble(number, CultureInfo.InvariantCulture),
    };

    /// <summary>The next token; the end of the text inside a value is a fault of the text.</summary>
    private static JsonToken Next(JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw Corrupt(reader, "The saved script value ends before it is complete.");

    /// <summary>Reads on to the token <paramref name="end"/> that closes the container opened at <paramref name="depth"/>.</summary>
    private static void SkipTo(JsonReader reader, int depth, JsonToken end)
    {
        while (!(reader.TokenType == end && reader.Depth == depth))
        {
            Next(reader);
        }
    }

    private static JsonSerializationException Corrupt(JsonReader reader, string message) =>
        reader is IJsonLineInfo info ? Corrupt(reader.Path, info.LineNumber, info.LinePosition, message) : Corrupt(reader.Path, 0, 0, message);

    private static JsonSerializationException Corrupt(string path, int line, int position, string message) =>
        new($"{message} Path '{path}'.", path, line, position, null);

    /// <summary>
    /// A payload read by its shape: a flag, a number, a text, a table's pairs or a context reference,
    /// or the fault that stopped reading a table or a reference. Where it began is kept as its line
    /// only: a path is text built on demand, so it is made only for an error.
    /// </summary>
    private readonly record struct Payload(string Kind, object? Value, JsonSerializationException? Fault, (int Line, int Position) At)
    {
        public static Payload Absent => new("Null", null, null, default);

        /// <summary>
        /// The payload as a value of type <paramref name="code"/>; a payload that does not fit fails here,
        /// with <paramref name="reader"/> at the end of the value that holds it.
        /// </summary>
        public object? As(int code, JsonReader reader) => (code, Value) switch
        {
            (ScriptTypeCode.NIL, _) => null,
            (ScriptTypeCode.BOOLEAN, bool flag) => flag,
            (ScriptTypeCode.NUMBER, double number) => number,
            // Non-finite numbers (1/0, 0/0) are written as the texts "Infinity" and "NaN".
            (ScriptTypeCode.NUMBER, string text) => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                ? number
                : throw Misfit(reader, $"A saved number holds the text \"{text}\", not a number."),
            (ScriptTypeCode.STRING, string text) => text,
            (ScriptTypeCode.TABLE, List<Pair<ProtoProperty, ProtoProperty>> pairs) => pairs,
            (ScriptTypeCode.HOST_OBJECT, ProtoContext proto) => proto,
            (ScriptTypeCode.HOST_OBJECT, null) when Kind == "Null" => null,
            (ScriptTypeCode.TABLE, null) when Kind == "Array" => throw Fault!,
            (ScriptTypeCode.HOST_OBJECT, null) when Kind == "Object" => throw Fault!,
            (ScriptTypeCode.BOOLEAN or ScriptTypeCode.NUMBER or ScriptTypeCode.STRING or ScriptTypeCode.TABLE or ScriptTypeCode.HOST_OBJECT, _) =>
                throw Misfit(reader, $"A saved script value of type {code} cannot hold a {Kind}."),
            // Codes of values that are never saved carry nothing to restore.
            _ => null,
        };

        private JsonSerializationException Misfit(JsonReader reader, string message) =>
            Corrupt(reader.Path.Length == 0 ? VALUE : reader.Path + "." + VALUE, At.Line, At.Position, message);
    }
}
