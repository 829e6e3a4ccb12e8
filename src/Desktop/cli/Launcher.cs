namespace TruckDelivery.Desktop;

/// <summary>Picks the mode the options ask for and runs it; returns the process exit code.</summary>
public static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        _ = options;
        Console.Error.WriteLine("The game window is not available yet.");
        return 2;
    }
}
