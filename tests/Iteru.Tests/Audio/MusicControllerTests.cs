/*
 * Checks how the music changes with the scene, on request, at the end of a clip and with the
 * volume setting. The tests drive an AudioScene frame by frame and watch the clip name, volume and
 * InChange of the one music channel. A change fades the old clip out, swaps the clip and fades the
 * new one in. The expected times follow from a fade speed of 0.8 volume per second: 0.625 s for
 * each half at volume 0.5, and 1.25 s at full volume.
 */
using Iteru.Audio;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Scripting;

namespace Iteru.Tests.Audio;

public sealed class MusicControllerTests
{
    /// <summary>Within a fade's time: the fades step once a frame, so float rounding may not cost a frame.</summary>
    private const float Slack = AudioScene.Frame / 2f;

    [Fact]
    public void The_menu_plays_menu_and_the_game_scene_fades_it_out_and_game_in_each_within_a_fade_at_half_volume()
    {
        using var audio = new AudioScene();
        GlobalState.Instance.MusicVolume = 0.5f;
        audio.Open(SceneNames.Menu);
        audio.StepUntil(() => !audio.Music.InChange);
        Assert.Equal("menu", audio.MusicChannel.ClipName);
        Assert.True(audio.MusicChannel.IsPlaying);
        Assert.Equal(0.5f, audio.MusicChannel.Volume);

        // Loads the scene without the frame that Open would run, so the measured fade starts at
        // zero.
        audio.Platform.Scenes.LoadScene(SceneNames.Game);
        var volumes = new List<float>();
        var fadedOut = audio.StepUntil(() =>
        {
            // StepUntil asks before it steps, so the list starts with the volume before the fade
            // and ends with the one in the frame where "game" appears.
            volumes.Add(audio.MusicChannel.Volume);
            return audio.MusicChannel.ClipName == "game";
        });
        var fadedIn = audio.StepUntil(() => !audio.Music.InChange);

        Assert.InRange(fadedOut, 0.625f - (2 * AudioScene.Frame), 0.625f + Slack);
        Assert.InRange(fadedIn, 0.625f - (2 * AudioScene.Frame), 0.625f + Slack);
        // Equal to its own descending order means the volume never rose on the way out; equal
        // neighbours are allowed.
        Assert.Equal(volumes.OrderByDescending(v => v), volumes);
        Assert.Equal(0.5f, audio.MusicChannel.Volume);
        Assert.True(audio.MusicChannel.IsPlaying && audio.MusicChannel.Loop);
    }

    [Fact]
    public void A_change_during_a_change_fades_out_from_where_it_stands_and_asking_again_for_the_same_track_changes_nothing()
    {
        using var audio = new AudioScene();
        audio.Open(SceneNames.Menu);
        audio.StepUntil(() => !audio.Music.InChange);

        audio.Music.SwitchMusic(ScreenAudio.Battle);
        audio.Step(10);
        var reached = audio.MusicChannel.Volume;
        // Ten frames are 0.25 s, and 0.25 x 0.8 takes 0.2 off the full volume, so about 0.8 is
        // left.
        Assert.InRange(reached, 0.7f, 0.85f);

        audio.Music.SwitchMusic(ScreenAudio.Game);
        audio.Step();
        Assert.True(audio.MusicChannel.Volume < reached, "the second change did not go on fading out from where the first stood");
        Assert.Equal("menu", audio.MusicChannel.ClipName);

        var fadedOut = audio.StepUntil(() => audio.MusicChannel.ClipName != "menu");
        Assert.Equal("game", audio.MusicChannel.ClipName);
        // From about 0.8 the rest of the fade takes at most a second; one that began again from
        // full volume would need 1.25 s.
        Assert.InRange(fadedOut, 0f, (reached / 0.8f) + Slack);

        audio.Step(5);
        audio.Music.SwitchMusic(ScreenAudio.Game);
        var fadedIn = audio.StepUntil(() => !audio.Music.InChange);
        Assert.Equal("game", audio.MusicChannel.ClipName);
        // Five frames of the fade in had passed before the repeated request, so 1.25 - 0.125 =
        // 1.125 s remain, give or take the tolerance. A request that started the fade over would
        // exceed that.
        Assert.InRange(fadedIn, 1.25f - (5 * AudioScene.Frame) - (2 * AudioScene.Frame), 1.25f - (5 * AudioScene.Frame) + Slack);
    }

