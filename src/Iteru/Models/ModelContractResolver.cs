using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Iteru.Models;

/// <summary>
/// Maps records by public member name. Read-only properties (a source's "SourceType") are written
/// for readers of the save but skipped when read, since they are computed from other members. A
/// saved event book is read as the implementation the app wires in (<see cref="EventBooks"/>).
/// </summary>
internal sealed class ModelContractResolver : DefaultContractResolver
{
    /// <inheritdoc/>
    public override JsonContract ResolveContract(Type type) =>
        base.ResolveContract(type == typeof(IEventBook) ? EventBooks.Implementation : type);

    /// <inheritdoc/>
    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (!property.Writable && property.Readable)
        {
            // A converter rather than ShouldDeserialize: records built through a constructor read
            // every member before Newtonsoft consults ShouldDeserialize.
            property.Converter = WriteOnlyConverter.Instance;
        }

        return property;
    }

    private sealed class WriteOnlyConverter : JsonConverter
    {
        public static readonly WriteOnlyConverter Instance = new();

        public override bool CanConvert(Type objectType) => true;

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            serializer.Serialize(writer, value);

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            reader.Skip();
            return existingValue;
        }
    }
}
