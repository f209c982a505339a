namespace Iteru.Tool.Sounds;

/// <summary>The noise layers the sounds are built on: bands of wind or voices, low rumble and flow, high hiss and rustle.</summary>
internal static class Beds
{
    /// <summary>Noise through a band-pass whose centre may move (gusts that rise in pitch, a whoosh).</summary>
    public static void Band(Track track, ulong seed, Func<int, double> centreHz, double q, Func<int, double> envelope, double gain)
    {
        var noise = new NoiseSource(seed);
        var filter = new BandPass(q);
        track.AddLayer(i => filter.Process(noise.Next(), centreHz(i)), envelope, gain);
    }

    /// <summary>A band of noise whose centre rises by <paramref name="swingHz"/> as the swell grows, and whose loudness follows it.</summary>
    public static void Gusts(Track track, ulong seed, double centreHz, double swingHz, double q, Swell swell, double gain) =>
        Band(track, seed, i => centreHz + swingHz * (swell.At(i) - 1), q, swell.At, gain);

    /// <summary>Noise through two low-passes in a row: rumble, the flow of water, the hum of a room.</summary>
    public static void Rumble(Track track, ulong seed, double cutoffHz, Func<int, double> envelope, double gain)
    {
        var noise = new NoiseSource(seed);
        var first = new LowPass(cutoffHz);
        var second = new LowPass(cutoffHz);
        track.AddLayer(_ => second.Process(first.Process(noise.Next())), envelope, gain);
    }

    /// <summary>Noise with its lows taken out: grit, the rustle of leaves and reeds.</summary>
    public static void Hiss(Track track, ulong seed, double cutoffHz, Func<int, double> envelope, double gain)
    {
        var noise = new NoiseSource(seed);
        var low = new LowPass(cutoffHz);
        track.AddLayer(_ =>
        {
            var sample = noise.Next();
            return sample - low.Process(sample);
        }, envelope, gain);
    }
}
