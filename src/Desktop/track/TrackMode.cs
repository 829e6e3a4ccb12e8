using TruckDelivery.DevTools;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>
/// `--track`: the truck test track. Headless with `--autopilot` the truck drives itself for
/// `--seconds` and the run prints one JSON object of figures; in a window it is driven from
/// the keyboard.
/// </summary>
public static class TrackMode
{
    public static int Run(LaunchOptions options) => Run(options, Console.Out, Console.Error);

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (options.Headless)
        {
            return RunHeadless(options, output, errors);
        }
        return TrackWindow.Run(options, errors);
    }

    private static int RunHeadless(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (!options.Choices.Autopilot)
        {
            errors.WriteLine("A headless track run needs --autopilot: nobody would be driving.");
            return 1;
        }
        var seconds = options.Seconds > 0 ? options.Seconds : TrackDrive.DefaultSeconds;
        using var storage = HeadlessStorage.For(options.DataDirectory);
        using var host = new HeadlessHost(options.Seed, frameTime: TrackDrive.FrameTime) { StoragePath = storage.Path };
        output.WriteLine(TrackDrive.Run(host, seconds));
        return 0;
    }
}
