namespace Iteru.Scripting;

/// <summary>
/// The parts of the running program that the script-facing objects hand their requests to. The
/// scene that owns each part plugs it in; while none is plugged in, requests are dropped (headless
/// runs, tests, the tool). Scripts never see this class.
/// </summary>
public static class ScriptHostServices
{
    /// <summary>Plays the sounds that scripts ask for ("SS").</summary>
    public static ISoundController? Sound { get; set; }

    /// <summary>Rain and sandstorm on the screen ("EF").</summary>
    public static IEffectController? Effects { get; set; }

    /// <summary>What the player's preferences say about rating the game ("Info", "UI").</summary>
    public static IRatingRecord? Rating { get; set; }

    /// <summary>Opens web pages in the player's browser ("UI").</summary>
    public static IWebLinks? Links { get; set; }

    /// <summary>Starts a new game or leaves for the menu ("UI").</summary>
    public static IGameSession? Session { get; set; }

    /// <summary>The game screen's own windows that scripts open and close ("UI").</summary>
    public static IGameScreens? Screens { get; set; }

    /// <summary>Event dialogs, score screens and battles ("UI").</summary>
    public static IEventDialogs? Dialogs { get; set; }

    /// <summary>Event and notification icons ("UI").</summary>
    public static IEventIcons? Icons { get; set; }

    /// <summary>The technology, build and cult panels ("UI").</summary>
    public static IGamePanels? Panels { get; set; }

    /// <summary>The map camera ("UI").</summary>
    public static IScriptCamera? Camera { get; set; }
}

/// <summary>The scene's sound controller as scripts use it.</summary>
public interface ISoundController
{
    /// <summary>Plays the sound <paramref name="name"/> in its usual way.</summary>
    void Play(string name);

    /// <summary>Plays the sound <paramref name="name"/> at once.</summary>
    void PlayImmediately(string name);
}

/// <summary>The scene's weather effects as scripts use them.</summary>
public interface IEffectController
{
    /// <summary>Starts a gradual change of the rain intensity towards <paramref name="value"/> (0 to 1).</summary>
    void SetRain(float value);

    /// <summary>Sets the sandstorm's emission to its maximum times <paramref name="value"/>.</summary>
    void SetSandstorm(float value);
}

/// <summary>The player's preferences about rating the game.</summary>
public interface IRatingRecord
{
    /// <summary>Whether the player has ever rated the game.</summary>
    bool WasEverRated { get; }

    /// <summary>The game version the player rated last, if any.</summary>
    string? LastRatedVersion { get; }

    /// <summary>Records that the player rated the game in its version <paramref name="version"/>.</summary>
    void SetRated(string version);
}

/// <summary>The platform's way to a browser.</summary>
public interface IWebLinks
{
    /// <summary>Opens <paramref name="url"/>; false when it is not a web address or no browser could be started.</summary>
    bool Open(string? url);
}

/// <summary>The saved-games controller as scripts use it.</summary>
public interface IGameSession
{
    /// <summary>Builds a new game and opens its screen.</summary>
    void NewGame();

    /// <summary>Leaves the game for the main menu.</summary>
    void BackToMainMenu();
}

/// <summary>The windows of the game screen that scripts open and close at once.</summary>
public interface IGameScreens
{
    /// <summary>Opens the in-game menu.</summary>
    void OpenPauseMenu();

    /// <summary>Closes the in-game menu.</summary>
    void ClosePauseMenu();
}
