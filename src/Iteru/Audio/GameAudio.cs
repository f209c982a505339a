using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Scripting;

namespace Iteru.Audio;

/// <summary>
/// The game's sound on one host: the run's music player, a sound controller in every scene that
/// opens, the music each scene plays, and the hooks through which the scripts ("SS"), the dialogs
/// and the battle screen reach them. Screens built by anyone get their music and their clicks
/// without asking: it follows the host's scene changes and hears every button.
/// </summary>
public sealed class GameAudio : IScreenAudio
{
    private readonly PlatformHost host;

    private GameAudio(PlatformHost host)
    {
        this.host = host;
        Music = MusicController.For(host);
    }

    /// <summary>The run's music player.</summary>
    public MusicController Music { get; }

    /// <summary>The sound controller of the scene shown now, or null before the first scene.</summary>
    public SoundController? Sounds => host.Scenes.Current is { } scene ? SoundController.For(scene) : null;

    /// <summary>Plays the game's sound on <paramref name="host"/> from now on, starting with its current scene.</summary>
    public static GameAudio Attach(PlatformHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var audio = new GameAudio(host);
        host.Scenes.SceneActivated += audio.OnSceneActivated;
        ScreenAudio.Current = audio;
        if (host.Scenes.Current is { } current)
        {
            audio.OnSceneActivated(current);
        }

        return audio;
    }

    /// <inheritdoc/>
    public void SwitchMusic(string track) => Music.SwitchMusic(track);

    /// <inheritdoc/>
    public void StartBattleSounds() => Sounds?.PlayBattleSounds();

    /// <inheritdoc/>
    public void StopBattleSounds() => Sounds?.StopBattle();

    private void OnSceneActivated(Scene scene)
    {
        ScriptHostServices.Sound = SoundController.For(scene);
        ScreenAudio.Current = this;
        if (SceneMusic.For(scene.Name) is { } track)
        {
            Music.SwitchMusic(track);
        }
    }
}
