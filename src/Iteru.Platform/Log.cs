namespace Iteru.Platform;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Information that needs no attention.</summary>
    Info,
    /// <summary>Something odd the program went past.</summary>
    Warning,
    /// <summary>Something failed; what is affected is in the message.</summary>
    Error,
}

/// <summary>Receives every line written to the log.</summary>
public interface ILogSink
{
    /// <summary>Takes one line of the log.</summary>
    void Write(LogLevel level, string message);
}

/// <summary>
/// The game's log: plain information and error lines. Hosts add sinks (console, log file);
/// tests add a capturing sink to assert on the exact messages.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = new();

    /// <summary>Sends every later line to <paramref name="sink"/> too; adding it twice changes nothing.</summary>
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

    /// <summary>Stops sending lines to <paramref name="sink"/>.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (sinks)
        {
            sinks.Remove(sink);
        }
    }

    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Hands <paramref name="message"/> to every sink, in the order they were added.</summary>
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
