using Iteru.Platform;

namespace Iteru.Scripting;

/// <summary>A particle emitter (the sandstorm): whether it emits and draws, and how many particles a second; the renderer draws it from this.</summary>
public sealed class ParticleEmitter : Component
{
    private float emissionRate;

    public bool RendererEnabled { get; set; }

    public bool EmissionEnabled { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Particles emitted per second, never below 0.</summary>
    public float EmissionRate
    {
        get => emissionRate;
        set => emissionRate = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;
}
