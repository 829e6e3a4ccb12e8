using TruckDelivery.DevTools;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop;

/// <summary>Picks the mode the options ask for and runs it; returns the process exit code.</summary>
public static class Launcher
{
    /// <summary>Exit code for a command line or data folder that cannot be used.</summary>
    public const int UsageExitCode = 1;

    /// <summary>The game's scenes for a run with these options.</summary>
    public static IReadOnlyList<SceneDefinition> PlayScenes(LaunchOptions options) => GameScenes.BuildList(options.Choices);

    public static int Run(LaunchOptions options)
    {
        if (options.ReplayPath is not null)
        {
            return ReplayRun.Run(options, Console.Out, Console.Error);
        }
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
        return options.Headless ? RunHeadless(options, scenes) : DesktopHost.Run(DesktopSettings.From(options), scenes, configure: RunRecording.ConfigureWindow(options), prepare: PlayerWindowChoices.Prepare);
    }

    /// <summary>Runs the scenes without a window and prints one JSON summary: of the job in the driving scene, else of the frames run.</summary>
    public static int RunHeadless(LaunchOptions options, IReadOnlyList<SceneDefinition> scenes) => RunHeadless(options, scenes, null, Console.Out, Console.Error);

    /// <summary>The same, recording it when the options ask, or playing a recording of it and checking its end.</summary>
    internal static int RunHeadless(LaunchOptions options, IReadOnlyList<SceneDefinition> scenes, ReplayFile? replay, TextWriter output, TextWriter errors)
    {
        using var storage = HeadlessStorage.For(options.DataDirectory);
        replay?.Header.WriteStartingFiles(storage.Path);
        using var host = new HeadlessHost(options.Seed) { StoragePath = storage.Path };
        host.RethrowErrors = false;
        host.Log.Writer = errors;
        host.Log.MinimumWritten = LogLevel.Warning;
        var recording = options.RecordPath is null ? null : RunRecording.Start(host, options, storage.Path);
        var playing = replay is null ? null : ReplayRun.Attach(host, replay);
        host.SetBuildList(scenes);
        if (options.Script == ScriptedTour.Name)
        {
            ScriptedTour.PrepareSave(storage.Path);
            return new ScriptedTour(host, Console.Out).Run();
        }
        host.Load(0);
        string summary;
        if (RunSummary.IsDrive(options))
        {
            summary = HeadlessDrive.Run(host, options.Seconds > 0 ? options.Seconds : HeadlessDrive.DefaultLimitSeconds).ToJson();
        }
        else
        {
            var marks = options.MarkFirstFrames ? new FirstFrameMarks(host, errors) : null;
            host.RunFrames(options.Frames > 0 ? options.Frames : (int)MathF.Ceiling((options.Seconds > 0 ? options.Seconds : 5f) / host.FrameTime), marks is null ? null : marks.Check);
            marks?.Check(0);
            summary = RunSummary.Frames(host);
        }
        output.WriteLine(summary);
        if (recording is not null && !recording.Finish(host, summary, errors))
        {
            return UsageExitCode;
        }
        if (playing is not null && ReplayRun.Check(host, playing, replay!, summary, errors) is { } diverged)
        {
            return diverged;
        }
        return host.Log.Count(LogLevel.Error) == 0 ? 0 : 1;
    }
}
