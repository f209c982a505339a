using System.Runtime.InteropServices;

namespace Iteru.Desktop.Tests.Support;

/// <summary>
/// Talks to the X server as a window manager would: finds a program's window by its process id and
/// title, and asks it to close with WM_DELETE_WINDOW, the message a title bar's close button sends.
/// This needs no window manager, so it works on a bare Xvfb.
/// </summary>
public sealed class X11Windows : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const long NoEventMask = 0;
    private const ulong AnyPropertyType = 0;

    private readonly IntPtr display;

    public X11Windows(string displayName)
    {
        display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException($"cannot open X display {displayName}");
        }
    }

    /// <summary>The window titled <paramref name="title"/> of process <paramref name="processId"/>, or null.</summary>
    public ulong? FindWindow(int processId, string title)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", false);
        return Find(XDefaultRootWindow(display), w => Title(w) == title && ProcessOf(w, pidAtom) == processId);
    }

    /// <summary>The inside size of <paramref name="window"/> in pixels.</summary>
    public (int Width, int Height) SizeOf(ulong window)
    {
        if (XGetGeometry(display, window, out _, out _, out _, out var width, out var height, out _, out _) == 0)
        {
            throw new InvalidOperationException($"window {window} has no geometry");
        }

        return ((int)width, (int)height);
    }

    /// <summary>Sends WM_DELETE_WINDOW to <paramref name="window"/> as a WM_PROTOCOLS client message.</summary>
    public void RequestClose(ulong window)
    {
        var message = new XClientMessageEvent
        {
            Type = ClientMessage,
            SendEvent = 1,
            Display = display,
            Window = window,
            MessageType = XInternAtom(display, "WM_PROTOCOLS", false),
            Format = 32,
            Data0 = (long)XInternAtom(display, "WM_DELETE_WINDOW", false),
            Data1 = 0,
        };
        if (XSendEvent(display, window, false, NoEventMask, ref message) == 0)
        {
            throw new InvalidOperationException("the X server refused the close request");
        }

        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    private ulong? Find(ulong window, Func<ulong, bool> match)
    {
        if (match(window))
        {
            return window;
        }

        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
        {
            return null;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = (ulong)Marshal.ReadInt64(children, i * sizeof(ulong));
                if (Find(child, match) is { } found)
                {
                    return found;
                }
            }
        }
        finally
        {
            if (children != IntPtr.Zero)
            {
                XFree(children);
            }
        }

        return null;
    }

    private string? Title(ulong window)
    {
        if (XFetchName(display, window, out var name) == 0 || name == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            return Marshal.PtrToStringUTF8(name);
        }
        finally
        {
            XFree(name);
        }
    }

    private long? ProcessOf(ulong window, ulong pidAtom)
    {
        var status = XGetWindowProperty(display, window, pidAtom, 0, 1, false, AnyPropertyType,
            out _, out var format, out var items, out _, out var data);
        if (status != 0 || data == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            // Format-32 properties arrive as C longs, 64 bits wide on this platform.
            return format == 32 && items == 1 ? Marshal.ReadInt64(data) : null;
        }
        finally
        {
            XFree(data);
        }
    }

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XClientMessageEvent
    {
        [FieldOffset(0)]
        public int Type;
        [FieldOffset(16)]
        public int SendEvent;
        [FieldOffset(24)]
        public IntPtr Display;
        [FieldOffset(32)]
        public ulong Window;
        [FieldOffset(40)]
        public ulong MessageType;
        [FieldOffset(48)]
        public int Format;
        [FieldOffset(56)]
        public long Data0;
        [FieldOffset(64)]
        public long Data1;
    }

    [DllImport(LibX11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(LibX11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(LibX11)]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport(LibX11)]
    private static extern ulong XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport(LibX11)]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [DllImport(LibX11)]
    private static extern int XGetGeometry(IntPtr display, ulong drawable, out ulong root, out int x, out int y,
        out uint width, out uint height, out uint border, out uint depth);

    [DllImport(LibX11)]
    private static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);

    [DllImport(LibX11)]
    private static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, ulong requestedType, out ulong actualType, out int actualFormat,
        out ulong items, out ulong bytesAfter, out IntPtr data);

    [DllImport(LibX11)]
    private static extern int XSendEvent(IntPtr display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, ref XClientMessageEvent message);

    [DllImport(LibX11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(LibX11)]
    private static extern int XFree(IntPtr data);
}
