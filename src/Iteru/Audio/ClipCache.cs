using Iteru.Platform;
using Iteru.Platform.Audio;

namespace Iteru.Audio;

/// <summary>Clips of one content folder read once by name; a missing or broken one is logged once and stays silent.</summary>
public sealed class ClipCache
{
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly string folder;

    /// <summary>Clips under <paramref name="folder"/> ("sounds/", "music/").</summary>
    public ClipCache(string folder)
    {
        this.folder = folder;
    }

    /// <summary>The clip <paramref name="name"/>, or null (logged the first time) when the content has none.</summary>
    public AudioClip? Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (!clips.TryGetValue(name, out var clip))
        {
            clip = Find(name);
            if (clip == null)
            {
                Log.Warning($"No audio {folder}{name}; it stays silent");
            }
        }

        return clip;
    }

    /// <summary>Whether the content has the clip <paramref name="name"/>; a miss is remembered but not logged.</summary>
    public bool Has(string name) => clips.TryGetValue(name, out var clip) ? clip != null : Find(name) != null;

    private AudioClip? Find(string name) => clips[name] = ContentTree.Current.LoadAudio(folder + name);
}
