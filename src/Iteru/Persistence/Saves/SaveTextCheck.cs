using Iteru.Models;
using Newtonsoft.Json;

namespace Iteru.Persistence;

/// <summary>
/// Decides whether a save text can replace the running game, before anything of that game is
/// reset: the whole text is read as a game with the load's own mapping, but into records that stay
/// outside the running game (<see cref="DetachedRecordResolver"/>), and the parts every game opens
/// with must be there, and everything the game's contexts read of it must hold (<see cref="SavedGameCheck"/>).
/// Only the event scripts are not run; their texts come with the game's content. A text of a newer
/// format version (<see cref="SaveFormat"/>) is refused before any of it is read.
/// </summary>
public static class SaveTextCheck
{
    /// <summary>Parts a game may lack (besides its texts); every other list, map and part is needed to open it.</summary>
    private static readonly HashSet<string> OptionalParts = new(StringComparer.Ordinal)
    {
        nameof(GameModel.Directions), nameof(GameModel.populationConsumption), nameof(GameModel.CurrentBuilding),
    };

    /// <summary>Why <paramref name="text"/> is no game that can be opened, or null when it is one.</summary>
    public static string? FindFault(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return "there is no saved text";
        }

        if (SaveFormat.VersionFault(SaveFormat.VersionOf(text)) is { } versionFault)
        {
            return versionFault;
        }

        var settings = ModelJson.CreateSettings();
        var detached = new DetachedRecordResolver(settings.ContractResolver!);
        settings.ContractResolver = detached;
        var serializer = JsonSerializer.Create(settings);
        GameModel? game;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            game = serializer.Deserialize<GameModel>(reader);
        }
        catch (Exception e)
        {
            // Whatever a damaged text provokes, the answer is that it cannot be read.
            return e.Message;
        }

        return game == null ? "the text holds no game" : MissingPart(game) ?? SavedGameCheck.FindFault(game, out _, detached.HasIdentity);
    }

    /// <summary>The text without the byte-order mark an editor may put in front of it, as the content files are read.</summary>
    public static string WithoutByteOrderMark(string text) =>
        text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;

    private static string? MissingPart(GameModel game)
    {
        foreach (var field in typeof(GameModel).GetFields())
        {
            if (!field.FieldType.IsValueType && !OptionalParts.Contains(field.Name) && field.FieldType != typeof(string) && field.GetValue(game) == null)
            {
                return $"the game has no \"{field.Name}\"";
            }
        }

        foreach (var (name, map) in new[] { ("City", game.City!), ("Egypt", game.Egypt!), ("World", game.World!) })
        {
            if (map.Cells == null || map.MapObjects == null || map.MapEffects == null)
            {
                return $"the map \"{name}\" lacks its cells, objects or effects";
            }
        }

        return null;
    }
}
