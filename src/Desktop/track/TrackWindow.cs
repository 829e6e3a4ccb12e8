namespace TruckDelivery.Desktop;

/// <summary>The windowed test track: keyboard driving with a chase camera and a read-out.</summary>
internal static class TrackWindow
{
    public static int Run(LaunchOptions options, TextWriter errors)
    {
        _ = options;
        errors.WriteLine("The windowed test track needs the desktop window, which is not available yet; run it with --headless --autopilot.");
        return 2;
    }
}
