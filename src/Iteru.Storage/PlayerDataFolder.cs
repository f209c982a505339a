namespace Iteru.Storage;

/// <summary>
/// Where the game keeps the player's files (log, preferences, saved games): "Iteru" under
/// $XDG_DATA_HOME, else under ~/.local/share (the platform's local application data folder elsewhere).
/// </summary>
public static class PlayerDataFolder
{
    /// <summary>The folder's path; it is not made here.</summary>
    public static string Path
    {
        get
        {
            // .NET reads $XDG_DATA_HOME (when absolute) and falls back to ~/.local/share on Linux.
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return System.IO.Path.Combine(root, "Iteru");
        }
    }
}
