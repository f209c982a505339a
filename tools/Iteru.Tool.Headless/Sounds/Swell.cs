namespace Iteru.Tool.Sounds;

/// <summary>
/// A slow or quick rise and fall of loudness (gusts, waves, the syllables of a crowd): one plus a
/// few sine waves, each a whole number of times over the track, so a loop's swell ends where it
/// began. Never below zero.
/// </summary>
internal sealed class Swell
{
    private readonly Track track;
    private readonly (int Cycles, double Depth, double Offset)[] waves;

    public Swell(Track track, params (int Cycles, double Depth, double Offset)[] waves)
    {
        this.track = track;
        this.waves = waves;
    }

    /// <summary>No swell at all: the layer keeps its loudness.</summary>
    public static Func<int, double> Steady { get; } = _ => 1.0;

    public double At(int i)
    {
        var phase = track.Phase(i);
        var value = 1.0;
        foreach (var (cycles, depth, offset) in waves)
        {
            value += depth * ExactMath.SinTurns(cycles * phase + offset);
        }

        return Math.Max(0, value);
    }
}
