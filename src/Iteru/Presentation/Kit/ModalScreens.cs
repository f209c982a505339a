using Iteru.Platform;
using Iteru.Platform.Input;

namespace Iteru.Presentation;

/// <summary>
/// The windows that cover the screen (menus, the save/load and settings screens, their questions),
/// in the order they were opened. Escape and Enter go to the topmost one only, once per frame, and
/// what lies under them (the game's own Escape) asks <see cref="EscapeTaken"/> before acting.
/// </summary>
public static class ModalScreens
{
    private static readonly List<ModalWindow> open = new();
    private static readonly Dictionary<Key, long> takenInFrame = new();

    /// <summary>Some window is open.</summary>
    public static bool AnyOpen => Top != null;

    /// <summary>The window that was opened last and is still open, or null; windows hidden or destroyed behind its back drop out.</summary>
    public static ModalWindow? Top
    {
        get
        {
            open.RemoveAll(window => !window.IsOpen);
            return open.Count > 0 ? open[^1] : null;
        }
    }

    /// <summary>Puts <paramref name="screen"/> on top.</summary>
    public static void Opened(ModalWindow screen)
    {
        open.Remove(screen);
        open.Add(screen);
    }

    /// <summary>Takes <paramref name="screen"/> away, wherever it lies.</summary>
    public static void Closed(ModalWindow screen) => open.Remove(screen);

    /// <summary>
    /// True once in the frame <paramref name="key"/> went down, for the topmost window: it acts on the
    /// key, and nothing else does in that frame.
    /// </summary>
    public static bool TakeKey(ModalWindow screen, PlatformHost host, Key key)
    {
        ArgumentNullException.ThrowIfNull(host);
        var frame = host.Clock.FrameCount;
        if (!host.Input.WentDown(key) || !ReferenceEquals(Top, screen)
            || (takenInFrame.TryGetValue(key, out var taken) && taken == frame))
        {
            return false;
        }

        takenInFrame[key] = frame;
        return true;
    }

    /// <summary>A window is open or has just taken Escape this frame: the game's own use of Escape waits.</summary>
    public static bool EscapeTaken(PlatformHost host) => KeyTaken(host, Key.Escape);

    /// <summary>A window is open, or one took <paramref name="key"/> this frame: the game screen's own keys wait.</summary>
    public static bool KeyTaken(PlatformHost host, Key key)
    {
        ArgumentNullException.ThrowIfNull(host);
        return AnyOpen || (takenInFrame.TryGetValue(key, out var frame) && frame == host.Clock.FrameCount);
    }

    /// <summary>Forgets every window, as when the program starts again.</summary>
    public static void Forget()
    {
        open.Clear();
        takenInFrame.Clear();
    }
}
