using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Audio;

namespace Iteru.MapView;

/// <summary>
/// The map's sounds: the district's background sound, looped and changed when the view moves to
/// another district, and short sounds played once ("order_explore_whoosh"). Sounds are read from
/// "sounds/" once; a missing one is logged once and stays silent.
/// </summary>
public sealed class MapSounds : Component
{
    /// <summary>The folder of the sounds.</summary>
    public const string FOLDER = "sounds/";

    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private IAudioChannel? background;
    private IAudioChannel? effects;

    /// <summary>The background sound playing now, or null.</summary>
    public string? BackgroundName => background?.ClipName;

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        if (Owner?.Host?.Audio is { } audio)
        {
            foreach (var channel in new[] { background, effects })
            {
                if (channel != null)
                {
                    audio.Release(channel);
                }
            }
        }

        background = null;
        effects = null;
    }

    /// <summary>Loops <paramref name="name"/> as the background sound, replacing the one before.</summary>
    public void PlayBackground(string? name)
    {
        if (Channel(ref background) is not { } channel)
        {
            return;
        }

        var clip = Clip(name);
        channel.Volume = GlobalState.Instance.SoundsVolume;
        channel.Loop = true;
        if (clip == null)
        {
            channel.Stop();
        }
        else if (!ReferenceEquals(channel.Clip, clip))
        {
            channel.Play(clip);
        }
    }

    /// <summary>Plays <paramref name="name"/> once.</summary>
    public void Play(string name)
    {
        if (Channel(ref effects) is { } channel && Clip(name) is { } clip)
        {
            channel.Volume = GlobalState.Instance.SoundsVolume;
            channel.Loop = false;
            channel.Play(clip);
        }
    }

    private IAudioChannel? Channel(ref IAudioChannel? channel) => channel ??= Owner?.Host?.Audio.CreateChannel();

    private AudioClip? Clip(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (!clips.TryGetValue(name, out var clip))
        {
            clip = ContentTree.Current.LoadAudio(FOLDER + name);
            if (clip == null)
            {
                Log.Warning($"No sound {FOLDER}{name}; the map stays silent there");
            }

            clips[name] = clip;
        }

        return clip;
    }
}
