/*
 * Checks the shipped desktop entry as text, then runs the installer script from a copy of the
 * release folder and reads back the entry it wrote. The script gets a data home inside a temporary
 * folder, so the run stays out of the user's own applications. On Windows only the text check
 * runs.
 */
using System.Diagnostics;
using Iteru.Desktop.Tests.Support;

namespace Iteru.Desktop.Tests.Release;

/// <summary>The Linux release's desktop entry names the real program, and its installer points the entry at the folder it lies in.</summary>
public sealed class DesktopEntryTests
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "release", "linux");
    private static readonly string Program = typeof(IteruGame).Assembly.GetName().Name!;

    [Fact]
    public void The_installed_entry_starts_the_program_of_its_folder_with_its_icon_from_there()
    {
        Assert.Contains($"Exec={Program}", File.ReadAllLines(Path.Combine(Shipped, "iteru.desktop")));
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var home = new TemporaryFolder();
        // The space in the folder name makes the quotes around the Exec path matter, while Icon
        // and Path are expected without any.
        var release = Path.Combine(home.Path, "My Games", "Iteru");
        Directory.CreateDirectory(release);
        foreach (var file in Directory.GetFiles(Shipped))
        {
            File.Copy(file, Path.Combine(release, Path.GetFileName(file)));
        }

        var start = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(release, "install-desktop-entry.sh"));
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home.Path, "share");
        using (var install = Process.Start(start)!)
        {
            // Reading errors to their end before waiting keeps the script from blocking on a full
            // error pipe.
            var errors = install.StandardError.ReadToEnd();
            install.WaitForExit();
            Assert.True(install.ExitCode == 0, errors);
        }

        var entry = File.ReadAllLines(Path.Combine(home.Path, "share", "applications", "iteru.desktop"));
        Assert.Contains($"Exec=\"{Path.Combine(release, Program)}\"", entry);
        Assert.Contains($"Icon={Path.Combine(release, "iteru.png")}", entry);
        Assert.Contains($"Path={release}", entry);
        // A second Exec line would mean the shipped one was kept beside the rewritten one.
        Assert.Single(entry, line => line.StartsWith("Exec=", StringComparison.Ordinal));
    }
}
