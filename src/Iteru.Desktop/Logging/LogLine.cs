using System.Globalization;
using Iteru.Platform;

namespace Iteru.Desktop.Logging;

/// <summary>One log line as the console and the log file show it: time, level, message.</summary>
public static class LogLine
{
    /// <summary>One log line: the time of day, the level and the message.</summary>
    public static string Format(LogLevel level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} {Label(level)} {message}");

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info ",
        LogLevel.Warning => "warn ",
        _ => "error",
    };
}
