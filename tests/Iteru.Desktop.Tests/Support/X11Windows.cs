/*
 * Wraps one Xlib connection, opened in the constructor and closed by Dispose, that the public
 * methods share. A caller first gets a window id from FindWindow, or from WaitForWindow, which
 * polls it, and then hands that id to SizeOf, Capture or RequestClose. The search walks the window
 * tree down from the root and checks each window's title and process id. Native structures are
 * read and written at fixed byte offsets that hold for 64-bit Xlib, and memory Xlib hands out is
 * released in finally blocks once its content is copied.
 */
using System.Runtime.InteropServices;

namespace Iteru.Desktop.Tests.Support;

/// <summary>
/// Talks to the X server as a window manager would: finds a program's window by its process id and
/// title, reads what the window shows, and asks it to close with WM_DELETE_WINDOW, the message a
/// title bar's close button sends. This needs no window manager, so it works on a bare Xvfb.
/// </summary>
public sealed class X11Windows : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const long NoEventMask = 0;
    private const ulong AnyPropertyType = 0;
    /// <summary>
    /// Asks XGetImage for whole pixel values side by side, the layout Capture's offsets assume,
    /// rather than one bitmap per plane.
    /// </summary>
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;

    // Fields of XImage on a 64-bit system.
    private const int ImageDataOffset = 16;
    private const int ImageBytesPerLineOffset = 44;
    private const int ImageBitsPerPixelOffset = 48;
    /// <summary>
    /// The three masks are C unsigned longs, hence 8 bytes apart and read with ReadInt64.
    /// </summary>
    private const int ImageRedMaskOffset = 56;
    private const int ImageGreenMaskOffset = 64;
    private const int ImageBlueMaskOffset = 72;

    private readonly IntPtr display;

    public X11Windows(string displayName)
    {
        display = XOpenDisplay(displayName);
        // Xlib reports a failed connection as a null pointer, so throwing here means every
        // constructed instance holds an open display.
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException($"cannot open X display {displayName}");
        }
    }

    /// <summary>The window titled <paramref name="title"/> of process <paramref name="processId"/>, or null.</summary>
    public ulong? FindWindow(int processId, string title)
    {
        // Passing false creates the atom if no program has used the name yet, so the lookup gets a
        // valid atom even before the window sets its property.
        var pidAtom = XInternAtom(display, "_NET_WM_PID", false);
        // The title is compared first, so the process id is fetched only for windows whose title
        // fits. A window lacking either property yields null, which equals no process id and
        // simply doesn't match.
        return Find(XDefaultRootWindow(display), w => Title(w) == title && ProcessOf(w, pidAtom) == processId);
    }

    /// <summary>
    /// Waits for the window titled <paramref name="title"/> of process <paramref name="processId"/>: it exists
    /// before the first frame, but its name and process id may land a moment later.
    /// </summary>
    public ulong? WaitForWindow(int processId, string title, TimeSpan timeout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The time is checked before each look, so a zero timeout gives null without searching.
        while (clock.Elapsed < timeout)
        {
            if (FindWindow(processId, title) is { } window)
            {
                return window;
            }

            Thread.Sleep(100);
        }

        return null;
    }

    /// <summary>The inside size of <paramref name="window"/> in pixels.</summary>
    public (int Width, int Height) SizeOf(ulong window)
    {
        // XGetGeometry returns zero on failure; the width and height it gives leave out the
        // window's border.
        if (XGetGeometry(display, window, out _, out _, out _, out var width, out var height, out _, out _) == 0)
        {
            throw new InvalidOperationException($"window {window} has no geometry");
        }

        return ((int)width, (int)height);
    }

    /// <summary>What <paramref name="window"/> shows now, as the X server holds it (opaque pixels).</summary>
    public RgbaPicture Capture(ulong window)
    {
        var (width, height) = SizeOf(window);
        // The size was read just before, so the request covers the whole window from its top left
        // corner.
        var image = XGetImage(display, window, 0, 0, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image == IntPtr.Zero)
        {
            throw new InvalidOperationException($"the X server gave no picture of window {window}");
        }

        try
        {
            // The loop below steps 4 bytes a pixel and reads each as one 32-bit value, so any
            // other pixel size would give garbage.
            if (Marshal.ReadInt32(image, ImageBitsPerPixelOffset) != 32)
            {
                throw new InvalidOperationException("only 32-bit pixels are read; the test display should be 24-bit deep");
            }

            var data = Marshal.ReadIntPtr(image, ImageDataOffset);
            // Rows can be padded, so the source advances by the image's own bytes per line while
            // the result is packed at width * 4.
            var stride = Marshal.ReadInt32(image, ImageBytesPerLineOffset);
            var masks = new[] { ImageRedMaskOffset, ImageGreenMaskOffset, ImageBlueMaskOffset }.Select(o => (uint)Marshal.ReadInt64(image, o)).ToArray();
            var rgba = new byte[width * height * 4];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var pixel = (uint)Marshal.ReadInt32(data, (y * stride) + (x * 4));
                    var i = ((y * width) + x) * 4;
                    for (var c = 0; c < 3; c++)
                    {
                        // The mask picks out a channel and its count of trailing zeros moves it
                        // down to the lowest byte. With a red mask of 0xFF0000, pixel 0x336699
                        // gives 0x330000, shifted by 16 to 0x33.
                        rgba[i + c] = (byte)((pixel & masks[c]) >> System.Numerics.BitOperations.TrailingZeroCount(masks[c]));
                    }

                    // A 24-bit deep window carries no alpha, so the fourth byte is set rather than
                    // taken from the pixel.
                    rgba[i + 3] = 255;
                }
            }

            return new RgbaPicture(width, height, rgba);
        }
        finally
        {
            // Frees the pixel data along with the XImage, so everything must be copied into the
            // array before this point.
            XDestroyImage(image);
        }
    }

    /// <summary>Sends WM_DELETE_WINDOW to <paramref name="window"/> as a WM_PROTOCOLS client message.</summary>
    public void RequestClose(ulong window)
    {
        // Format 32 means the data is a row of longs: first the protocol atom, then a timestamp,
        // where 0 stands for the current time.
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
        // With an empty event mask and no propagation, the X server delivers the event to the
        // client that created the window, so no window manager has to pass it on.
        if (XSendEvent(display, window, false, NoEventMask, ref message) == 0)
        {
            throw new InvalidOperationException("the X server refused the close request");
        }

        // Xlib buffers requests, and nothing here waits for a reply, so without the flush the
        // message could stay unsent while the caller waits for the program to end.
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    /// <summary>
    /// Searches depth first, testing a window before its children and stopping at the first match.
    /// The descent is needed because a window manager may put a program's window inside a frame of
    /// its own, below the root's direct children.
    /// </summary>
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
                // The children come as a C array of 8-byte window ids, so child 2 is read at byte
                // 16.
                var child = (ulong)Marshal.ReadInt64(children, i * sizeof(ulong));
                if (Find(child, match) is { } found)
                {
                    return found;
                }
            }
        }
        finally
        {
            // A window without children gives a null list, which must not be passed to XFree.
            if (children != IntPtr.Zero)
            {
                XFree(children);
            }
        }

        return null;
    }

    /// <summary>
    /// Reads the name through XFetchName and copies it to a managed string before the native one is
    /// freed; null when the window has no name.
    /// </summary>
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
        // Offset and length count 32-bit units, so 0 and 1 ask for just the first value. A window
        // without the property still reports success, but with no items, and ends up as null.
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

    /// <summary>
    /// XSendEvent takes a pointer to the XEvent union, which is 24 longs or 192 bytes; the size is
    /// padded to that so Xlib never reads past the struct. The explicit offsets follow C alignment,
    /// and the serial number at byte 8 is left out and stays zero.
    /// </summary>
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

    /// <summary>
    /// Window ids and atoms are C unsigned longs, declared as ulong because those are 64 bits wide
    /// on 64-bit Linux.
    /// </summary>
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
    private static extern IntPtr XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [DllImport(LibX11)]
    private static extern int XDestroyImage(IntPtr image);

    [DllImport(LibX11)]
    private static extern int XFree(IntPtr data);
}
