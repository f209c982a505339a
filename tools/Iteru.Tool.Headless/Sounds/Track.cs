namespace Iteru.Tool.Sounds;

/// <summary>
/// A mono sound being put together from layers (noise beds, drones) and placed sounds (taps,
/// calls). A loop's layers run seamlessly from its end into its start, and a placed sound that
/// runs past the end comes in again at the start; a one-shot sound fades in and out at its edges
/// instead, so that it starts and stops without a click.
/// </summary>
internal sealed class Track
{
    /// <summary>How long a loop's layers cross-fade their overhang into the start.</summary>
    private const double SeamSeconds = 0.25;

    private const double EdgeSeconds = 0.008;

    /// <summary>
    /// The loudness (RMS) of a layer at gain 1: noise that loud peaks near 1, about as loud as a
    /// placed sound at gain 1, so layers and placed sounds share one scale of gains.
    /// </summary>
    private const double LayerLevel = 0.25;

    public Track(double seconds, bool loops)
    {
        Samples = new double[Pcm.Samples(seconds)];
        Loops = loops;
    }

    public double[] Samples { get; }

    public bool Loops { get; }

    public int Length => Samples.Length;

    /// <summary>Where sample <paramref name="i"/> lies in the track, in turns from 0 to 1 (a loop repeats every turn).</summary>
    public double Phase(int i) => (double)(i % Length) / Length;

    /// <summary>
    /// Adds a layer made by a running process (noise through filters) asked for one sample after
    /// another; it is scaled to the loudness of a layer and then shaped by <paramref name="envelope"/>
    /// and <paramref name="gain"/>. A loop's process is run past the end and the overhang cross-faded
    /// into the start, so the end runs on into the beginning.
    /// </summary>
    public void AddLayer(Func<int, double> process, Func<int, double> envelope, double gain)
    {
        var seam = Loops ? Math.Min(Length / 4, Pcm.Samples(SeamSeconds)) : 0;
        var raw = new double[Length + seam];
        for (var i = 0; i < raw.Length; i++)
        {
            raw[i] = process(i);
        }

        // Equal-power weights: the two noises are unrelated, so their powers add up to one.
        for (var i = 0; i < seam; i++)
        {
            var turn = 0.25 * i / seam;
            raw[i] = raw[i] * ExactMath.SinTurns(turn) + raw[Length + i] * ExactMath.CosTurns(turn);
        }

        Mix(raw, envelope, gain);
    }

    /// <summary>
    /// Adds a layer that repeats with the track by itself (a drone whose every partial turns a
    /// whole number of times over the track), scaled like <see cref="AddLayer"/> but with no seam.
    /// </summary>
    public void AddPeriodic(Func<int, double> wave, Func<int, double> envelope, double gain)
    {
        var raw = new double[Length];
        for (var i = 0; i < raw.Length; i++)
        {
            raw[i] = wave(i);
        }

        Mix(raw, envelope, gain);
    }

    /// <summary>
    /// Places <paramref name="count"/> sounds made by <paramref name="make"/> at times drawn from
    /// <paramref name="seed"/>, each at a level between <paramref name="quietest"/> and <paramref name="loudest"/>.
    /// </summary>
    public void Scatter(ulong seed, int count, Func<NoiseSource, double[]> make, double quietest, double loudest)
    {
        var draws = new NoiseSource(seed);
        for (var n = 0; n < count; n++)
        {
            var at = draws.NextUnit() * Length / Pcm.Rate;
            var gain = quietest + (loudest - quietest) * draws.NextUnit();
            Place(make(draws), at, gain);
        }
    }

    /// <summary>Adds a rendered sound from <paramref name="atSeconds"/> on; past the end it wraps on a loop and is cut otherwise.</summary>
    public void Place(double[] sound, double atSeconds, double gain)
    {
        var start = Pcm.Samples(atSeconds);
        for (var i = 0; i < sound.Length; i++)
        {
            var at = start + i;
            if (Loops)
            {
                Samples[at % Length] += sound[i] * gain;
            }
            else if (at < Length)
            {
                Samples[at] += sound[i] * gain;
            }
        }
    }

    /// <summary>The finished samples: a one-shot sound gets short fades at its edges.</summary>
    public double[] Finish()
    {
        if (!Loops)
        {
            var edge = Math.Min(Length / 2, Pcm.Samples(EdgeSeconds));
            for (var i = 0; i < edge; i++)
            {
                var fade = (double)i / edge;
                Samples[i] *= fade;
                Samples[Length - 1 - i] *= fade;
            }
        }

        return Samples;
    }

    private void Mix(double[] raw, Func<int, double> envelope, double gain)
    {
        var scale = gain * LayerLevel / Rms(raw, Length);
        for (var i = 0; i < Length; i++)
        {
            Samples[i] += raw[i] * scale * envelope(i);
        }
    }

    private static double Rms(double[] signal, int length)
    {
        var sum = 0.0;
        for (var i = 0; i < length; i++)
        {
            sum += signal[i] * signal[i];
        }

        return sum > 0 ? Math.Sqrt(sum / length) : 1;
    }
}
