using Iteru.Platform;
using Iteru.Platform.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Iteru.Desktop.Audio;

/// <summary>Opens the sound device; without one the game runs silent, saying so in one log line.</summary>
public static class DesktopAudio
{
    /// <summary>Channels on OpenAL, or silent channels that keep time when there is no sound device.</summary>
    public static IAudioDevice Open()
    {
        try
        {
            SoundEffect.Initialize();
            return new OpenAlAudioDevice();
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            Log.Warning($"no sound device, the game runs silent: {Innermost(e).Message}");
            return new HeadlessAudioDevice();
        }
    }

    /// <summary>What OpenAL and MonoGame throw when there is no device or no OpenAL library, also wrapped by a type initializer.</summary>
    internal static bool IsNoDevice(Exception e) => e switch
    {
        NoAudioHardwareException or DllNotFoundException or EntryPointNotFoundException => true,
        TypeInitializationException { InnerException: { } inner } => IsNoDevice(inner),
        _ => false,
    };

    private static Exception Innermost(Exception e) => e.InnerException is { } inner ? Innermost(inner) : e;
}
