using System.Globalization;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>Picks the mode the options ask for and runs it; returns the process exit code.</summary>
public static class Launcher
{
    /// <summary>
    /// The scenes a plain start plays. Until the game's own scenes are in, this is the engine
    /// demo; switch it here to the game's build list.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> PlayScenes => DemoScene.BuildList;

    public static int Run(LaunchOptions options)
    {
        if (options.Track)
        {
            return TrackMode.Run(options);
        }
        var scenes = options.Demo ? DemoScene.BuildList : PlayScenes;
        return options.Headless ? RunHeadless(options, scenes) : DesktopHost.Run(DesktopSettings.From(options), scenes);
    }

    /// <summary>Runs the scenes without a window for the asked frames or seconds and prints a one-line summary.</summary>
    public static int RunHeadless(LaunchOptions options, IReadOnlyList<SceneDefinition> scenes)
    {
        using var storage = HeadlessStorage.For(options.DataDirectory);
        using var host = new HeadlessHost(options.Seed) { StoragePath = storage.Path };
        host.RethrowErrors = false;
        host.Log.Writer = Console.Error;
        host.Log.MinimumWritten = LogLevel.Warning;
        host.SetBuildList(scenes);
        host.Load(0);
        var frames = options.Frames > 0 ? options.Frames
            : (int)MathF.Ceiling((options.Seconds > 0 ? options.Seconds : 5f) / host.FrameTime);
        host.RunFrames(frames);
        var errors = host.Log.Lines.Count(l => l.Level == LogLevel.Error);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"scene\":\"{host.ActiveScene?.Name}\",\"frames\":{host.FrameCount},\"seconds\":{host.UnscaledTime:G7},\"objects\":{host.Objects.Count},\"errors\":{errors}}}"));
        return errors == 0 ? 0 : 1;
    }
}
