using Iteru.Simulation;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Iteru.Scripting;

/// <summary>
/// The members of one saved event as its readers take it apart: every member as a small tree, except
/// the script globals, which are read straight off the text. A global may be a table of hundreds of
/// thousands of entries; a tree of it would cost many times the values it holds.
/// </summary>
internal sealed class SavedEventMembers : IJsonLineInfo
{
    private const string GLOBALS = "Globals";

    private SavedEventMembers(JObject members, Dictionary<string, ProtoProperty?>? globals, int lineNumber, int linePosition)
    {
        Members = members;
        Globals = globals;
        LineNumber = lineNumber;
        LinePosition = linePosition;
    }

    /// <summary>Every member but the globals, each under its name.</summary>
    public JObject Members { get; }

    /// <summary>The saved globals, or null when the event has none.</summary>
    public Dictionary<string, ProtoProperty?>? Globals { get; }

    /// <summary>Where the event begins in the text (0 when the reader does not know).</summary>
    public int LineNumber { get; }

    public int LinePosition { get; }

    public bool HasLineInfo() => LineNumber > 0;

    /// <summary>Reads the event the reader stands on; null when it is not an object (the reader then stands past it).</summary>
    public static SavedEventMembers? Read(JsonReader reader, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentNullException.ThrowIfNull(serializer);
        if (reader.TokenType != JsonToken.StartObject)
        {
            reader.Skip();
            return null;
        }

        var (line, position) = reader is IJsonLineInfo info && info.HasLineInfo() ? (info.LineNumber, info.LinePosition) : (0, 0);
        var members = new JObject();
        Dictionary<string, ProtoProperty?>? globals = null;
        while (Next(reader) == JsonToken.PropertyName)
        {
            var name = (string)reader.Value!;
            Next(reader);
            if (name == GLOBALS)
            {
                globals = serializer.Deserialize<Dictionary<string, ProtoProperty?>>(reader);
            }
            else
            {
                members[name] = JToken.ReadFrom(reader);
            }
        }

        return new SavedEventMembers(members, globals, line, position);
    }

    private static JsonToken Next(JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonSerializationException($"A saved event ends before it is complete. Path '{reader.Path}'.");
}
