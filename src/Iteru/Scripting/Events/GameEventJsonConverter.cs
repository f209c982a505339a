/*
 * Converts a `GameEvent` to a JSON object and back. Writing emits the members one at a time
 * through the caller's serializer, with the script's state coming from the `Globals` getter.
 * Reading gathers the object into `SavedEventMembers`, wraps that in a `SavedEvent` for typed
 * lookups, runs the event's script by constructing it, and only then lays the saved values over
 * the result. That order matters, because the constructor and the script's top level set state and
 * globals themselves and would overwrite anything applied earlier. Members that do not fit end the
 * read with a `JsonSerializationException` carrying a path and a text position.
 */
using Iteru.Models;
using Iteru.Simulation;
using MoonSharp.Interpreter;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Iteru.Scripting;

/// <summary>
/// Saved form of a <see cref="GameEvent"/>: its numbers, state, ignored keys and script globals,
/// plus "Finished", "IsRun", "IsEnd" and "WasRun" for readers of the save. Reading constructs the
/// event from its "ID" (running its script) before any other member is applied; the computed
/// members are ignored.
/// </summary>
public sealed class GameEventJsonConverter : JsonConverter<GameEvent>
{
    /// <inheritdoc/>
    public override void WriteJson(JsonWriter writer, GameEvent? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }

