using System.Diagnostics;
using System.Text;

namespace Iteru.Desktop.Tests.Support;

/// <summary>
/// The desktop host or the tool, run as its own process from the test's output folder on the test
/// display, with silent audio and a private data folder; its output is collected for the assertions.
/// </summary>
public sealed class GameProcess : IDisposable
{
    public const string HostAssembly = "Iteru.Desktop.dll";
    public const string ToolAssembly = "iteru-tool.dll";

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly object gate = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    /// <summary>Everything the process wrote so far, standard output and error interleaved.</summary>
    public string Output
    {
        get
        {
            lock (gate)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>OpenAL Soft's driver that plays into nothing: working, silent audio.</summary>
    public const string SilentAudio = "null";

    /// <summary>
    /// Starts "dotnet ASSEMBLY ARGS" with the display, <paramref name="dataHome"/> as $XDG_DATA_HOME,
    /// <paramref name="audioDrivers"/> as the OpenAL Soft drivers to try, and any further variables.
    /// </summary>
    public static GameProcess Start(string display, string dataHome, string assembly, IReadOnlyList<string> args,
        string audioDrivers = SilentAudio, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;
        start.Environment["XDG_DATA_HOME"] = dataHome;
        start.Environment["ALSOFT_DRIVERS"] = audioDrivers;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException($"{assembly} did not start"));
    }

    /// <summary>Waits until the output contains <paramref name="text"/>; false on timeout or when the process ended first.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Output.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }

            if (process.HasExited)
            {
                process.WaitForExit();
                return Output.Contains(text, StringComparison.Ordinal);
            }

            Thread.Sleep(50);
        }

        return false;
    }

    /// <summary>The exit code, or null when the process is still running after <paramref name="timeout"/>.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            return null;
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }

        process.Dispose();
    }

    private void Append(string? line)
    {
        if (line == null)
        {
            return;
        }

        lock (gate)
        {
            output.AppendLine(line);
        }
    }
}
