using System.Runtime.InteropServices;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// Asks an X window to close as its close button does: the WM_DELETE_WINDOW message a window
/// manager sends for the button and for Alt+F4. The test servers run no window manager, so the
/// test sends it itself.
/// </summary>
internal static partial class WindowCloseRequest
{
    private const int ClientMessage = 33;

    public static void Send(string display, ulong window)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
        {
            throw new InvalidOperationException($"Cannot open X display {display}.");
        }
        try
        {
            var protocols = XInternAtom(connection, "WM_PROTOCOLS", false);
            var delete = XInternAtom(connection, "WM_DELETE_WINDOW", false);
            // An XClientMessageEvent laid over XEvent's 24 longs: type, serial, send_event,
            // display, window, message_type, format, then the data longs.
            var message = new long[24];
            message[0] = ClientMessage;
            message[2] = 1;
            message[3] = connection;
            message[4] = (long)window;
            message[5] = (long)protocols;
            message[6] = 32;
            message[7] = (long)delete;
            if (XSendEvent(connection, window, false, 0, message) == 0)
            {
                throw new InvalidOperationException("The X server refused the close request.");
            }
            XFlush(connection);
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, long[] message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
