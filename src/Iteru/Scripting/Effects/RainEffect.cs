using Iteru.Platform;

namespace Iteru.Scripting;

/// <summary>The rain over the map: how hard it rains, from 0 (dry) to 1; the renderer draws it from this.</summary>
public sealed class RainEffect : Component
{
    private float intensity;

    public float Intensity
    {
        get => intensity;
        set => intensity = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
