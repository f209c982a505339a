namespace Iteru.Scripting;

/// <summary>
/// The parts of the running program that the script-facing objects hand their requests to. The
/// scene that owns each part plugs it in; while none is plugged in, requests are dropped (headless
/// runs, tests, the tool). Scripts never see this class.
/// </summary>
public static class ScriptHostServices
{
    /// <summary>Plays the sounds that scripts ask for ("SS").</summary>
    public static ISoundController? Sound { get; set; }

    /// <summary>Rain and sandstorm on the screen ("EF").</summary>
    public static IEffectController? Effects { get; set; }

    /// <summary>What the player's preferences say about rating the game ("Info").</summary>
    public static IRatingRecord? Rating { get; set; }
}

/// <summary>The scene's sound controller as scripts use it.</summary>
public interface ISoundController
{
    /// <summary>Plays the sound <paramref name="name"/> in its usual way.</summary>
    void Play(string name);

    /// <summary>Plays the sound <paramref name="name"/> at once.</summary>
    void PlayImmediately(string name);
}

/// <summary>The scene's weather effects as scripts use them.</summary>
public interface IEffectController
{
    /// <summary>Starts a gradual change of the rain intensity towards <paramref name="value"/> (0 to 1).</summary>
    void SetRain(float value);

    /// <summary>Sets the sandstorm's emission to its maximum times <paramref name="value"/>.</summary>
    void SetSandstorm(float value);
}

/// <summary>The player's preferences about rating the game.</summary>
public interface IRatingRecord
{
    bool WasEverRated { get; }

    /// <summary>The game version the player rated last, if any.</summary>
    string? LastRatedVersion { get; }
}
