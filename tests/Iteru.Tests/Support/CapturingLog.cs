/*
 * Adds itself to the shared Log when constructed and leaves it when disposed, so a test must open
 * it before running the code whose messages it checks.
 */
using Iteru.Platform;

namespace Iteru.Tests.Support;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class CapturingLog : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public CapturingLog() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    /// <summary>
    /// Filtered anew on each enumeration, so later errors show up too.
    /// </summary>
    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Write(LogLevel level, string message) => lines.Add((level, message));

    public void Dispose() => Log.RemoveSink(this);
}
