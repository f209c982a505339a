using System.Numerics;
using System.Runtime.InteropServices;
using Iteru.Platform.Input;

namespace Iteru.Desktop.Input;

/// <summary>
/// Sees the mouse events of SDL, the window system layer under MonoGame, as SDL queues them.
/// MonoGame only polls the mouse once a frame, so a press and release within one frame (a touchpad
/// tap at 30 frames per second) would be lost; an SDL event watch hears both, in order. It lives in
/// the SDL library MonoGame already loaded: the same file name gives the same loaded library.
/// </summary>
internal sealed class SdlEventWatch : IDisposable
{
    private const string LibraryName = "libSDL2-2.0.so.0";

    // SDL_EventType values and the fields of SDL_MouseMotionEvent, SDL_MouseButtonEvent, SDL_MouseWheelEvent.
    private const int MouseMotion = 0x400;
    private const int MouseButtonDown = 0x401;
    private const int MouseButtonUp = 0x402;
    private const int MouseWheel = 0x403;
    private const int ButtonOffset = 16;
    private const int PositionOffset = 20;
    private const int WheelYOffset = 20;
    private const int WheelDirectionOffset = 24;
    private const int WheelPreciseYOffset = 32;
    private const int WheelFlipped = 1;

    private readonly Action<InputEvent> sink;
    private readonly EventFilter filter;
    private readonly WatchCall deleteWatch;
    private bool disposed;

    private SdlEventWatch(Action<InputEvent> sink, WatchCall deleteWatch)
    {
        this.sink = sink;
        this.deleteWatch = deleteWatch;
        filter = OnEvent;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchCall(EventFilter filter, IntPtr userData);

    /// <summary>
    /// Starts watching, handing each mouse event (window pixels) to <paramref name="sink"/> on the
    /// thread that queues it; null when SDL or its watch functions cannot be found.
    /// </summary>
    public static SdlEventWatch? TryStart(Action<InputEvent> sink)
    {
        if (!NativeLibrary.TryLoad(LibraryName, typeof(SdlEventWatch).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add)
            || !NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var delete))
        {
            return null;
        }

        var watch = new SdlEventWatch(sink, Marshal.GetDelegateForFunctionPointer<WatchCall>(delete));
        Marshal.GetDelegateForFunctionPointer<WatchCall>(add)(watch.filter, IntPtr.Zero);
        return watch;
    }

    /// <summary>The platform event for one SDL event, or null for events that are not the mouse's.</summary>
    internal static InputEvent? Decode(IntPtr sdlEvent)
    {
        switch (Marshal.ReadInt32(sdlEvent))
        {
            case MouseMotion:
                return new InputEvent(InputEventKind.PointerMove, Position: PositionOf(sdlEvent));
            case MouseButtonDown or MouseButtonUp when ButtonOf(Marshal.ReadByte(sdlEvent, ButtonOffset)) is { } button:
                var kind = Marshal.ReadInt32(sdlEvent) == MouseButtonDown ? InputEventKind.MouseDown : InputEventKind.MouseUp;
                return new InputEvent(kind, Button: button, Position: PositionOf(sdlEvent));
            case MouseWheel:
                var precise = BitConverter.Int32BitsToSingle(Marshal.ReadInt32(sdlEvent, WheelPreciseYOffset));
                var notches = precise != 0f ? precise : Marshal.ReadInt32(sdlEvent, WheelYOffset);
                var flipped = Marshal.ReadInt32(sdlEvent, WheelDirectionOffset) == WheelFlipped;
                return new InputEvent(InputEventKind.Wheel, Wheel: flipped ? -notches : notches);
            default:
                return null;
        }
    }

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            deleteWatch(filter, IntPtr.Zero);
        }
    }

    private static Vector2 PositionOf(IntPtr sdlEvent) =>
        new(Marshal.ReadInt32(sdlEvent, PositionOffset), Marshal.ReadInt32(sdlEvent, PositionOffset + 4));

    /// <summary>SDL numbers the buttons left 1, middle 2, right 3; the side buttons are not used.</summary>
    private static MouseButton? ButtonOf(byte sdlButton) => sdlButton switch
    {
        1 => MouseButton.Left,
        2 => MouseButton.Middle,
        3 => MouseButton.Right,
        _ => null,
    };

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if (Decode(sdlEvent) is { } e)
        {
            sink(e);
        }

        return 1;
    }
}
