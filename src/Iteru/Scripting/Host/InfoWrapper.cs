using Iteru.Models;

namespace Iteru.Scripting;

/// <summary>The global "Info": facts about the build and the player that scripts may ask for.</summary>
public static class InfoWrapper
{
    /// <summary>Whether scripts take the game for a mobile build; they read true, which the content expects.</summary>
    public static bool IsMobile => true;

    /// <summary>Whether the game runs on a tablet; scripts read false.</summary>
    public static bool IsTablet => false;

    /// <summary>Where the game can be rated.</summary>
    public static string? AppUrl => GlobalConfig.Instance.GooglePlayUrl;

    /// <summary>The player preference <c>WasEverRated</c>.</summary>
    public static bool WasEverRated => ScriptHostServices.Rating?.WasEverRated ?? false;

    /// <summary>The player rated this very version of the game.</summary>
    public static bool WasRated =>
        WasEverRated && string.Equals(ScriptHostServices.Rating?.LastRatedVersion, GlobalConfig.Instance.Version, StringComparison.Ordinal);
}
