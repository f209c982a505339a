using Newtonsoft.Json;

namespace Iteru.Models;

/// <summary>
/// The one JSON mapping of records: by public member name, every member written (nulls too),
/// no type names, no references, lists and maps read by replacing what the constructor made.
/// </summary>
public static class ModelJson
{
    /// <summary>The serializer settings every model text is read and written with.</summary>
    public static JsonSerializerSettings CreateSettings() => new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        TypeNameHandling = TypeNameHandling.None,
        PreserveReferencesHandling = PreserveReferencesHandling.None,
        ReferenceLoopHandling = ReferenceLoopHandling.Error,
        NullValueHandling = NullValueHandling.Include,
        DefaultValueHandling = DefaultValueHandling.Include,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        // Texts that look like dates (save date-time keys, script values) must stay texts.
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        Formatting = Formatting.None,
        MaxDepth = 256,
        CheckAdditionalContent = true,
        ContractResolver = new ModelContractResolver(),
    };

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(CreateSettings());

    /// <summary>Writes <paramref name="value"/> as one line of JSON.</summary>
    public static string Serialize(object? value)
    {
        using var writer = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        Serializer.Serialize(writer, value);
        return writer.ToString();
    }

    /// <summary>
    /// Reads <paramref name="text"/> as a <typeparamref name="T"/>. Any failure, and a text that holds
    /// no value, is a <see cref="ContentException"/> naming <paramref name="sourceName"/> and, for
    /// bad JSON, the line and position.
    /// </summary>
    public static T Deserialize<T>(string text, string sourceName)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            var value = Serializer.Deserialize<T>(reader);
            if (value == null)
            {
                throw new ContentException($"{sourceName}: holds no value");
            }

            return value;
        }
        catch (JsonReaderException e)
        {
            throw new ContentException($"{sourceName}: line {e.LineNumber}, position {e.LinePosition}: {FirstSentence(e.Message)}", e);
        }
        catch (JsonSerializationException e)
        {
            throw new ContentException($"{sourceName}: line {e.LineNumber}, position {e.LinePosition}: {FirstSentence(e.Message)}", e);
        }
    }

    /// <summary>Newtonsoft appends "Path '...', line N, position M." to its messages; we report those ourselves.</summary>
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path '", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
