/*
 * Runs MapSounds in a small audio scene and checks that requests made during an ambient change are
 * not lost: the last loop asked for is the one that ends up playing.
 */
using Iteru.MapView;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Tests.Audio;

namespace Iteru.Tests.MapView;

public sealed class MapSoundsTests
{
    [Fact]
    public void A_pan_across_districts_during_a_fade_ends_on_the_loop_of_the_district_in_view()
    {
        using var audio = new AudioScene();
        audio.Open(SceneNames.Game);
        var map = audio.Platform.Scenes.Current!.Add(new SceneObject("Map")).AddComponent<MapSounds>();

        map.PlayBackground("ambient_a");
        audio.Step(3);
        // Only three steps have run, so these two requests come in mid-fade, to the other loop and
        // straight back.
        map.PlayBackground("ambient_b");
        map.PlayBackground("ambient_a");
        audio.Step(3);
        map.PlayBackground("ambient_b");
        audio.StepUntil(() => !audio.Sounds.InAmbientChange && audio.Sounds.AmbientName == "ambient_b");

        Assert.Equal("ambient_b", audio.Sounds.Ambient!.ClipName);
        Assert.Equal("ambient_b", map.BackgroundName);
    }
}
