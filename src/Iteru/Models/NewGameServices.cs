namespace Iteru.Models;

/// <summary>
/// What a new game needs from the localization and preference systems: the localized text of a
/// key and the last user name. Those systems install themselves here when they start; until then
/// a new game shows the key itself and has no user name.
/// </summary>
public static class NewGameServices
{
    public static Func<string, string> Localize { get; set; } = key => key;

    public static Func<string?> LastUserName { get; set; } = () => null;
}
