/*
 * Checks how sound effects, the ambient loop and the battle loop share the channels of
 * SoundController. The tests open the game scene of an AudioScene, start sounds directly, through
 * SoundSystem or through ScreenAudio, and step the clock past known clip lengths to see which
 * channels still play. Extra effect channels appear when effects overlap and are used again once
 * silent, while SoundSystem.Play waits its turn in the effect queue.
 */
using Iteru.Audio;
using Iteru.Persistence;
using Iteru.Platform.Audio;
using Iteru.Platform.Scenes;
using Iteru.Scripting;

namespace Iteru.Tests.Audio;

public sealed class SoundControllerTests
{
    [Fact]
    public void Three_effects_in_one_frame_sound_on_three_channels_and_a_fourth_takes_the_first_that_fell_silent()
    {
        using var audio = new AudioScene();
        audio.Open(SceneNames.Game);
        var sounds = audio.Sounds;

        sounds.PlayImmediately("effect");
        sounds.PlayImmediately("chime");
        sounds.PlayImmediately("effect");
        // The "or" belongs to the pattern, so this reads as playing and named either "effect" or
        // "chime".
        var playing = sounds.Channels.Where(c => c.IsPlaying && c.ClipName is "effect" or "chime").ToList();
        Assert.Equal(3, playing.Count);
        // Three effects need the usual effect channel and two extra ones.
        Assert.Equal(2, sounds.ExtraEffectChannels.Count);

        // The chime (0.3 s) on the first extra channel ends first; the others last 0.5 s.
        audio.Step((int)(0.35f / AudioScene.Frame));
        var chimeChannel = sounds.ExtraEffectChannels[0];
        Assert.False(chimeChannel.IsPlaying);
        sounds.PlayImmediately("bell");

        Assert.Equal("bell", chimeChannel.ClipName);
        Assert.True(chimeChannel.IsPlaying);
        Assert.Equal(2, sounds.ExtraEffectChannels.Count);
        // After about 0.35 s both 0.5 s effects still sound; with the bell that makes three, and
        // the extra channels have not grown.
        Assert.Equal(3, sounds.Channels.Count(c => c.IsPlaying));
    }

    [Fact]
    public void Lowering_the_sound_volume_lowers_the_ambient_loop_at_once_but_a_change_under_way_ends_at_the_new_volume()
    {
        using var audio = new AudioScene();
        audio.Open(SceneNames.Game);
        var sounds = audio.Sounds;
        sounds.PlayBackground("ambient_a");
        audio.StepUntil(() => !sounds.InAmbientChange);
        Assert.Equal(("ambient_a", 1f), (sounds.Ambient!.ClipName, sounds.Ambient.Volume));

        GlobalState.Instance.SoundsVolume = 0.6f;
        audio.Step();
        Assert.Equal(0.6f, sounds.Ambient.Volume);

        sounds.PlayBackground("ambient_b");
        audio.Step(5);
        var fading = sounds.Ambient.Volume;
        GlobalState.Instance.SoundsVolume = 0.2f;
        audio.Step();
        // One frame after the setting drops to 0.2 the volume must lie between the old reading and
        // 0.2: the fade went on at its own pace and did not jump to its end.
        Assert.True(sounds.Ambient.Volume < fading && sounds.Ambient.Volume > 0.2f, $"the fade jumped to {sounds.Ambient.Volume}");

        // A second request during the change is dropped.
        sounds.PlayBackground("ambient_a");
        audio.StepUntil(() => !sounds.InAmbientChange);
        Assert.Equal(("ambient_b", 0.2f), (sounds.Ambient.ClipName, sounds.Ambient.Volume));

        // The ambient share of the settings scales the loop under the sound volume.
        audio.Store().SetFloat(AudioVolumes.AMBIENT_VOLUME_KEY, 0.5f);
        GlobalState.Instance.SoundsVolume = 0.8f;
        audio.Step();
        // The ambient volume is 0.5 x 0.8 = 0.4, while the battle channel follows the sound volume
        // alone and stands at 0.8.
        Assert.Equal(0.4f, sounds.Ambient.Volume, 4);
        Assert.Equal(0.8f, sounds.Battle!.Volume, 4);
    }

    [Fact]
    public void A_sound_a_script_plays_while_a_dialog_is_open_sounds_only_when_the_queue_reaches_it()
    {
        using var audio = new AudioScene();
        audio.Open(SceneNames.Game);
        var dialog = new HeldDialog();
        DialogSequence.Run(dialog);
        // Gives the queue time to reach the dialog, which then holds back whatever is queued after
        // it.
        audio.Step(3);

        new SoundSystem().Play("effect");
        audio.Step(20);
        // Twenty frames are 0.5 s, far more than the three frames allowed once the dialog has
        // closed.
        Assert.DoesNotContain(audio.Sounds.Channels, c => c.IsPlaying);

        new SoundSystem().PlayImmediately("chime");
        Assert.Contains(audio.Sounds.Channels, c => c.IsPlaying && c.ClipName == "chime");

        dialog.Open = false;
        var waited = audio.StepUntil(() => audio.Sounds.Channels.Any(c => c.IsPlaying && c.ClipName == "effect"), limit: 0.5f);
        Assert.True(waited <= 3 * AudioScene.Frame, $"the queued sound waited {waited} s after the dialog closed");
    }

    [Fact]
    public void The_battle_loop_keeps_a_fighting_sound_going_until_it_is_stopped()
    {
        using var audio = new AudioScene();
        audio.Open(SceneNames.Game);
        var battle = audio.Sounds.Battle!;

        ScreenAudio.Current!.StartBattleSounds();
        // A second start must not stack up: the single stop further down has to end the loop.
        ScreenAudio.Current.StartBattleSounds();
        var heard = new HashSet<string>();
        var silentFrames = 0;
        for (var i = 0; i < (int)(4f / AudioScene.Frame); i++)
        {
            audio.Step();
            silentFrames += battle.IsPlaying ? 0 : 1;
            heard.Add(battle.ClipName ?? string.Empty);
        }

        Assert.Equal(["battle_fight_1", "battle_fight_2"], heard.Order());
        // With clips of 0.3 s and 0.4 s, 4 s hold some ten to thirteen of them, so the limit
        // leaves about one silent frame between two clips.
        Assert.True(silentFrames <= 12, $"{silentFrames} silent frames in 4 s of battle");

        ScreenAudio.Current.StopBattleSounds();
        audio.Step();
        Assert.False(battle.IsPlaying);
        // Forty frames are 1 s, longer than either clip, so a loop still running would have
        // started another by now.
        audio.Step(40);
        Assert.False(battle.IsPlaying);
        Assert.False(audio.Sounds.BattleRunning);
    }

    /// <summary>
    /// A dialog that counts as active until the test sets Open to false, which lets the test decide
    /// how long the queue is held.
    /// </summary>
    private sealed class HeldDialog : IDialog
    {
        public bool Open { get; set; } = true;

        public void Show()
        {
        }

        public bool IsActive() => Open;
    }
}
