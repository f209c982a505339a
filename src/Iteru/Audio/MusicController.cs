using System.Collections;
using Iteru.Platform;
using Iteru.Platform.Audio;
using Iteru.Platform.Routines;

namespace Iteru.Audio;

/// <summary>
/// The one music player of the run: one track at a time on its own channel, looping, cross-faded
/// at <see cref="FadeSpeed"/> when another is asked for. A track with variations in the content
/// ("game", "game_2", "game_3") moves on to the next variation each time it is asked for and each
/// time one has played through. It lives on the host's scene that is never unloaded.
/// </summary>
public sealed class MusicController : Component
{
    /// <summary>The folder of the tracks.</summary>
    public const string FOLDER = "music/";

    /// <summary>A volume below this counts as silent: the fades end there instead of chasing float rounding.</summary>
    internal const float Silent = 1e-4f;

    private readonly ClipCache tracks = new(FOLDER);
    private readonly Dictionary<string, IReadOnlyList<string>> variations = new(StringComparer.Ordinal);
    private IAudioChannel? musicSource;
    private Routine? change;
    private readonly Dictionary<string, int> plays = new(StringComparer.Ordinal);

    /// <summary>The music player of the run, once made.</summary>
    public static MusicController? Instance { get; private set; }

    /// <summary>Volume change per second while fading.</summary>
    public float FadeSpeed { get; set; } = 0.8f;

    /// <summary>The track asked for last ("game"), or null.</summary>
    public string? NewMusic { get; private set; }

    /// <summary>The music volume of the player's settings, read every frame.</summary>
    public float MusicVolume { get; private set; }

    /// <summary>A track change is under way.</summary>
    public bool InChange => change is { IsDone: false };

    /// <summary>The music channel.</summary>
    public IAudioChannel? Channel => musicSource;

    /// <summary>The music player of <paramref name="host"/>, made on its never-unloaded scene the first time.</summary>
    public static MusicController For(PlatformHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (var root in host.Scenes.Persistent.Roots)
        {
            if (root.GetComponent<MusicController>() is { Exists: true } existing)
            {
                return existing;
            }
        }

        var owner = new SceneObject("Music");
        host.Scenes.KeepAlive(owner);
        return owner.AddComponent<MusicController>();
    }

    /// <inheritdoc/>
    public override void OnAttached()
    {
        if (Owner?.Host is not { } host)
        {
            Log.Error("The music player was made outside a scene and stays silent.");
            return;
        }

        // One player per run: a copy made later (another scene's) takes itself away.
        if (Instance is { Exists: true } first && first.Owner!.Host == host)
        {
            Owner.RemoveComponent(this);
            return;
        }

        MusicVolume = AudioVolumes.Music;
        musicSource = host.Audio.CreateChannel();
        musicSource.Loop = true;
        musicSource.Volume = MusicVolume;
        NewMusic = musicSource.ClipName;
        Instance = this;
    }

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        if (musicSource != null)
        {
            Owner?.Host?.Audio.Release(musicSource);
            musicSource = null;
        }

        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Cross-fades to <paramref name="music"/>: nothing when it is the track asked for last, even
    /// while that change still fades. A change under way stops where it stands and the new one
    /// fades out from there. An unknown track is logged and fades to silence.
    /// </summary>
    public void SwitchMusic(string music)
    {
        if (music == NewMusic || musicSource == null)
        {
            return;
        }

        NewMusic = music;
        StartChange();
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        MusicVolume = AudioVolumes.Music;
        if (musicSource == null || InChange)
        {
            return;
        }

        musicSource.Volume = MusicVolume;
        if (NewMusic != null && Variations(NewMusic).Count > 1 && musicSource.IsPlaying && musicSource.Clip is { } clip
            && clip.Duration - musicSource.Time <= (MusicVolume / FadeSpeed) + deltaSeconds)
        {
            // A variation that has played through fades into the next, ending as it ends.
            StartChange();
        }
    }

    private void StartChange()
    {
        Owner!.Host!.Routines.Stop(change);
        change = StartRoutine(Change(NewMusic!));
    }

    private IEnumerator Change(string music)
    {
        var channel = musicSource!;
        var clock = Owner!.Host!.Clock;
        // Nothing sounding has nothing to fade: the first track of the run starts at once.
        while (channel.IsPlaying && channel.Volume > Silent)
        {
            yield return null;
            channel.Volume -= Math.Min(FadeSpeed * clock.DeltaTime, channel.Volume);
        }

        channel.Volume = 0f;
        channel.Stop();
        channel.Clip = NextVariation(music);
        channel.Play();
        while (channel.Volume < MusicVolume - Silent)
        {
            yield return null;
            channel.Volume += Math.Min(FadeSpeed * clock.DeltaTime, Math.Max(MusicVolume - channel.Volume, 0f));
        }

        channel.Volume = MusicVolume;
        change = null;
    }

    /// <summary>The next variation of <paramref name="music"/> in turn, or null (logged once) when the content has none.</summary>
    private AudioClip? NextVariation(string music)
    {
        var names = Variations(music);
        var played = plays.GetValueOrDefault(music);
        plays[music] = played + 1;
        return tracks.Get(names[played % names.Count]);
    }

    /// <summary>The track and its numbered variations that the content holds: "game", "game_2", "game_3", up to the first missing.</summary>
    private IReadOnlyList<string> Variations(string music)
    {
        if (!variations.TryGetValue(music, out var names))
        {
            var found = new List<string> { music };
            for (var n = 2; tracks.Has($"{music}_{n}"); n++)
            {
                found.Add($"{music}_{n}");
            }

            variations[music] = names = found;
        }

        return names;
    }
}
