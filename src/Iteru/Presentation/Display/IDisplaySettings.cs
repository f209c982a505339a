namespace Iteru.Presentation;

/// <summary>
/// The window's mode and size as the settings screen changes them: the host that owns the window
/// implements it and sets <see cref="DisplaySettings.Current"/>, remembering the choice itself.
/// </summary>
public interface IDisplaySettings
{
    /// <summary>The window fills the screen; switching happens at once.</summary>
    bool FullScreen { get; set; }

    /// <summary>The window sizes offered, smallest first, each fitting the screen.</summary>
    IReadOnlyList<WindowSize> WindowSizes { get; }

    /// <summary>The window's size when it does not fill the screen; changing it resizes the window at once.</summary>
    WindowSize WindowedSize { get; set; }
}

/// <summary>A window size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <inheritdoc/>
    public override string ToString() => $"{Width} × {Height}";
}

/// <summary>Where the settings screen finds the window; null without one (headless, the tool's tests).</summary>
public static class DisplaySettings
{
    /// <summary>The window's settings, set by the host.</summary>
    public static IDisplaySettings? Current { get; set; }
}
