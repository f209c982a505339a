namespace Iteru.Scripting;

/// <summary>The global "EF": the weather effects on a script's request.</summary>
public sealed class EffectProxy
{
    /// <summary>Rain intensity moves gradually towards <paramref name="value"/>.</summary>
    public void SetRain(float value) => ScriptHostServices.Effects?.SetRain(value);

    /// <summary>Sandstorm emission becomes its maximum times <paramref name="value"/>.</summary>
    public void SetSandstorm(float value) => ScriptHostServices.Effects?.SetSandstorm(value);
}
