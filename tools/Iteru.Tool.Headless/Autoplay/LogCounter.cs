using Iteru.Platform;

namespace Iteru.Tool.Autoplay;

/// <summary>Counts the error and warning lines of the game's log while it is alive, and echoes them, so a failing run shows why.</summary>
public sealed class LogCounter : ILogSink, IDisposable
{
    private readonly TextWriter echo;

    public LogCounter(TextWriter echo)
    {
        this.echo = echo ?? throw new ArgumentNullException(nameof(echo));
        Log.AddSink(this);
    }

    public int Errors { get; private set; }

    public int Warnings { get; private set; }

    /// <summary>The last error line, or null before the first.</summary>
    public string? LastError { get; private set; }

    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Error:
                Errors++;
                LastError = message;
                echo.WriteLine("error: " + message);
                break;
            case LogLevel.Warning:
                Warnings++;
                echo.WriteLine("warning: " + message);
                break;
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
