/*
 * Drives the weather effects frame by frame and reads the results from the rain component, the
 * sandstorm emitter and the one audio channel. The constructor makes a temporary content tree,
 * puts it in place as the current one and loads a scene with the controller wired to its parts.
 * Requests go either through the script-side proxy or straight to the controller. Disposal takes
 * the scene down first, then puts the former content tree back.
 */
using Iteru.Platform;
using Iteru.Platform.Audio;
using Iteru.Scripting;

namespace Iteru.Tests.Scripting.Effects;

/// <summary>Rain and sandstorm in a headless scene whose content holds a sandstorm sound, at 30 frames a second.</summary>
public sealed class EffectControllerTests : IDisposable
{
    private const float SoundsVolume = 0.8f;

    private readonly string root = Path.Combine(Path.GetTempPath(), "iteru-effects-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the tree that was current
    /// before the test replaces it.
    /// </summary>
    private readonly ContentTree previousContent = ContentTree.Current;
    private readonly HeadlessPlatform platform = new();
    private EffectController effects = null!;
    private RainEffect rain = null!;
    private ParticleEmitter sandstorm = null!;

    public EffectControllerTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "sounds"));
        // The tone is stored under the name the test later expects of the playing clip.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "platform", "sounds", "tone16.wav"), Path.Combine(root, "sounds", "sandstorm.wav"));
        ContentTree.Current = new ContentTree(root);
        platform.Scenes.Register("weather", scene =>
        {
            var map = scene.Add(new SceneObject("Map"));
            rain = new SceneObject("Rain", map).AddComponent<RainEffect>();
            sandstorm = new SceneObject("Sandstorm", map).AddComponent<ParticleEmitter>();
            effects = map.AddComponent<EffectController>();
            effects.Rain = rain;
            effects.Sandstorm = sandstorm;
            effects.SoundsVolume = () => SoundsVolume;
        });
        platform.Scenes.LoadScene("weather");
        platform.Step();
    }

    /// <summary>
    /// Fails unless exactly one channel exists, so each use also checks that no second channel was
    /// opened.
    /// </summary>
    private HeadlessAudioChannel Sound => Assert.Single(platform.Audio.Channels);

    /// <summary>
    /// The change covers 1/30 a frame: 0.5 needs 15 frames, and 3 is cut to 1 and needs 30.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 15)]
    [InlineData(3f, 30)]
    public void Rain_eases_towards_its_target_and_ends_exactly_on_it(float target, int frames)
    {
        new EffectProxy().SetRain(target);

        platform.StepFrames(frames - 1);
        Assert.InRange(rain.Intensity, 0.01f, Math.Min(target, 1f) - 0.01f);
        platform.StepFrames(1);
        // Compared without a tolerance, so the last step must land on the target itself and not on
        // a sum of rounded steps.
        Assert.Equal(Math.Min(target, 1f), rain.Intensity);
        platform.StepFrames(5);
        Assert.Equal(Math.Min(target, 1f), rain.Intensity);
    }

    [Fact]
    public void A_new_rain_request_replaces_the_change_under_way()
    {
        effects.SetRain(1f);
        platform.StepFrames(15);

        // The rain is part of the way to 1 here; 60 more frames would let a surviving first change
        // show itself.
        effects.SetRain(0.2f);
        platform.StepFrames(60);

        Assert.Equal(0.2f, rain.Intensity);
    }

    /// <summary>
    /// The largest rate is 25 and strength is capped at 1, so 0.4 gives 10 and 2 gives 25.
    /// </summary>
    [Theory]
    [InlineData(1f, 25f)]
    [InlineData(0.4f, 10f)]
    [InlineData(2f, 25f)]
    public void A_sandstorm_emits_at_once_up_to_its_largest_rate_and_its_sound_fades_in_to_the_players_volume(float strength, float emission)
    {
        new EffectProxy().SetSandstorm(strength);

        Assert.Equal(emission, sandstorm.EmissionRate);
        Assert.True(sandstorm is { RendererEnabled: true, EmissionEnabled: true, IsPlaying: true });
        Assert.True(Sound.IsPlaying);
        Assert.Equal(0f, Sound.Volume);
        Assert.True(Sound.Loop);
        Assert.Equal("sandstorm", Sound.Clip?.Name);

        // A one-second linear fade gives 0.8 × 12/30 = 0.32 here, and 32 frames in all go past its
        // end.
        platform.StepFrames(12);
        Assert.InRange(Sound.Volume, 0.3f, 0.5f);
        platform.StepFrames(20);
        Assert.Equal(SoundsVolume, Sound.Volume);
    }

    [Fact]
    public void Calming_the_sandstorm_stops_the_emission_and_fades_the_sound_out_then_pauses_it_at_full_volume_again()
    {
        effects.SetSandstorm(1f);
        platform.StepFrames(40);

        effects.SetSandstorm(0f);
        Assert.Equal(0f, sandstorm.EmissionRate);
        platform.StepFrames(12);
        Assert.True(Sound.IsPlaying);
        Assert.InRange(Sound.Volume, 0.3f, 0.5f);

        platform.StepFrames(20);
        Assert.True(Sound.IsPaused);
        // The volume is back at the player's setting although the sound is paused.
        Assert.Equal(SoundsVolume, Sound.Volume);
    }

    [Fact]
    public void Calming_the_sandstorm_while_its_sound_still_fades_in_silences_it()
    {
        effects.SetSandstorm(1f);
        // Six frames leave the fade-in unfinished, so the fade-out has to take over from it.
        platform.StepFrames(6);

        effects.SetSandstorm(0f);
        platform.StepFrames(40);

        Assert.True(Sound.IsPaused);
    }

    public void Dispose()
    {
        // The scene must go before the next check, which expects that no effects service stays
        // registered once the controller is destroyed.
        platform.Scenes.Current?.DestroyAll();
        Assert.Null(ScriptHostServices.Effects);
        ContentTree.Current = previousContent;
        Directory.Delete(root, recursive: true);
    }
}
