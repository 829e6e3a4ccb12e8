/*
 * Turns parsed launch options into one run and hands its exit code back to the caller. Run first
 * checks the data folder, then lets the track mode take precedence over everything else, and
 * otherwise picks the demo or game scenes and a window or headless host. RunHeadless in turn
 * chooses between a scripted tour, a complete drive and a plain count of frames.
 */
using System.Globalization;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop;

/// <summary>Picks the mode the options ask for and runs it; returns the process exit code.</summary>
public static class Launcher
{
    /// <summary>Exit code for a command line or data folder that cannot be used.</summary>
    public const int UsageExitCode = 1;

    /// <summary>The game's scenes for a run with these options.</summary>
    public static IReadOnlyList<SceneDefinition> PlayScenes(LaunchOptions options) => GameScenes.BuildList(SetupOf(options));

    /// <summary>
    /// Naming the start-up scene counts as naming none: both leave FirstScene null.
    /// </summary>
    public static GameSetup SetupOf(LaunchOptions options) => new()
    {
        FirstScene = options.Scene is null or GameScenes.StartUp ? null : options.Scene,
        Truck = options.Truck,
        Road = options.Road,
        Distance = options.Distance,
        Controls = options.Controls,
        Autopilot = options.Autopilot,
    };

    public static int Run(LaunchOptions options)
    {
        // A headless run with no folder named skips the check, because HeadlessStorage creates a
        // temporary one for it.
        if (!string.IsNullOrWhiteSpace(options.DataDirectory) || !options.Headless)
        {
            var folder = Storage.DefaultPath(string.IsNullOrWhiteSpace(options.DataDirectory) ? null : options.DataDirectory);
            if (!DataFolderCheck.IsUsable(folder, out var reason))
            {
                Console.Error.WriteLine($"truck-delivery: {reason}");
                return UsageExitCode;
            }
        }
        if (options.Track)
        {
            return TrackMode.Run(options);
        }
        var scenes = options.Demo ? DemoScene.BuildList : PlayScenes(options);
        return options.Headless ? RunHeadless(options, scenes) : DesktopHost.Run(DesktopSettings.From(options), scenes);
    }

    /// <summary>Runs the scenes without a window and prints one JSON summary: of the job in the driving scene, else of the frames run.</summary>
    public static int RunHeadless(LaunchOptions options, IReadOnlyList<SceneDefinition> scenes)
    {
        // Disposal runs in reverse order, so the host is gone before a temporary folder is
        // deleted.
        using var storage = HeadlessStorage.For(options.DataDirectory);
        using var host = new HeadlessHost(options.Seed) { StoragePath = storage.Path };
        host.RethrowErrors = false;
        // Log lines go to standard error, keeping standard output for the summary.
        host.Log.Writer = Console.Error;
        host.Log.MinimumWritten = LogLevel.Warning;
        host.SetBuildList(scenes);
        if (options.Script == ScriptedTour.Name)
        {
            ScriptedTour.PrepareSave(storage.Path);
            return new ScriptedTour(host, Console.Out).Run();
        }
        host.Load(0);
        // A frame count rules out the full drive, even in the driving scene.
        if (!options.Demo && options.Scene == GameScenes.Driving && options.Frames == 0)
        {
            var drive = HeadlessDrive.Run(host, options.Seconds > 0 ? options.Seconds : HeadlessDrive.DefaultLimitSeconds);
            Console.Out.WriteLine(drive.ToJson());
            return drive.errors == 0 ? 0 : 1;
        }
        // Frames win over Seconds, and with neither the run lasts 5 simulated seconds. Part frames
        // round up: 0.5 s at 0.2 s a frame is 2.5, so 3 frames run.
        var frames = options.Frames > 0 ? options.Frames
            : (int)MathF.Ceiling((options.Seconds > 0 ? options.Seconds : 5f) / host.FrameTime);
        host.RunFrames(frames);
        var errors = host.Log.Lines.Count(l => l.Level == LogLevel.Error);
        // The invariant culture keeps a decimal point in the seconds, which JSON requires.
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"scene\":\"{host.ActiveScene?.Name}\",\"frames\":{host.FrameCount},\"seconds\":{host.UnscaledTime:G7},\"objects\":{host.Objects.Count},\"errors\":{errors}}}"));
        return errors == 0 ? 0 : 1;
    }
}
