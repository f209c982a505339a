namespace Iteru.Scripting;

/// <summary>The global "SS": sounds on a script's request.</summary>
public sealed class SoundSystem
{
    /// <summary>Asks the sound controller of the scene to play the sound <paramref name="name"/> in its usual way.</summary>
    public void Play(string name) => ScriptHostServices.Sound?.Play(name);

    /// <summary>Asks the sound controller to play the sound <paramref name="name"/> at once.</summary>
    public void PlayImmediately(string name) => ScriptHostServices.Sound?.PlayImmediately(name);
}
