using Iteru.Platform;

namespace Iteru.Scripting;

/// <summary>The rain over the map: how hard it rains, from 0 (dry) to 1; the renderer draws it from this.</summary>
public sealed class RainEffect : Component
{
    private float intensity;

    /// <summary>How hard it rains, kept between 0 and 1 (not a number reads as 0).</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
