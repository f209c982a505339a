/*
 * Checks the time arithmetic of ClipClock without any channel: Advance adds seconds and reports
 * whether the clip ran out, Seek sets a position within the clip. The table covers plain, looping,
 * zero-length and missing clips.
 */
using Iteru.Platform.Audio;

namespace Iteru.Tests.Platform;

/// <summary>The clock both audio channels keep their clip's time on.</summary>
public sealed class ClipClockTests
{
    public static TheoryData<string, float?, bool, float, bool, float> Advances => new()
    {
        // case, clip length (null: no clip), loop, seconds on, ran out, time after
        { "inside the clip", 0.5f, false, 0.3f, false, 0.3f },
        { "past the end, left there for the voice to confirm", 0.5f, false, 0.7f, true, 0.7f },
        { "a loop wraps round", 0.5f, true, 0.7f, false, 0.2f },
        { "a loop of no length runs out like any clip", 0f, true, 0.2f, true, 0.2f },
        { "without a clip", null, false, 0.2f, true, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Advances))]
    public void Advancing_counts_on_wraps_a_loop_and_says_when_a_clip_ran_out(
        string name, float? length, bool loop, float seconds, bool ranOut, float time)
    {
        // A null length leaves the clock without a clip, which is a different case from a clip of
        // length 0.
        var clock = new ClipClock { Clip = length is { } duration ? new AudioClip(name, duration) : null };

        Assert.Equal(ranOut, clock.Advance(seconds, loop));
        // Compared to four decimals because wrapping 0.7 by 0.5 in floats need not give exactly
        // 0.2.
        Assert.Equal(time, clock.Time, 4);
    }

    [Fact]
    public void Seeking_stays_within_the_clip_and_is_always_the_start_without_one()
    {
        var clock = new ClipClock { Clip = new AudioClip("click", 0.5f) };

        clock.Seek(0.25f);
        Assert.Equal(0.25f, clock.Time);
        // Targets are clamped to the clip, both ends included: 2 becomes 0.5 and -1 becomes 0.
        clock.Seek(2f);
        Assert.Equal(0.5f, clock.Time);
        clock.Seek(-1f);
        Assert.Equal(0f, clock.Time);

        clock.Clip = null;
        clock.Seek(0.25f);
        Assert.Equal(0f, clock.Time);
    }
}
