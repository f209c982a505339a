namespace Iteru.Desktop.Display;

/// <summary>The player's choice between a window and the full screen, and the window's size, kept from one run to the next.</summary>
public interface IWindowModeSetting
{
    /// <summary>The remembered choice; false (a window) when none was made yet.</summary>
    bool FullScreen { get; set; }

    /// <summary>The window's remembered size in pixels; null when none was chosen yet.</summary>
    (int Width, int Height)? WindowSize { get; set; }
}
