using System.ComponentModel;
using System.Diagnostics;
using Iteru.Platform;
using Iteru.Scripting;

namespace Iteru.Desktop;

/// <summary>
/// Opens web links in the player's browser through the desktop's opener (xdg-open on Linux). Only
/// absolute http and https addresses are opened; anything else (files, other schemes, text that is
/// no address) is refused and logged. The address is passed as one argument, never through a shell.
/// </summary>
public sealed class LinkOpener : IWebLinks
{
    /// <summary>An opener that runs <paramref name="program"/>, or the desktop's own opener when null.</summary>
    public LinkOpener(string? program = null)
    {
        Program = program ?? DefaultProgram;
    }

    /// <summary>The desktop's own opener for this system.</summary>
    public static string DefaultProgram =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>The program a link is handed to.</summary>
    public string Program { get; }

    /// <summary>The address to hand to the opener, or null when <paramref name="url"/> is not a web address.</summary>
    public static string? WebAddressOf(string? url) =>
        Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0
            ? uri.AbsoluteUri
            : null;

    /// <summary>Starts the opener on <paramref name="url"/>; false, logged, when the link is refused or the opener cannot start.</summary>
    public bool Open(string? url)
    {
        var address = WebAddressOf(url);
        if (address == null)
        {
            Log.Warning($"link not opened, only http and https addresses are: '{url}'");
            return false;
        }

        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var opener = Process.Start(start);
            Log.Info($"link opened: {address}");
            return opener != null;
        }
        catch (Win32Exception e)
        {
            Log.Error($"link not opened, {Program} cannot be started: {e.Message}");
            return false;
        }
    }
}
