namespace TruckDelivery.Desktop;

/// <summary>The truck test track: `--track`, in a window or headless with an autopilot.</summary>
public static class TrackMode
{
    public static int Run(LaunchOptions options)
    {
        _ = options;
        Console.Error.WriteLine("The test track is not built yet.");
        return 1;
    }
}
