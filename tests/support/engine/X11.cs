using System.Runtime.InteropServices;

namespace Kiln.Testing;

/// <summary>What a test asks of an X server directly: what a window shows, a window manager's close request, and taking the keyboard away.</summary>
public static partial class X11
{
    private const int ClientMessage = 33;
    private const int ZPixmap = 2;
    private const int RevertToParent = 2;
    private const ulong CurrentTime = 0;

    /// <summary>The colour of one pixel of a window, as 0xRRGGBB.</summary>
    public static uint ReadPixel(string display, ulong window, int x, int y)
    {
        nint connection = Open(display);
        try
        {
            nint image = XGetImage(connection, window, x, y, 1, 1, ulong.MaxValue, ZPixmap);
            if (image == 0)
                throw new InvalidOperationException($"Could not read pixel {x}, {y} of window {window}.");
            uint pixel = (uint)XGetPixel(image, 0, 0) & 0xFFFFFF;
            XDestroyImage(image);
            return pixel;
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>Asks a window to close, as a window manager's close button does.</summary>
    public static void RequestClose(string display, ulong window)
    {
        nint connection = Open(display);
        try
        {
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Display = connection,
                Window = window,
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = (long)XInternAtom(connection, "WM_DELETE_WINDOW", false),
            };
            if (XSendEvent(connection, window, false, 0, ref message) == 0)
                throw new InvalidOperationException($"Could not send the close request to window {window}.");
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>Takes the keyboard from every window, as clicking on another window does.</summary>
    public static void ClearFocus(string display)
    {
        nint connection = Open(display);
        try
        {
            XSetInputFocus(connection, XDefaultRootWindow(connection), RevertToParent, CurrentTime);
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>Takes the keyboard from every window as fast as it follows, as a terminal that keeps it does, until disposed.</summary>
    public static IDisposable KeepFocusAway(string display) => new FocusThief(Open(display));

    private static nint Open(string display) =>
        XOpenDisplay(display) is var connection and not 0 ? connection : throw new InvalidOperationException($"Cannot open display {display}.");

    /// <summary>The client-message member of the X event union, padded to the union's 24 longs.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(24)] public nint Display;
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public long Data0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial void XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial void XFlush(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, ref ClientMessageEvent message);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial void XSetInputFocus(nint display, ulong focus, int revertTo, ulong time);

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetImage(nint display, ulong drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XGetPixel(nint image, int x, int y);

    [LibraryImport("libX11.so.6")]
    private static partial void XDestroyImage(nint image);

    /// <summary>Keeps one connection, for a server takes only so many clients, however fast they come and go.</summary>
    private sealed class FocusThief : IDisposable
    {
        private readonly Thread _thread;
        private volatile bool _isStopped;

        public FocusThief(nint connection)
        {
            _thread = new Thread(() =>
            {
                while (!_isStopped)
                {
                    XSetInputFocus(connection, XDefaultRootWindow(connection), RevertToParent, CurrentTime);
                    XFlush(connection);
                    Thread.Sleep(5);
                }

                XCloseDisplay(connection);
            });
            _thread.Start();
        }

        public void Dispose()
        {
            _isStopped = true;
            _thread.Join();
        }
    }
}
