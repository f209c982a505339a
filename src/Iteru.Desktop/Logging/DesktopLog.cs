using Iteru.Platform;
using Iteru.Storage;

namespace Iteru.Desktop.Logging;

/// <summary>Connects the game's log to the console and to "iteru.log" in the player's data folder.</summary>
public static class DesktopLog
{
    /// <summary>Name of the log file in the player's data folder.</summary>
    public const string FileName = "iteru.log";

    private static readonly ConsoleLogSink ConsoleSink = new();
    private static FileLogSink? fileSink;

    /// <summary>Starts logging to the console and, when it can be opened, to the log file in the player's data folder.</summary>
    public static void Start()
    {
        Log.AddSink(ConsoleSink);
        if (fileSink != null)
        {
            return;
        }

        var file = Path.Combine(PlayerDataFolder.Path, FileName);
        try
        {
            fileSink = new FileLogSink(file);
            Log.AddSink(fileSink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"no log file, the log goes to the console only: {file}: {e.Message}");
        }
    }

    /// <summary>Stops logging to the console and closes the log file.</summary>
    public static void Stop()
    {
        Log.RemoveSink(ConsoleSink);
        if (fileSink != null)
        {
            Log.RemoveSink(fileSink);
            fileSink.Dispose();
            fileSink = null;
        }
    }
}
