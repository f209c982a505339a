using System.Collections;
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Audio;
using Iteru.Platform.Routines;
using Iteru.Platform.Scenes;
using static Iteru.App.GalleryParts;

namespace Iteru.App;

/// <summary>
/// Checks the sound output with tones made by code, one step after another with silence between:
/// the low tone at full volume, the same tone at half volume, then the low and the high tone started
/// together on two channels. Each step and the end are written to the log.
/// </summary>
public static class SoundCheckScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "sound-check";
    /// <summary>The log line written when the check is over.</summary>
    public const string DoneLine = "sound check: done";
    /// <summary>Pitch of the low tone in hertz.</summary>
    public const float LowTone = 440f;
    /// <summary>Pitch of the high tone in hertz.</summary>
    public const float HighTone = 660f;
    /// <summary>Length of each tone in seconds.</summary>
    public const float ToneSeconds = 0.5f;
    /// <summary>Silence between the steps in seconds.</summary>
    public const float GapSeconds = 0.4f;
    /// <summary>Loudness of a tone at full volume, 0 to 1.</summary>
    public const float ToneAmplitude = 0.25f;
    /// <summary>Samples per second of the tones.</summary>
    public const int SampleRate = 44100;

    /// <summary>Adds the check's steps to <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        CheckScreen(scene, "Sound check", "Sound check: a low tone, the same at half volume, then a low and a high tone together").AddComponent<SoundCheck>();
    }

    /// <summary>A sine tone of <paramref name="frequency"/> Hz, mono, faded in and out over 5 ms so that it starts and ends without a click.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float amplitude)
    {
        var count = (int)(seconds * SampleRate);
        var fade = SampleRate / 200;
        var samples = new short[count];
        for (var i = 0; i < count; i++)
        {
            var envelope = Math.Min(1f, Math.Min(i, count - 1 - i) / (float)fade);
            samples[i] = (short)MathF.Round(MathF.Sin(MathF.Tau * frequency * i / SampleRate) * amplitude * envelope * short.MaxValue);
        }

        return new AudioClip(name, seconds, 1, SampleRate, samples);
    }

    private sealed class SoundCheck : Component
    {
        public override void Start() => StartRoutine(Run(Owner!.Host!.Audio));

        private static IEnumerator Run(IAudioDevice audio)
        {
            var low = Tone("low", LowTone, ToneSeconds, ToneAmplitude);
            var high = Tone("high", HighTone, ToneSeconds, ToneAmplitude);
            var first = audio.CreateChannel();
            var second = audio.CreateChannel();
            yield return new WaitSeconds(GapSeconds);

            Log.Info("sound check: low tone at full volume");
            first.Volume = 1f;
            first.Play(low);
            yield return new WaitUntil(() => !first.IsPlaying);
            yield return new WaitSeconds(GapSeconds);

            Log.Info("sound check: low tone at half volume");
            first.Volume = 0.5f;
            first.Play(low);
            yield return new WaitUntil(() => !first.IsPlaying);
            yield return new WaitSeconds(GapSeconds);

            Log.Info("sound check: low and high tone together");
            first.Volume = 1f;
            second.Volume = 1f;
            first.Play(low);
            second.Play(high);
            yield return new WaitUntil(() => !first.IsPlaying && !second.IsPlaying);
            yield return new WaitSeconds(GapSeconds);

            audio.Release(first);
            audio.Release(second);
            Log.Info(DoneLine);
        }
    }
}
