using Iteru.Platform;

namespace Iteru.Scripting;

/// <summary>A particle emitter (the sandstorm): whether it emits and draws, and how many particles a second; the renderer draws it from this.</summary>
public sealed class ParticleEmitter : Component
{
    private float emissionRate;

    /// <summary>Whether the particles are drawn.</summary>
    public bool RendererEnabled { get; set; }

    /// <summary>Whether new particles are emitted.</summary>
    public bool EmissionEnabled { get; set; }

    /// <summary>True between <see cref="Play"/> and <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Particles emitted per second, never below 0.</summary>
    public float EmissionRate
    {
        get => emissionRate;
        set => emissionRate = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    /// <summary>Starts the emitter.</summary>
    public void Play() => IsPlaying = true;

    /// <summary>Stops the emitter.</summary>
    public void Stop() => IsPlaying = false;
}
