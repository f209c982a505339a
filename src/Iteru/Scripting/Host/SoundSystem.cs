namespace Iteru.Scripting;

/// <summary>The global "SS": sounds on a script's request.</summary>
public sealed class SoundSystem
{
    public void Play(string name) => ScriptHostServices.Sound?.Play(name);

    public void PlayImmediately(string name) => ScriptHostServices.Sound?.PlayImmediately(name);
}
