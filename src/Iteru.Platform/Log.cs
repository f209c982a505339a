namespace Iteru.Platform;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Receives every line written to the log.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The game's log: plain information and error lines. Hosts add sinks (console, log file);
/// tests add a capturing sink to assert on the exact messages.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = new();

    public static void AddSink(ILogSink sink)
    {
        lock (sinks)
        {
            if (!sinks.Contains(sink))
            {
                sinks.Add(sink);
            }
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (sinks)
        {
            sinks.Remove(sink);
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        ILogSink[] current;
        lock (sinks)
        {
            current = sinks.ToArray();
        }

        foreach (var sink in current)
        {
            sink.Write(level, message);
        }
    }
}
