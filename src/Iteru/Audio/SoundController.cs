using System.Collections;
using Iteru.Platform;
using Iteru.Platform.Audio;
using Iteru.Platform.Routines;
using Iteru.Platform.Scenes;
using Iteru.Platform.Widgets;
using Iteru.Scripting;

namespace Iteru.Audio;

/// <summary>
/// The sound channels of one scene: button clicks, effect sounds (one channel, and more made on
/// demand so that overlapping sounds never cut each other off), the ambient loop that fades from
/// district to district, and the battle loop. Every button of the scene clicks through it.
/// </summary>
public sealed class SoundController : Component, ISoundController
{
    /// <summary>The folder of the sounds.</summary>
    public const string FOLDER = "sounds/";

    /// <summary>The click of a button that has no <see cref="ClickSound"/> of its own.</summary>
    public const string BUTTON_CLICK = "button_click";

    /// <summary>The clips the battle loop picks from, evenly.</summary>
    public static readonly IReadOnlyList<string> BattleClips = ["battle_fight_1", "battle_fight_2"];

    private readonly ClipCache clips = new(FOLDER);
    // The battle clips' order is no part of the game's state, so it draws from a source of its own.
    private readonly Random battlePick = new(0x5A7);
    private readonly List<IAudioChannel> tmpSources = new();
    private IAudioChannel? buttonSource;
    private IAudioChannel? effectSource;
    private IAudioChannel? backgroundSound;
    private IAudioChannel? battleSource;
    private Routine? battleLoop;
    private bool battle;
    private bool inChange;

    /// <summary>Volume change per second of the ambient loop's fades.</summary>
    public float FadeSpeed { get; set; } = 0.8f;

    /// <summary>The sound volume of the player's settings, read every frame.</summary>
    public float SoundVolume { get; private set; }

    /// <summary>The ambient loop's volume (the sound volume times the ambient share), read every frame.</summary>
    public float AmbientVolume { get; private set; }

    /// <summary>The ambient loop is being changed.</summary>
    public bool InAmbientChange => inChange;

    /// <summary>The battle loop should keep playing.</summary>
    public bool BattleRunning => battle;

    /// <summary>The channels in use: button, effect, ambient, battle, then the extra effect channels.</summary>
    public IEnumerable<IAudioChannel> Channels =>
        new[] { buttonSource, effectSource, backgroundSound, battleSource }.OfType<IAudioChannel>().Concat(tmpSources);

    /// <summary>The ambient sound the channel holds since its last change (also when the content lacks it), or null.</summary>
    public string? AmbientName { get; private set; }

    /// <summary>The ambient loop's channel.</summary>
    public IAudioChannel? Ambient => backgroundSound;

    /// <summary>The battle loop's channel.</summary>
    public IAudioChannel? Battle => battleSource;

    /// <summary>The extra effect channels made so far.</summary>
    public IReadOnlyList<IAudioChannel> ExtraEffectChannels => tmpSources;

