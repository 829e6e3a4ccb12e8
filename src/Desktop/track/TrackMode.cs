using System.Text.Json;
using TruckDelivery.Engine;
using TruckDelivery.Game;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Desktop;

/// <summary>
/// The truck test track, `--track`: a 2 km loop with one truck and its trailer uncoupled just
/// behind it. Headless with `--autopilot` the truck drives itself for `--seconds` and the run
/// prints one JSON object of figures; in a window it is driven from the keyboard.
/// </summary>
public static class TrackMode
{
    public const string SceneName = "Track";

    public const float DefaultSeconds = 180f;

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
        if (!options.Autopilot)
        {
            errors.WriteLine("A headless track run needs --autopilot: nobody would be driving.");
            return 1;
        }
        var seconds = options.Seconds > 0 ? options.Seconds : DefaultSeconds;
        using var storage = HeadlessStorage.For(options.DataDirectory);
        using var host = new HeadlessHost(options.Seed, frameTime: 1f / 50f) { StoragePath = storage.Path };
        TestTrack? track = null;
        host.SetBuildList(new SceneDefinition(SceneName, () =>
        {
            track = TestTrack.Build();
            track.AddAutopilot();
        }));
        host.Load(SceneName);
        host.RunSeconds(seconds);
        var summary = TrackSummary.From(track!.Recorder);
        output.WriteLine(JsonSerializer.Serialize(summary, TrackSummaryJson.Default.TrackSummary));
        return 0;
    }
}
