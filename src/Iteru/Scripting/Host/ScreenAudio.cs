namespace Iteru.Scripting;

/// <summary>The music and the battle loop as the screens ask for them; the sound layer plugs itself in.</summary>
public interface IScreenAudio
{
    /// <summary>Cross-fades to the music <paramref name="track"/> (<see cref="ScreenAudio.Menu"/>, <see cref="ScreenAudio.Game"/>, <see cref="ScreenAudio.Battle"/>).</summary>
    void SwitchMusic(string track);

    /// <summary>Starts the loop of fighting sounds under the battle screen.</summary>
    void StartBattleSounds();

    /// <summary>Stops the loop of fighting sounds.</summary>
    void StopBattleSounds();
}

/// <summary>
/// Where the screens below the sound layer (the dialogs and the battle screen) find the music. While
/// nothing is plugged in (headless runs, the tool) their requests are dropped.
/// </summary>
public static class ScreenAudio
{
    /// <summary>The music of the menus.</summary>
    public const string Menu = "menu";
    /// <summary>The music of the game screen.</summary>
    public const string Game = "game";
    /// <summary>The music of the battle screen.</summary>
    public const string Battle = "battle";

    /// <summary>The sound layer's music and battle loop, or null.</summary>
    public static IScreenAudio? Current { get; set; }
}
