using Newtonsoft.Json;

namespace Iteru.Persistence;

/// <summary>
/// The format version every save text carries as its first member, "SaveVersion". A text without
/// one was written before versions were kept and reads as version 1; a text of a later version is
/// refused whole rather than read in part by a game that does not know its changes.
/// </summary>
public static class SaveFormat
{
    /// <summary>The format this game writes and the newest it reads.</summary>
    public const int SaveVersion = 1;

    /// <summary>The member of the save text that holds its version.</summary>
    public const string VERSION_MEMBER = nameof(SaveVersion);

    /// <summary>What a text without a version is read as.</summary>
    public const int UNVERSIONED = 1;

    /// <summary><paramref name="gameText"/> (one JSON object, as the game model is written) with the current version as its first member.</summary>
    public static string Stamp(string gameText)
    {
        ArgumentNullException.ThrowIfNull(gameText);
        var body = gameText.TrimStart();
        if (body.Length < 2 || body[0] != '{')
        {
            throw new ArgumentException("A save text is one JSON object.", nameof(gameText));
        }

        var rest = body[1..].TrimStart();
        var separator = rest.StartsWith('}') ? string.Empty : ",";
        return $"{{\"{VERSION_MEMBER}\":{SaveVersion}{separator}{rest}";
    }

    /// <summary>
    /// The version a save text names at its top level, <see cref="UNVERSIONED"/> when it names none;
    /// null when the text is no JSON object or its version is not a whole number (the text's own fault is found by reading it).
    /// </summary>
    public static int? VersionOf(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
            {
                return null;
            }

            while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
            {
                if ((string?)reader.Value == VERSION_MEMBER)
                {
                    reader.Read();
                    return reader.TokenType == JsonToken.Integer ? Convert.ToInt32(reader.Value, System.Globalization.CultureInfo.InvariantCulture) : null;
                }

                reader.Read();
                reader.Skip();
            }

            return UNVERSIONED;
        }
        catch (Exception e) when (e is JsonException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Why this game cannot read a text of <paramref name="version"/>, or null when it can.</summary>
    public static string? VersionFault(int? version) => version switch
    {
        null => null,
        > SaveVersion => $"the save was written by a newer version of the game (save format {version}; this game reads formats up to {SaveVersion})",
        < 1 => $"the save names the format version {version}, which no game writes",
        _ => null,
    };
}
