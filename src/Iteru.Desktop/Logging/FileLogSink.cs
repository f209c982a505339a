using Iteru.Platform;

namespace Iteru.Desktop.Logging;

/// <summary>
/// Writes every line to a log file, flushed at once so that the file is complete even after a crash.
/// Each run starts a new file; the previous run's file is kept beside it with the suffix ".prev".
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly object gate = new();

    /// <summary>A sink that writes every line to <paramref name="file"/>, keeping the previous run's log as "file.prev".</summary>
    public FileLogSink(string file)
    {
        File = file;
        var folder = Path.GetDirectoryName(file);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        if (System.IO.File.Exists(file))
        {
            System.IO.File.Move(file, file + ".prev", overwrite: true);
        }

        var stream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.Read);
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>The log file.</summary>
    public string File { get; }

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            writer.WriteLine(LogLine.Format(level, message));
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        lock (gate)
        {
            writer.Dispose();
        }
    }
}