    [Fact]
    public void The_game_music_moves_on_to_its_next_variation_when_one_has_played_through_and_each_time_the_game_opens()
    {
        using var audio = new AudioScene();
        audio.Open(SceneNames.Game);
        audio.StepUntil(() => !audio.Music.InChange);
        Assert.Equal("game", audio.MusicChannel.ClipName);

        // The four seconds of "game" end with its fade into "game_2".
        var timeIntoGame = 0f;
        audio.StepUntil(() =>
        {
            // Keeps the last position read while "game" was still the clip; once the clip has
            // changed, Time belongs to "game_2".
            timeIntoGame = audio.MusicChannel.ClipName == "game" ? audio.MusicChannel.Time : timeIntoGame;
            return audio.MusicChannel.ClipName == "game_2";
        });
        Assert.InRange(timeIntoGame, 4f - (2 * AudioScene.Frame), 4f);

        audio.Open(SceneNames.Menu);
        audio.StepUntil(() => !audio.Music.InChange);
        Assert.Equal("menu", audio.MusicChannel.ClipName);
        audio.Open(SceneNames.Game);
        audio.StepUntil(() => audio.MusicChannel.ClipName != "menu");
        // The last variation heard was "game_2", so opening the game again moves on to "game".
        Assert.Equal("game", audio.MusicChannel.ClipName);

        // A track without variations simply loops.
        audio.Music.SwitchMusic(ScreenAudio.Battle);
        audio.StepUntil(() => !audio.Music.InChange);
        // Seven seconds are more than twice the 3 s of "battle", so the clip must have started
        // over to be playing still.
        audio.Step((int)(7f / AudioScene.Frame));
        Assert.Equal("battle", audio.MusicChannel.ClipName);
        Assert.True(audio.MusicChannel.IsPlaying);
    }

    [Fact]
    public void The_music_volume_setting_is_heard_in_the_next_frame_and_an_unknown_track_is_logged_once_and_silent()
    {
        using var audio = new AudioScene();
        audio.Open(SceneNames.Menu);
        audio.StepUntil(() => !audio.Music.InChange);

        GlobalState.Instance.MusicVolume = 0.2f;
        audio.Step();
        Assert.Equal(0.2f, audio.MusicChannel.Volume);

        audio.Music.SwitchMusic("no_such_track");
        audio.StepUntil(() => !audio.Music.InChange);
        audio.Music.SwitchMusic(ScreenAudio.Menu);
        // Asks for the missing track a second time, after another request in between, so that a
        // warning given per request would show up twice below.
        audio.Music.SwitchMusic("no_such_track");
        audio.StepUntil(() => !audio.Music.InChange);

        Assert.False(audio.MusicChannel.IsPlaying);
        Assert.Single(audio.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("music/no_such_track", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_music_player_of_the_run_takes_itself_away_and_the_first_keeps_the_music()
    {
        using var audio = new AudioScene();
        audio.Open(SceneNames.Menu);
        var copy = audio.Platform.Scenes.Current!.Add(new SceneObject("Music copy")).AddComponent<MusicController>();

        // The copy has already lost its owner when AddComponent returns; no frame is needed for it
        // to go.
        Assert.Null(copy.Owner);
        Assert.Same(audio.Music, MusicController.Instance);
        Assert.Same(audio.Music, MusicController.For(audio.Platform.Host));
        audio.StepUntil(() => !audio.Music.InChange);
        Assert.Equal("menu", audio.MusicChannel.ClipName);
    }
}
