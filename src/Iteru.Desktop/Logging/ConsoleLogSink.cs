using Iteru.Platform;

namespace Iteru.Desktop.Logging;

/// <summary>Information to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info)
        {
            Console.Out.WriteLine(LogLine.Format(level, message));
        }
        else
        {
            Console.Error.WriteLine(LogLine.Format(level, message));
        }
    }
}
