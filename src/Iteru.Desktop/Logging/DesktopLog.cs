using Iteru.Platform;
using Iteru.Storage;

namespace Iteru.Desktop.Logging;

/// <summary>Connects the game's log to the console and to "iteru.log" in the player's data folder.</summary>
public static class DesktopLog
{
    public const string FileName = "iteru.log";

    private static readonly ConsoleLogSink ConsoleSink = new();
    private static FileLogSink? fileSink;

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
