using System.Runtime.InteropServices;

namespace TruckDelivery.Desktop;

/// <summary>
/// Tells early, with a clear reason, when there is no display to open a window on. A display
/// that is named but cannot be reached (a stale DISPLAY over ssh, a stopped virtual display)
/// is found here too: the native window library would crash on it rather than report it.
/// </summary>
public static partial class DisplayProbe
{
    public static bool Available(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrWhiteSpace(x11) && string.IsNullOrWhiteSpace(wayland))
        {
            reason = "no display is set (DISPLAY is empty). Start it from a desktop session, under xvfb-run, or use --headless.";
            return false;
        }
        if (!string.IsNullOrWhiteSpace(x11) && !CanConnect())
        {
            reason = $"the display {x11} cannot be reached. Check that its X server is running (or start under xvfb-run), or use --headless.";
            return false;
        }
        return true;
    }

    /// <summary>Opens and closes a connection to the X display; true when the X library is missing, so the window library gets its own try.</summary>
    private static bool CanConnect()
    {
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return false;
            }
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
