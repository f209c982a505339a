using Iteru.Platform.Audio;

namespace Iteru.Desktop.Tests.Support;

/// <summary>
/// A recording of the game's mixed sound output (OpenAL Soft's wave writer), taken apart into the
/// stretches that sound, with their loudness and the strength of chosen frequencies.
/// </summary>
public sealed class Recording
{
    private const int WindowMilliseconds = 10;

    private readonly float[] left;

    private Recording(AudioClip clip)
    {
        SampleRate = clip.SampleRate;
        var samples = clip.Samples!;
        left = new float[samples.Length / clip.Channels];
        for (var i = 0; i < left.Length; i++)
        {
            left[i] = samples[i * clip.Channels] / 32768f;
        }
    }

    public int SampleRate { get; }

    public static Recording Read(string file) => FromWave(File.ReadAllBytes(file));

    public static Recording FromWave(byte[] wave) => new(WavReader.Read("recording", wave));

    /// <summary>The samples of <paramref name="clip"/> as if recorded.</summary>
    public static Recording FromClip(AudioClip clip) => new(clip);

    /// <summary>Seconds recorded.</summary>
    public float Seconds => (float)left.Length / SampleRate;

    /// <summary>The loudness (root mean square) of each stretch of <paramref name="milliseconds"/>, from the start.</summary>
    public float[] Envelope(int milliseconds)
    {
        var window = SampleRate * milliseconds / 1000;
        var levels = new float[left.Length / window];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = Rms(i * window, window);
        }

        return levels;
    }

    /// <summary>The loudness of the stretch from <paramref name="fromSeconds"/> lasting <paramref name="seconds"/>.</summary>
    public float RmsBetween(float fromSeconds, float seconds) =>
        Rms((int)(fromSeconds * SampleRate), Math.Min((int)(seconds * SampleRate), left.Length - (int)(fromSeconds * SampleRate)));

    /// <summary>The stretches louder than a fiftieth of full scale, split at silences of at least 10 ms; one still sounding at the end ends there.</summary>
    public IReadOnlyList<Segment> Segments()
    {
        var window = SampleRate * WindowMilliseconds / 1000;
        var segments = new List<Segment>();
        int? start = null;
        for (var at = 0; at + window <= left.Length; at += window)
        {
            var loud = Rms(at, window) > 0.02f;
            if (loud && start == null)
            {
                start = at;
            }
            else if (!loud && start is { } begun)
            {
                segments.Add(new Segment(this, begun, at - begun));
                start = null;
            }
        }

        if (start is { } unfinished)
        {
            segments.Add(new Segment(this, unfinished, (left.Length / window * window) - unfinished));
        }

        return segments;
    }

    private float Rms(int start, int count)
    {
        var sum = 0.0;
        for (var i = start; i < start + count; i++)
        {
            sum += left[i] * left[i];
        }

        return (float)Math.Sqrt(sum / count);
    }

    /// <summary>A sounding stretch of the recording.</summary>
    public sealed class Segment
    {
        private readonly Recording recording;

        internal Segment(Recording recording, int start, int length)
        {
            this.recording = recording;
            Start = start;
            Length = length;
        }

        public int Start { get; }

        public int Length { get; }

        public float Seconds => (float)Length / recording.SampleRate;

        public float Rms => recording.Rms(Start, Length);

        /// <summary>The amplitude of the sine at <paramref name="frequency"/> Hz in this stretch (Goertzel's single-frequency transform).</summary>
        public float AmplitudeAt(float frequency)
        {
            var coefficient = 2.0 * Math.Cos(2.0 * Math.PI * frequency / recording.SampleRate);
            double previous = 0, before = 0;
            for (var i = Start; i < Start + Length; i++)
            {
                var current = recording.left[i] + (coefficient * previous) - before;
                before = previous;
                previous = current;
            }

            var power = (previous * previous) + (before * before) - (coefficient * previous * before);
            return (float)(2.0 * Math.Sqrt(Math.Max(power, 0)) / Length);
        }
    }
}
