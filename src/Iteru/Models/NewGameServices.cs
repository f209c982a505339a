namespace Iteru.Models;

/// <summary>
/// What a new game needs from the localization and preference systems: the localized text of a
/// key and the last user name. Those systems install themselves here when they start; until then
/// a new game shows the key itself and has no user name.
/// </summary>
public static class NewGameServices
{
    /// <summary>Looks up a localization key for the new game's texts (the city name); the key itself until the game sets it.</summary>
    public static Func<string, string> Localize { get; set; } = key => key;

    /// <summary>The last user name the player entered, for a new game's player name; none until the game sets it.</summary>
    public static Func<string?> LastUserName { get; set; } = () => null;
}
