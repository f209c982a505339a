namespace Iteru.Tool.Sounds;

/// <summary>A one-pole low-pass filter: smooths noise into rumble, flow or wind.</summary>
internal sealed class LowPass
{
    private readonly double coefficient;
    private double value;

    public LowPass(double cutoffHz)
    {
        coefficient = 1 - ExactMath.Exp(-2 * Math.PI * cutoffHz / Pcm.Rate);
    }

    public double Process(double input) => value += coefficient * (input - value);
}

/// <summary>
/// A state-variable band-pass filter whose centre may move from sample to sample (a gust that
/// rises in pitch, a whoosh); its q is its sharpness. Kept well below a sixth of the sample
/// rate, where this form stays stable.
/// </summary>
internal sealed class BandPass
{
    private readonly double damping;
    private double low;
    private double band;

    public BandPass(double q)
    {
        damping = 1 / q;
    }

    public double Process(double input, double centreHz)
    {
        var f = 2 * ExactMath.SinTurns(centreHz / (2 * Pcm.Rate));
        low += f * band;
        var high = input - low - damping * band;
        band += f * high;
        return band;
    }
}
