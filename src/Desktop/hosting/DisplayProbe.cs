namespace TruckDelivery.Desktop;

/// <summary>Tells early, with a clear reason, when there is no display to open a window on.</summary>
public static class DisplayProbe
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
        return true;
    }
}
