namespace Iteru.Tool.Sounds;

/// <summary>
/// Single sounds, rendered from their start: tones that may glide (calls, chimes, reeds, knocks),
/// noise bursts (clashes, rattles), plucked strings and drum hits. Each rises over its attack,
/// decays exponentially with the given time constant and fades out over its last moments, so
/// that a sound cut short ends without a click.
/// </summary>
internal static class Voices
{
    private const double EndFadeSeconds = 0.005;

    /// <summary>Partials of a plain tone, of a reed (odd harmonics strong) and of struck copper (spread, inharmonic).</summary>
    public static readonly (double Ratio, double Level)[] Pure = { (1, 1) };
    public static readonly (double Ratio, double Level)[] Reed = { (1, 1), (2, 0.12), (3, 0.5), (5, 0.28), (7, 0.14), (9, 0.06) };
    public static readonly (double Ratio, double Level)[] Copper = { (1, 1), (2.76, 0.5), (5.4, 0.25), (8.9, 0.1) };

    /// <summary>A tone whose pitch moves evenly from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static double[] Tone(double seconds, double fromHz, double toHz, (double Ratio, double Level)[] partials, double attack, double decay)
    {
        var sound = new double[Pcm.Samples(seconds)];
        var turns = 0.0;
        for (var i = 0; i < sound.Length; i++)
        {
            var frequency = fromHz + (toHz - fromHz) * i / sound.Length;
            var sample = 0.0;
            foreach (var (ratio, level) in partials)
            {
                sample += level * ExactMath.SinTurns(turns * ratio);
            }

            sound[i] = sample * Envelope(i, attack, decay);
            turns += frequency / Pcm.Rate;
        }

        return FadeOut(sound);
    }

    /// <summary>A burst of noise around <paramref name="centreHz"/>.</summary>
    public static double[] Burst(double seconds, ulong seed, double centreHz, double q, double attack, double decay)
    {
        var noise = new NoiseSource(seed);
        var filter = new BandPass(q);
        var sound = new double[Pcm.Samples(seconds)];
        for (var i = 0; i < sound.Length; i++)
        {
            // The filter's gain at its centre is q; divided out, bursts of any sharpness are alike in level.
            sound[i] = filter.Process(noise.Next(), centreHz) / q * Envelope(i, attack, decay);
        }

        return FadeOut(sound);
    }

    /// <summary>A plucked string: a noise burst running round a delay line that softens it a little each time (Karplus-Strong).</summary>
    public static double[] Pluck(double seconds, double frequencyHz, ulong seed, double damping)
    {
        var noise = new NoiseSource(seed);
        var line = new double[Math.Max(2, (int)Math.Round(Pcm.Rate / frequencyHz))];
        for (var i = 0; i < line.Length; i++)
        {
            line[i] = noise.Next();
        }

        var sound = new double[Pcm.Samples(seconds)];
        for (var i = 0; i < sound.Length; i++)
        {
            var at = i % line.Length;
            var next = line[(at + 1) % line.Length];
            sound[i] = line[at];
            line[at] = damping * 0.5 * (line[at] + next);
        }

        return FadeOut(sound);
    }

    /// <summary>A drum hit: a skin whose pitch falls quickly from <paramref name="fromHz"/> toward <paramref name="toHz"/>, with a touch of noise at the stroke.</summary>
    public static double[] Drum(double seconds, double fromHz, double toHz, double fall, double decay, ulong seed)
    {
        var noise = new NoiseSource(seed);
        var sound = new double[Pcm.Samples(seconds)];
        var turns = 0.0;
        for (var i = 0; i < sound.Length; i++)
        {
            var t = (double)i / Pcm.Rate;
            var stroke = 0.25 * noise.Next() * ExactMath.Exp(-t / 0.008);
            sound[i] = (ExactMath.SinTurns(turns) + stroke) * Envelope(i, 0.001, decay);
            turns += (toHz + (fromHz - toHz) * ExactMath.Exp(-t / fall)) / Pcm.Rate;
        }

        return FadeOut(sound);
    }

    /// <summary>The sound beaten into pulses of <paramref name="rateHz"/> (a croak, a creak, a rattle).</summary>
    public static double[] Pulsed(double[] sound, double rateHz)
    {
        var pulsed = new double[sound.Length];
        for (var i = 0; i < sound.Length; i++)
        {
            var beat = 0.5 + 0.5 * ExactMath.SinTurns(rateHz * i / Pcm.Rate);
            pulsed[i] = sound[i] * beat * beat;
        }

        return pulsed;
    }

    /// <summary>Two sounds laid over each other, the second at <paramref name="level"/>; as long as the longer.</summary>
    public static double[] Mix(double[] first, double[] second, double level)
    {
        var mixed = new double[Math.Max(first.Length, second.Length)];
        for (var i = 0; i < mixed.Length; i++)
        {
            mixed[i] = (i < first.Length ? first[i] : 0) + (i < second.Length ? level * second[i] : 0);
        }

        return mixed;
    }

    private static double[] FadeOut(double[] sound)
    {
        var fade = Math.Min(sound.Length, Pcm.Samples(EndFadeSeconds));
        for (var i = 0; i < fade; i++)
        {
            sound[sound.Length - 1 - i] *= (double)i / fade;
        }

        return sound;
    }

    private static double Envelope(int i, double attack, double decay)
    {
        var t = (double)i / Pcm.Rate;
        return t < attack ? t / attack : ExactMath.Exp(-(t - attack) / decay);
    }
}
