namespace Iteru.Tool.Sounds;

/// <summary>The format of every generated sound, and the conversion of a rendered signal into it.</summary>
internal static class Pcm
{
    /// <summary>Samples per second: enough for wind, water and voices, at half the size of CD rate.</summary>
    public const int Rate = 22050;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>
    /// The signal scaled so that its loudest sample reaches <paramref name="peak"/> (of full scale),
    /// rounded to 16-bit samples. A silent signal stays silent.
    /// </summary>
    public static short[] ToSamples(double[] signal, double peak)
    {
        var loudest = 0.0;
        foreach (var sample in signal)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        var scale = loudest > 0 ? peak * short.MaxValue / loudest : 0;
        var samples = new short[signal.Length];
        for (var i = 0; i < signal.Length; i++)
        {
            samples[i] = (short)Math.Round(signal[i] * scale, MidpointRounding.ToEven);
        }

        return samples;
    }
}
