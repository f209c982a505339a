using System.Diagnostics;
using System.Globalization;

namespace Iteru.Desktop;

/// <summary>
/// How long the last frames' update and draw took on the main thread (the time to hand the
/// frame to the graphics driver, not the time it spends drawing it), for the log line at the end
/// of a run: that is how a slow screen shows up without a profiler.
/// </summary>
public sealed class FrameTimes
{
    /// <summary>Frames kept: the last ten seconds at 30 frames per second.</summary>
    public const int Kept = 300;

    private readonly double[] updates = new double[Kept];
    private readonly double[] draws = new double[Kept];
    private int updateCount;
    private int drawCount;

    /// <summary>How many update steps were measured.</summary>
    public int UpdateCount => updateCount;

    /// <summary>How many draws were measured.</summary>
    public int DrawCount => drawCount;

    /// <summary>Records how long an update step took.</summary>
    public void AddUpdate(TimeSpan elapsed) => updates[updateCount++ % Kept] = elapsed.TotalMilliseconds;

    /// <summary>Records how long a draw took.</summary>
    public void AddDraw(TimeSpan elapsed) => draws[drawCount++ % Kept] = elapsed.TotalMilliseconds;

    /// <summary>Medians and maxima of the kept frames, in milliseconds.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frame times of the last {Math.Min(drawCount, Kept)} frames: update median {Median(updates, updateCount):F2} ms, max {Max(updates, updateCount):F2} ms; draw median {Median(draws, drawCount):F2} ms, max {Max(draws, drawCount):F2} ms");

    /// <summary>Times <paramref name="action"/>.</summary>
    public static TimeSpan Measure(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start);
    }

    private static double Median(double[] values, int count)
    {
        var kept = values.AsSpan(0, Math.Min(count, Kept)).ToArray();
        if (kept.Length == 0)
        {
            return 0;
        }

        Array.Sort(kept);
        return kept.Length % 2 == 1 ? kept[kept.Length / 2] : (kept[(kept.Length / 2) - 1] + kept[kept.Length / 2]) / 2;
    }

    private static double Max(double[] values, int count) => count == 0 ? 0 : values.AsSpan(0, Math.Min(count, Kept)).ToArray().Max();
}
