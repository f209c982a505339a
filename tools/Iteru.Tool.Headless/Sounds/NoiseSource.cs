namespace Iteru.Tool.Sounds;

/// <summary>White noise from a seeded xorshift generator: the same seed gives the same noise on every run.</summary>
internal sealed class NoiseSource
{
    private ulong state;

    public NoiseSource(ulong seed)
    {
        // Any seed works, zero included: it is mixed into a non-zero state first.
        state = (seed * 0x9E3779B97F4A7C15UL) ^ 0xD1B54A32D192ED03UL;
    }

    /// <summary>The next sample, evenly spread over [-1, 1).</summary>
    public double Next() => (NextBits() >> 11) * (2.0 / (1UL << 53)) - 1.0;

    /// <summary>A number evenly spread over [0, 1), for picking times and pitches.</summary>
    public double NextUnit() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    private ulong NextBits()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return state;
    }
}
