using System.Collections;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Routines;
using Iteru.Platform.Scenes;
using Iteru.Scripting;
using static Iteru.App.GalleryParts;

namespace Iteru.App;

/// <summary>
/// Checks the game's music and battle loop through the sound output, one step after another, each
/// written to the log: the battle loop alone, then silence; "menu"; a cross-fade to "game"; a
/// cross-fade to "battle"; "menu"; and "battle" again at half the music volume. The music volume
/// is full for the check and put back at its end.
/// </summary>
public static class MusicCheckScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "music-check";
    /// <summary>The log line written when the check is over.</summary>
    public const string DoneLine = "music check: done";
    /// <summary>How long the battle loop plays, in seconds.</summary>
    public const float BattleLoopSeconds = 3f;
    /// <summary>The silence after the battle loop, in seconds.</summary>
    public const float QuietSeconds = 1.5f;
    /// <summary>How long each track plays before the next step, in seconds.</summary>
    public const float TrackSeconds = 6f;
    /// <summary>The music volume of the last step.</summary>
    public const float HalfVolume = 0.5f;

    /// <summary>Adds the check's steps to <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        CheckScreen(scene, "Music check", "Music check: the battle loop, then menu, game, battle, menu, and battle at half volume").AddComponent<MusicCheck>();
    }

    private sealed class MusicCheck : Component
    {
        public override void Start() => StartRoutine(Run());

        private static IEnumerator Run()
        {
            if (ScreenAudio.Current is not { } audio)
            {
                Log.Error("music check: the scene has no game sound attached");
                yield break;
            }

            var volume = GlobalState.Instance.MusicVolume;
            GlobalState.Instance.MusicVolume = 1f;
            yield return new WaitSeconds(0.5f);

            Log.Info("music check: battle loop");
            audio.StartBattleSounds();
            yield return new WaitSeconds(BattleLoopSeconds);
            audio.StopBattleSounds();
            yield return new WaitSeconds(QuietSeconds);

            foreach (var track in new[] { ScreenAudio.Menu, ScreenAudio.Game, ScreenAudio.Battle, ScreenAudio.Menu })
            {
                Log.Info($"music check: {track}");
                audio.SwitchMusic(track);
                yield return new WaitSeconds(TrackSeconds);
            }

            Log.Info("music check: battle at half volume");
            GlobalState.Instance.MusicVolume = HalfVolume;
            audio.SwitchMusic(ScreenAudio.Battle);
            yield return new WaitSeconds(TrackSeconds);

            GlobalState.Instance.MusicVolume = volume;
            Log.Info(DoneLine);
        }
    }
}
