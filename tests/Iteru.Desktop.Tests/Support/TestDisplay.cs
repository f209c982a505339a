using System.Diagnostics;

namespace Iteru.Desktop.Tests.Support;

/// <summary>
/// The X display the window tests draw on: the one in $DISPLAY when set; otherwise a private Xvfb
/// started for this test run (when Xvfb is installed) and stopped by <see cref="DisplayFixture"/>
/// when the window tests are done.
/// </summary>
public static class TestDisplay
{
    private static readonly object Gate = new();
    private static Process? xvfb;
    private static string? display;

    /// <summary>Why no display can be had, or null when one can.</summary>
    public static string? UnavailableReason
    {
        get
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                return null;
            }

            if (!OperatingSystem.IsLinux())
            {
                return "window tests need an X display: set DISPLAY";
            }

            return FindOnPath("Xvfb") == null
                ? "window tests need an X display: set DISPLAY, or install Xvfb (Debian package xvfb) so the tests start their own"
                : null;
        }
    }

    /// <summary>The display name (":12"), starting Xvfb on first use when $DISPLAY is not set.</summary>
    public static string Name
    {
        get
        {
            lock (Gate)
            {
                return display ??= Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } current ? current : StartXvfb();
            }
        }
    }

    private static string StartXvfb()
    {
        var path = FindOnPath("Xvfb") ?? throw new InvalidOperationException(UnavailableReason);

        // -displayfd makes Xvfb pick a free display itself and print its number once it accepts clients.
        var start = new ProcessStartInfo(path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x800x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var numberLine = xvfb.StandardOutput.ReadLineAsync();
        if (!numberLine.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(numberLine.Result, out var number))
        {
            StopXvfb();
            throw new InvalidOperationException("Xvfb started but reported no display number within 20 s");
        }

        return ":" + number;
    }

    /// <summary>Stops the Xvfb this class started, if any; a display from $DISPLAY is left alone.</summary>
    public static void StopXvfb()
    {
        lock (Gate)
        {
            if (xvfb == null)
            {
                return;
            }

            try
            {
                if (!xvfb.HasExited)
                {
                    xvfb.Kill();
                    xvfb.WaitForExit(5000);
                }
            }
            catch (InvalidOperationException)
            {
                // Already gone.
            }

            xvfb.Dispose();
            xvfb = null;
            display = null;
        }
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
