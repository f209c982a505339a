using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Iteru.Desktop.Tests.Support;

/// <summary>
/// The tool's "save-stress" verb running as a child process over a data folder, saving after every
/// turn until it is killed; it needs no display. Reads back the saves it reported as finished.
/// </summary>
public sealed partial class SaveStressChild : IDisposable
{
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(10);

    private readonly GameProcess tool;

    private SaveStressChild(GameProcess tool)
    {
        this.tool = tool;
    }

    /// <summary>Everything the child wrote, standard output and error interleaved.</summary>
    public string Output => tool.Output;

    /// <summary>The finished saves the child reported, in order: slot number and the turn the index recorded.</summary>
    public IReadOnlyList<(int Slot, int Turn)> Saves =>
        SavedLine().Matches(Output)
            .Select(match => (Number(match.Groups["slot"].Value), Number(match.Groups["turn"].Value)))
            .ToList();

    public static SaveStressChild Start(string dataFolder, int seed) =>
        new(GameProcess.Start(string.Empty, dataFolder, GameProcess.ToolAssembly,
            ["save-stress", "--data", dataFolder, "--seed", seed.ToString(CultureInfo.InvariantCulture)]));

    /// <summary>Waits until the child has reported <paramref name="count"/> saves; false on timeout or when it ended first.</summary>
    public bool WaitForSaves(int count, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Saves.Count >= count)
            {
                return true;
            }

            if (tool.WaitForExit(TimeSpan.Zero) != null)
            {
                return Saves.Count >= count;
            }

            Thread.Sleep(5);
        }

        return false;
    }

    /// <summary>Kills the child wherever it is, as a crash or a power cut of the game would, and waits until all it wrote has been read.</summary>
    public void Kill()
    {
        try
        {
            Process.GetProcessById(tool.Id).Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // It had ended already; its output says why.
        }

        if (tool.WaitForExit(ExitTimeout) == null)
        {
            throw new InvalidOperationException($"The killed save-stress process {tool.Id} did not end.");
        }
    }

    public void Dispose() => tool.Dispose();

    private static int Number(string digits) => int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^saved slot (?<slot>\d+) turn (?<turn>\d+)$", RegexOptions.Multiline)]
    private static partial Regex SavedLine();
}
