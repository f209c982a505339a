using System.Collections;
using Iteru.Platform;
using Iteru.Platform.Audio;
using Iteru.Platform.Routines;

namespace Iteru.Scripting;

/// <summary>
/// The weather scripts can ask for ("EF"), outside the effect queue: rain that eases towards an
/// intensity, and a sandstorm whose particles change at once while its looping sound fades in or out.
/// While it exists it is the scene's answer to <see cref="ScriptHostServices.Effects"/>.
/// A new request replaces a change still under way, so the last requested value is always reached.
/// </summary>
public sealed class EffectController : Component, IEffectController
{
    /// <summary>The looping sound of the sandstorm.</summary>
    public const string SANDSTORM_SOUND = "sounds/sandstorm";

    /// <summary>The largest sandstorm emission rate.</summary>
    private const float SandstormMax = 25f;

    /// <summary>Rain intensity change per second.</summary>
    public float Speed = 1f;

    private IAudioChannel? sandstormSource;
    private Routine? rainChange;
    private Routine? soundFade;

    /// <summary>The rain of the scene; set when the scene is built.</summary>
    public RainEffect? Rain { get; set; }

    /// <summary>The sandstorm particles of the scene; set when the scene is built.</summary>
    public ParticleEmitter? Sandstorm { get; set; }

    /// <summary>The player's sound volume, 0 to 1; the scene plugs in the preference.</summary>
    public Func<float> SoundsVolume { get; set; } = () => 1f;

    /// <inheritdoc/>
    public override void OnAttached() => ScriptHostServices.Effects = this;

    /// <summary>Makes the sandstorm's sound source: looping, not playing.</summary>
    public override void Start() => _ = SandstormSource;

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        if (ReferenceEquals(ScriptHostServices.Effects, this))
        {
            ScriptHostServices.Effects = null;
        }

        if (sandstormSource != null)
        {
            Owner?.Host?.Audio.Release(sandstormSource);
            sandstormSource = null;
        }
    }

    /// <summary>Eases the rain towards <paramref name="value"/> (held within 0 to 1) by <see cref="Speed"/> a second.</summary>
    public void SetRain(float value)
    {
        if (Rain == null)
        {
            Log.Warning("A script asked for rain, but this scene has no rain effect.");
            return;
        }

        StopRoutine(rainChange);
        rainChange = StartRoutine(RainChange(Rain, Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f)));
    }

    /// <summary>The sandstorm at <paramref name="value"/> times its largest emission.</summary>
    public void SetSandstorm(float value) => SetSandstormEmission(SandstormMax * value);

    private IAudioChannel SandstormSource => sandstormSource ??= CreateSandstormSource();

    private float Volume => Math.Clamp(SoundsVolume(), 0f, 1f);

    private float DeltaTime => Owner?.Host?.Clock.DeltaTime ?? 0f;

    private static float MoveTowards(float current, float target, float step) =>
        current < target ? Math.Min(current + step, target) : Math.Max(current - step, target);

    private void SetSandstormEmission(float r)
    {
        if (float.IsNaN(r))
        {
            r = 0f;
        }

        StopRoutine(soundFade);
        soundFade = StartRoutine(SandstormSound(r > 0f ? Volume : 0f));

        if (Sandstorm == null)
        {
            Log.Warning("A script asked for a sandstorm, but this scene has no sandstorm particles.");
            return;
        }

        Sandstorm.RendererEnabled = true;
        Sandstorm.EmissionEnabled = true;
        Sandstorm.Play();
        Sandstorm.EmissionRate = Math.Max(0f, Math.Min(SandstormMax, r));
    }

    private IEnumerator RainChange(RainEffect rain, float target)
    {
        while (rain.Intensity != target)
        {
            yield return null;

            // Without a positive speed the rain would never arrive; it changes at once instead.
            rain.Intensity = Speed > 0f ? MoveTowards(rain.Intensity, target, Speed * DeltaTime) : target;
        }
    }

    /// <summary>Fades the sound towards <paramref name="target"/> by one volume unit a second; a fade to silence ends paused, at full volume again.</summary>
    private IEnumerator SandstormSound(float target)
    {
        var source = SandstormSource;
        if (target > 0f && !source.IsPlaying)
        {
            source.Volume = 0f;
            source.Play();
        }

        // The player may change the volume meanwhile; the fade then ends at the new one.
        while (source.Volume != Math.Min(target, Volume))
        {
            yield return null;
            source.Volume = Math.Clamp(MoveTowards(source.Volume, Math.Min(target, Volume), DeltaTime), 0f, Volume);
        }

        if (target == 0f)
        {
            source.Pause();
            source.Volume = Volume;
        }
    }

    private IAudioChannel CreateSandstormSource()
    {
        var audio = Owner?.Host?.Audio
            ?? throw new InvalidOperationException("The effect controller is not in a running scene, so it has no audio.");
        var source = audio.CreateChannel();
        source.Loop = true;
        source.Clip = ContentTree.Current.LoadAudio(SANDSTORM_SOUND);
        if (source.Clip == null)
        {
            Log.Warning($"The sound \"{SANDSTORM_SOUND}\" is missing from the content; the sandstorm is silent.");
        }

        return source;
    }

    private void StopRoutine(Routine? routine)
    {
        if (routine is { IsDone: false })
        {
            Owner?.Host?.Routines.Stop(routine);
        }
    }
}
