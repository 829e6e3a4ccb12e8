using Raylib_cs;

namespace TruckDelivery.Desktop;

public sealed partial class DesktopHost
{
    private int appliedFrameRate = int.MinValue;
    private int appliedVSync = int.MinValue;
    private int appliedTarget = int.MinValue;

    /// <summary>The frame rate the loop was last told to hold; 0 runs as fast as it can.</summary>
    public int PacedFrameRate => appliedFrameRate;

    /// <summary>Whether the window last had vertical sync switched on.</summary>
    public bool VSyncOn => appliedVSync > 0;

    /// <summary>
    /// The frame rate to hold for a sync count and target: a count above 0 paces by the
    /// screen's refresh (every count-th refresh; the driver can only wait for one, so the loop
    /// waits out the rest), and the target counts only with sync off, as the engine's
    /// settings promise. 0 means as fast as it can.
    /// </summary>
    public static int FrameRateFor(int vSyncCount, int targetFrameRate, int refreshRate)
    {
        if (vSyncCount > 0)
        {
            return refreshRate > 0 ? Math.Max(1, refreshRate / vSyncCount) : Math.Max(0, targetFrameRate);
        }
        return Math.Max(0, targetFrameRate);
    }

    /// <summary>
    /// Applies the sync count and target frame rate whenever game code changes them, not only
    /// when the window opens (the game turns sync off before its first frame).
    /// </summary>
    private void ApplyPacing()
    {
        // A --frames run goes as fast as it can, so a test of 60 frames does not take a second.
        var vSync = settings.Frames > 0 ? 0 : Math.Max(0, VSyncCount);
        var target = settings.Frames > 0 ? 0 : TargetFrameRate;
        if (vSync == appliedVSync && target == appliedTarget)
        {
            return;
        }
        if ((vSync > 0) != (appliedVSync > 0))
        {
            if (vSync > 0)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
        appliedVSync = vSync;
        appliedTarget = target;
        var refresh = vSync > 0 ? Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) : 0;
        var rate = settings.Frames > 0 ? 0 : FrameRateFor(vSync, target, refresh);
        if (rate != appliedFrameRate)
        {
            Raylib.SetTargetFPS(rate);
            appliedFrameRate = rate;
        }
    }

    /// <summary>
    /// Follows the game's window requests (full screen) and reports the
    /// window's focus, before the frame runs, so a pause on losing the focus comes at once.
    /// </summary>
    private void ApplyWindowRequests()
    {
        // A counted run is a test or a picture: another window taking the focus must not pause it.
        window.HasFocus = settings.Frames > 0 || Raylib.IsWindowFocused();
        // Full screen is a borderless window the size of the monitor: it takes the monitor's own
        // resolution without switching its mode (the exclusive kind kept the window's 1280x720 on
        // a bigger screen), and leaving it or switching windows does not blank the desktop.
        if (window.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
