namespace Iteru.Storage.Screenshots;

/// <summary>
/// Where screenshots go: an "Iteru" folder in the player's pictures folder, which is
/// $XDG_PICTURES_DIR when it is an absolute path, else the system's pictures folder (on Linux .NET
/// reads the desktop's user-dirs.dirs for a translated name such as ~/Bilder), else ~/Pictures.
/// </summary>
public static class PicturesFolder
{
    /// <summary>The game's own folder inside the pictures folder.</summary>
    public const string GameFolderName = "Iteru";

    /// <summary>The folder for this player; it is not made here.</summary>
    public static string Path => Choose(
        Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"),
        Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The screenshot folder for these values of $XDG_PICTURES_DIR, the system's pictures folder and the home folder.</summary>
    public static string Choose(string? xdgPicturesDir, string? systemPictures, string home)
    {
        // As with every XDG variable, a relative value means nothing and is passed over.
        var pictures = IsAbsolute(xdgPicturesDir) ? xdgPicturesDir!
            : IsAbsolute(systemPictures) ? systemPictures!
            : System.IO.Path.Combine(home, "Pictures");
        return System.IO.Path.Combine(pictures, GameFolderName);
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrWhiteSpace(path) && System.IO.Path.IsPathFullyQualified(path);
}
