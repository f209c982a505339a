namespace Iteru.Tool.Music;

/// <summary>
/// A rendered piece turned into a seamless loop: the ring past the loop's end is laid over the
/// start, where it would sound when the piece comes round again, and the whole is brought to one
/// loudness with headroom. Samples are stereo, interleaved, as floats of full scale.
/// </summary>
internal sealed class LoopedTrack
{
    /// <summary>Loudness every track is brought to (root mean square, of full scale: about -20 dBFS).</summary>
    private const double TargetRms = 0.1;

    /// <summary>No sample above this (-1 dBFS): room for the decoder's overshoot.</summary>
    private const double PeakLimit = 0.89;

    private LoopedTrack(float[] samples, int rate, double gain)
    {
        Samples = samples;
        Rate = rate;
        Gain = gain;
    }

    /// <summary>Interleaved stereo samples of exactly one loop.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second and channel.</summary>
    public int Rate { get; }

    /// <summary>The factor the render was scaled by.</summary>
    public double Gain { get; }

    public double Seconds => Samples.Length / 2.0 / Rate;

    public double Peak => Samples.Max(Math.Abs);

    public double Rms => Math.Sqrt(Samples.Average(s => (double)s * s));

    /// <summary>
    /// The loop of <paramref name="loopFrames"/> frames out of a render (stereo) that runs on past it;
    /// <see cref="InvalidDataException"/> when the render is too short or clipped.
    /// </summary>
    public static LoopedTrack Fold(short[] render, int rate, int loopFrames)
    {
        if (render.Length < loopFrames * 2)
        {
            throw new InvalidDataException($"the render holds {render.Length / 2} frames, fewer than the loop's {loopFrames}");
        }

        var clipped = render.Count(s => s is short.MaxValue or short.MinValue);
        if (clipped > 0)
        {
            throw new InvalidDataException($"the synthesizer clipped {clipped} samples; lower its gain");
        }

        var loop = new float[loopFrames * 2];
        for (var i = 0; i < render.Length; i++)
        {
            loop[i % loop.Length] += render[i] / 32768f;
        }

        var rms = Math.Sqrt(loop.Average(s => (double)s * s));
        var peak = loop.Max(Math.Abs);
        var gain = rms > 0 ? Math.Min(TargetRms / rms, PeakLimit / peak) : 0;
        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] = (float)(loop[i] * gain);
        }

        return new LoopedTrack(loop, rate, gain);
    }

    /// <summary>
    /// The step across the loop point (last frame to first), against the largest step between two
    /// neighbouring samples anywhere else in the track: below 1 the seam is smoother than the music.
    /// </summary>
    public double SeamRatio()
    {
        var largest = 0.0;
        for (var i = 2; i < Samples.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(Samples[i] - Samples[i - 2]));
        }

        var seam = Math.Max(Math.Abs(Samples[0] - Samples[^2]), Math.Abs(Samples[1] - Samples[^1]));
        return largest > 0 ? seam / largest : 0;
    }

    /// <summary>The loop as 16-bit samples.</summary>
    public short[] ToPcm() => Samples.Select(s => (short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue)).ToArray();
}