    /// <summary>The sound controller of <paramref name="scene"/>, made the first time it is asked for.</summary>
    public static SoundController For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var root in scene.Roots)
        {
            if (root.GetComponent<SoundController>() is { Exists: true } existing)
            {
                return existing;
            }
        }

        return scene.Add(new SceneObject("Sounds")).AddComponent<SoundController>();
    }

    /// <inheritdoc/>
    public override void OnAttached()
    {
        if (Owner?.Host is not { } host)
        {
            Log.Error("A sound controller was made outside a scene and stays silent.");
            return;
        }

        ReadVolumes();
        buttonSource = host.Audio.CreateChannel();
        effectSource = host.Audio.CreateChannel();
        backgroundSound = host.Audio.CreateChannel();
        backgroundSound.Loop = true;
        battleSource = host.Audio.CreateChannel();
        tmpSources.Clear();
        host.ButtonClicked += OnButtonClicked;
    }

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        if (Owner?.Host is { } host)
        {
            host.ButtonClicked -= OnButtonClicked;
            foreach (var channel in Channels.ToList())
            {
                host.Audio.Release(channel);
            }
        }

        tmpSources.Clear();
        (buttonSource, effectSource, backgroundSound, battleSource) = (null, null, null, null);
        if (ReferenceEquals(ScriptHostServices.Sound, this))
        {
            ScriptHostServices.Sound = null;
        }
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        ReadVolumes();
        foreach (var channel in new[] { buttonSource, effectSource, battleSource }.OfType<IAudioChannel>().Concat(tmpSources))
        {
            channel.Volume = SoundVolume;
        }

        if (backgroundSound != null && !inChange)
        {
            backgroundSound.Volume = AmbientVolume;
        }
    }

    /// <summary>Plays <paramref name="clip"/> on the button channel, cutting off the click before.</summary>
    public void PlayButton(AudioClip? clip)
    {
        if (buttonSource != null && clip != null)
        {
            buttonSource.Volume = SoundVolume;
            buttonSource.Play(clip);
        }
    }

    /// <summary>Queues the sound as an effect of its own: it sounds when the queue reaches it, and the queue moves on a frame later.</summary>
    public void Play(string name) => EffectQueue.Add(EffectQueue.ActionAdapter(() => PlayImmediately(name)));

    /// <summary>Plays the sound at once on the first silent effect channel, making one when every channel sounds.</summary>
    public void PlayImmediately(string name)
    {
        if (effectSource == null || clips.Get(name) is not { } clip)
        {
            return;
        }

        var channel = !effectSource.IsPlaying ? effectSource : tmpSources.Find(c => !c.IsPlaying);
        if (channel == null)
        {
            channel = Owner!.Host!.Audio.CreateChannel();
            tmpSources.Add(channel);
        }

        channel.Loop = false;
        channel.Volume = SoundVolume;
        channel.Play(clip);
    }

    /// <summary>
    /// Fades the ambient loop over to <paramref name="name"/>: nothing when it already holds that
    /// sound or a change is under way (the caller asks again later).
    /// </summary>
    public void PlayBackground(string name)
    {
        if (backgroundSound == null || inChange || AmbientName == name)
        {
            return;
        }

        inChange = true;
        StartRoutine(ChangeBackground(name));
    }

    /// <summary>Starts the battle loop unless it runs.</summary>
    public void PlayBattleSounds()
    {
        battle = true;
        if (battleSource != null && battleLoop is not { IsDone: false })
        {
            battleLoop = StartRoutine(BattleLoop(battleSource));
        }
    }

    /// <summary>Ends the battle loop at its next check.</summary>
    public void StopBattle() => battle = false;

    private void ReadVolumes()
    {
        SoundVolume = AudioVolumes.Sounds;
        AmbientVolume = AudioVolumes.Ambient;
    }

    private void OnButtonClicked(Button button)
    {
        var own = button.Owner?.GetComponent<ClickSound>();
        PlayButton(own != null ? own.AudioClip : clips.Get(BUTTON_CLICK));
    }

    private IEnumerator ChangeBackground(string name)
    {
        var channel = backgroundSound!;
        var clock = Owner!.Host!.Clock;
        yield return null;
        if (channel.IsPlaying)
        {
            while (channel.Volume > 0f)
            {
                channel.Volume = Math.Max(channel.Volume - (FadeSpeed * clock.DeltaTime), 0f);
                yield return null;
            }
        }

        channel.Stop();
        channel.Clip = clips.Get(name);
        AmbientName = name;
        channel.Volume = 0f;
        channel.Play();
        while (true)
        {
            channel.Volume = Math.Min(channel.Volume + (FadeSpeed * clock.DeltaTime), AmbientVolume);
            if (channel.Volume >= AmbientVolume)
            {
                break;
            }

            yield return null;
        }

        channel.Volume = AmbientVolume;
        inChange = false;
    }

    private IEnumerator BattleLoop(IAudioChannel channel)
    {
        channel.Volume = SoundVolume;
        channel.Loop = false;
        while (battle)
        {
            if (!channel.IsPlaying && clips.Get(BattleClips[battlePick.Next(BattleClips.Count)]) is { } clip)
            {
                channel.Play(clip);
            }

            yield return null;
        }

        channel.Stop();
    }
}
