/*
 * Owns the open channels, passes each frame's time to them, and offers Run, the guard through
 * which they create, start and feed their voices; a step that fails there returns false, and the
 * channel drops its voice.
 */
using Iteru.Platform;
using Iteru.Platform.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Iteru.Desktop.Audio;

/// <summary>Channels on OpenAL through MonoGame's SoundEffect; a clip that fails is logged once, naming it, and stays silent.</summary>
internal sealed class OpenAlAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<OpenAlAudioChannel> channels = new();
    /// <summary>
    /// Holds stream paths, or names for clips without one; never emptied, so a clip failing at
    /// every start is still logged once.
    /// </summary>
    private readonly HashSet<string> failedClips = new(StringComparer.Ordinal);

    public IAudioChannel CreateChannel()
    {
        var channel = new OpenAlAudioChannel(this);
        channels.Add(channel);
        return channel;
    }

    public void Release(IAudioChannel channel)
    {
        // Remove succeeds only for a channel still listed here, so a second release does nothing.
        if (channel is OpenAlAudioChannel own && channels.Remove(own))
        {
            own.Dispose();
        }
    }

    public void Update(float deltaSeconds)
    {
        // Creating or releasing a channel during this loop would make the enumeration throw.
        foreach (var channel in channels)
        {
            channel.Update(deltaSeconds);
        }
    }

    public void Dispose()
    {
        foreach (var channel in channels)
        {
            channel.Dispose();
        }

        // With the list empty, a later Release or Dispose finds nothing to end.
        channels.Clear();
    }

    /// <summary>Runs one OpenAL step for <paramref name="clip"/>; false, logged once for the clip, when it fails.</summary>
    internal bool Run(AudioClip clip, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e) when (e is InstancePlayLimitException or NoAudioHardwareException or InvalidOperationException
            or ArgumentException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            if (failedClips.Add(clip.StreamPath ?? clip.Name))
            {
                Log.Error($"sound '{clip.Name}'{(clip.StreamPath == null ? string.Empty : " (" + clip.StreamPath + ")")} cannot be played: {e.Message}");
            }

            return false;
        }
    }
}
