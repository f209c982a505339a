/*
 * Plays clips on headless audio channels and moves time by hand, so that play positions can be
 * worked out exactly. The platform's steps advance the channels and the routines alike; the fade
 * test uses this to change the volume from a coroutine frame by frame. Platform and clip are new
 * for each test.
 */
using System.Collections;
using Iteru.Platform;
using Iteru.Platform.Audio;
using Iteru.Platform.Routines;

namespace Iteru.Tests.Platform;

public sealed class AudioChannelTests
{
    private readonly HeadlessPlatform platform = new();
    private readonly AudioClip click = new("click", duration: 0.5f);

    [Fact]
    public void AClipStopsWhenItRunsOutUnlessItLoops()
    {
        var once = platform.Host.Audio.CreateChannel();
        var looping = platform.Host.Audio.CreateChannel();
        looping.Loop = true;
        once.Play(click);
        looping.Play(click);

        platform.StepFrames(3, 0.1f);
        Assert.True(once.IsPlaying);
        Assert.Equal(0.3f, once.Time, 4);

        // Six frames make 0.6 s against a clip of 0.5 s: the plain channel has run out but keeps
        // its clip, the looping one has wrapped to 0.1 s.
        platform.StepFrames(3, 0.1f);
        Assert.False(once.IsPlaying);
        Assert.Equal("click", once.ClipName);
        Assert.True(looping.IsPlaying);
        Assert.Equal(0.1f, looping.Time, 4);
    }

    [Fact]
    public void PauseHoldsThePlaceStopRewindsAndANewClipStopsTheOld()
    {
        var channel = (HeadlessAudioChannel)platform.Host.Audio.CreateChannel();
        channel.Play(click);
        platform.Step(0.2f);
        channel.Pause();
        platform.Step(0.2f);
        Assert.Equal((false, true, 0.2f), (channel.IsPlaying, channel.IsPaused, channel.Time));

        // Play without a clip resumes at 0.2 s, so one more step of 0.1 s gives 0.3 s; a restart
        // would give 0.1 s.
        channel.Play();
        platform.Step(0.1f);
        Assert.Equal(0.3f, channel.Time, 4);

        // Assigning a clip while another plays stops the channel and rewinds it, so the new one
        // needs its own Play.
        channel.Clip = new AudioClip("drum", 2f);
        Assert.Equal((false, 0f), (channel.IsPlaying, channel.Time));
        channel.Play();
        channel.Stop();
        Assert.Equal(0f, channel.Time);
        // The first Play, the resume after the pause and the Play of the drum: resuming counts
        // too.
        Assert.Equal(3, channel.PlayCount);
    }

    [Fact]
    public void AFadeDrivenByFrameTimeReachesSilenceOnTime()
    {
        var music = platform.Host.Audio.CreateChannel();
        music.Volume = 0.5f;
        music.Loop = true;
        music.Play(new AudioClip("menu", 60f));
        var volumes = new List<float>();
        platform.Routines.Start(null, FadeOut(music, speed: 0.8f, volumes));

        // Ten frames are more than the fade needs, so the count below also shows that the routine
        // ended by itself.
        platform.RunFor(1f, 0.1f);

        // 0.5 at 0.8 per second: silent after 0.625 s, that is in the seventh frame of 0.1 s.
        Assert.Equal(7, volumes.Count);
        Assert.Equal(0f, volumes[^1]);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void AReleasedChannelIsStoppedAndForgotten()
    {
        var channel = platform.Host.Audio.CreateChannel();
        channel.Play(click);
        // Release is called while the clip is still playing, so it has to stop the channel as well
        // as drop it from the list.
        platform.Host.Audio.Release(channel);
        Assert.False(channel.IsPlaying);
        Assert.Empty(platform.Audio.Channels);
    }

    private IEnumerator FadeOut(IAudioChannel channel, float speed, List<float> volumes)
    {
        while (channel.Volume > 0f)
        {
            yield return null;
            // Each frame takes off 0.08. After six frames 0.02 is left, and Min takes just that,
            // so the volume lands on exactly 0 and the loop ends without going negative.
            channel.Volume -= Math.Min(speed * platform.Clock.DeltaTime, channel.Volume);
            volumes.Add(channel.Volume);
        }

        channel.Stop();
    }
}
