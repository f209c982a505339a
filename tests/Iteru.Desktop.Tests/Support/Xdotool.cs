using System.Diagnostics;
using System.Numerics;

namespace Iteru.Desktop.Tests.Support;

/// <summary>
/// Moves the real pointer, clicks and types on the test display with xdotool (Debian package
/// xdotool), as a player would: the events go through the X server to the window under the pointer.
/// </summary>
public sealed class Xdotool
{
    private readonly string display;

    public Xdotool(string display)
    {
        this.display = display;
    }

    /// <summary>Puts the pointer at <paramref name="point"/> inside <paramref name="window"/> (window pixels).</summary>
    public void MoveTo(ulong window, Vector2 point) =>
        Run("mousemove", "--window", $"{window}", $"{(int)MathF.Round(point.X)}", $"{(int)MathF.Round(point.Y)}");

    /// <summary>Presses and releases the left button in one go: both reach the game within one frame.</summary>
    public void QuickClick() => Run("mousedown", "1", "mouseup", "1");

    /// <summary>Presses the left button and keeps it down.</summary>
    public void Press() => Run("mousedown", "1");

    /// <summary>Lets go of the left button.</summary>
    public void Release() => Run("mouseup", "1");

    /// <summary>One notch of the wheel, towards the player (<paramref name="down"/>) or away.</summary>
    public void Wheel(bool down) => Run("click", down ? "5" : "4");

    /// <summary>Types <paramref name="text"/> into the window that has the keyboard.</summary>
    public void Type(string text) => Run("type", "--delay", "20", text);

    /// <summary>Resizes <paramref name="window"/> to <paramref name="width"/> by <paramref name="height"/> pixels, as a user dragging its edge would.</summary>
    public void Resize(ulong window, int width, int height) => Run("windowsize", $"{window}", $"{width}", $"{height}");

    /// <summary>Presses keys such as "Return", "F11" or "alt+Return".</summary>
    public void Key(string keys) => Run("key", keys);

    private void Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var errors = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(10_000) || process.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {errors}");
        }
    }
}
