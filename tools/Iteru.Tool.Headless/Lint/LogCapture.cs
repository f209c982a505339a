using Iteru.Platform;

namespace Iteru.Tool.Lint;

/// <summary>Collects the warning and error lines the game logs while it is alive; the checks turn them into findings.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
        {
            lines.Add((level, message));
        }
    }

    /// <summary>Each line caught so far as a finding on <paramref name="file"/>, an error line as an error; with <paramref name="warningsOnly"/> the error lines are left out.</summary>
    public void ReportTo(LintFindings findings, string file, bool warningsOnly = false)
    {
        foreach (var (level, message) in lines)
        {
            if (level == LogLevel.Warning)
            {
                findings.Warning(file, message);
            }
            else if (!warningsOnly)
            {
                findings.Error(file, message);
            }
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