        writer.WriteStartObject();
        Write(writer, serializer, "ID", value.ID);
        Write(writer, serializer, "Priority", value.Priority);
        Write(writer, serializer, "MinimumTurn", value.MinimumTurn);
        // Written as a number because `SavedEvent.State` accepts nothing but an integer when
        // reading.
        Write(writer, serializer, "State", (int)value.State);
        Write(writer, serializer, "RefsCount", value.RefsCount);
        Write(writer, serializer, "ignored_keys", value.ignored_keys);
        Write(writer, serializer, "sortingOrder", value.sortingOrder);
        Write(writer, serializer, "Finished", value.Finished);
        // The getter builds a new dictionary on each call, without functions, coroutines and
        // ignored keys; an event whose interpreter was released yields an empty one.
        Write(writer, serializer, "Globals", value.Globals);
        Write(writer, serializer, "IsRun", value.IsRun);
        Write(writer, serializer, "IsEnd", value.IsEnd);
        Write(writer, serializer, "WasRun", value.WasRun);
        Write(writer, serializer, "ModelID", value.ModelID);
        writer.WriteEndObject();
    }

    /// <inheritdoc/>
    public override GameEvent? ReadJson(
        JsonReader reader, Type objectType, GameEvent? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        // Taken before the members are read, since reading moves the reader on and changes its
        // path.
        var basePath = reader.Path;
        if (SavedEventMembers.Read(reader, serializer) is not { } members)
        {
            throw Corrupt(reader, "A saved event must be an object.");
        }

        var saved = members.Members;
        var read = new SavedEvent(members, basePath, serializer);
        // A JSON null counts as absent here, so both a missing and a null "ID" are refused.
        var id = read.Object<string>("ID") ?? throw read.Corrupt(saved, "A saved event needs its \"ID\".");

        GameEvent gameEvent;
        try
        {
            // The empty text makes the constructor fetch the script from the catalogue by id. If
            // the top level fails, the constructor has already destroyed the half-made event, so
            // nothing needs undoing here.
            gameEvent = new GameEvent(id, string.Empty);
        }
        catch (InterpreterException e)
        {
            throw read.Corrupt(saved, $"The script of the saved event \"{id}\" failed: {ScriptErrors.MessageOf(e)}", e);
        }

        // From here on, an absent or null member keeps the value the constructor left.
        gameEvent.Priority = read.Value("Priority", gameEvent.Priority);
        gameEvent.MinimumTurn = read.Value("MinimumTurn", gameEvent.MinimumTurn);
        gameEvent.State = read.State(gameEvent.State);
        gameEvent.RefsCount = read.Value("RefsCount", gameEvent.RefsCount);
        // `InitEvent` has not run at this point, so the names of the per-event globals can come
        // only from the saved list.
        gameEvent.ignored_keys = WithOwnNames(read.Object<List<string>>("ignored_keys"), gameEvent.ignored_keys);
        gameEvent.sortingOrder = read.Value("sortingOrder", gameEvent.sortingOrder);
        gameEvent.ModelID = read.Value("ModelID", gameEvent.ModelID);
        if (members.Globals is { } globals)
        {
            // Replaces globals name by name, including the "Duration" of -1 set by the
            // constructor. Globals missing from the save keep their value from the fresh run, and
            // an entry that cannot be restored is logged without failing the read.
            gameEvent.Globals = globals!;
        }

        return gameEvent;
    }

    /// <summary>
    /// The saved ignored keys, plus any name of the script environment itself they lack: a damaged
    /// list must not make the event save the environment's own tables as its globals.
    /// </summary>
    private static List<string> WithOwnNames(List<string>? saved, List<string> own)
    {
        if (saved == null)
        {
            return own;
        }

        var listed = new HashSet<string>(saved, StringComparer.Ordinal);
        // `Add` returns false for a name already listed, so only missing names are appended: saved
        // [a, x] with own [a, b] becomes [a, x, b].
        saved.AddRange(own.Where(listed.Add));
        return saved;
    }

    private static void Write(JsonWriter writer, JsonSerializer serializer, string name, object? value)
    {
        writer.WritePropertyName(name);
        serializer.Serialize(writer, value);
    }

    private static JsonSerializationException Corrupt(JsonReader reader, string message)
    {
        var line = reader as IJsonLineInfo;
        return new JsonSerializationException($"{message} Path '{reader.Path}'.", reader.Path, line?.LineNumber ?? 0, line?.LinePosition ?? 0, null);
    }

    /// <summary>The members of one saved event, read with the place of a misfit member in the error.</summary>
    private sealed class SavedEvent
    {
        private readonly SavedEventMembers members;
        private readonly JObject saved;
        private readonly string basePath;
        private readonly JsonSerializer serializer;

        public SavedEvent(SavedEventMembers members, string basePath, JsonSerializer serializer)
        {
            this.members = members;
            // Must stay the same object as `members.Members`, because `Corrupt` recognises the
            // root by reference.
            saved = members.Members;
            this.basePath = basePath;
            this.serializer = serializer;
        }

        public T Value<T>(string name, T absent) => Member(name) is { } token ? Convert<T>(token) : absent;

        public T? Object<T>(string name)
            where T : class =>
            Member(name) is { } token ? Convert<T>(token) : null;

        public EventState State(EventState absent)
        {
            if (Member("State") is not { } token)
            {
                return absent;
            }

            // Json.NET holds a JSON integer as a long, so 2 passes while 2.0, "2" and 7 are
            // refused.
            return token is JValue { Value: long code } && code is >= (int)EventState.Off and <= (int)EventState.Cleared
                ? (EventState)code
                : throw Corrupt(token, "A saved event state must be a number from 0 to 4.");
        }

        public JsonSerializationException Corrupt(JToken token, string message, Exception? inner = null)
        {
            // Token paths start at the gathered tree's own root, so the outer path is put in
            // front: "events[2]" and "State" give "events[2].State". The root's own path is empty
            // and leaves just the outer one.
            var path = token.Path.Length == 0 ? basePath
                : basePath.Length == 0 ? token.Path
                : basePath + "." + token.Path;
            // The members are gathered into a tree of their own, which knows no place in the text.
            var line = ReferenceEquals(token, saved) ? members : (IJsonLineInfo)token;
            return new JsonSerializationException($"{message} Path '{path}'.", path, line.LineNumber, line.LinePosition, inner);
        }

        private JToken? Member(string name) => saved[name] is { Type: not JTokenType.Null } token ? token : null;

        /// <summary>
        /// A `JsonSerializationException` passes through unchanged; any other failure is wrapped so
        /// that it names the member's place.
        /// </summary>
        private T Convert<T>(JToken token)
        {
            try
            {
                return token.ToObject<T>(serializer)!;
            }
            catch (Exception e) when (e is not JsonSerializationException)
            {
                throw Corrupt(token, $"The saved member does not fit: {e.Message}", e);
            }
        }
    }
}
