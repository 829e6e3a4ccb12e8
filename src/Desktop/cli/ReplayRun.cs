using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop;

/// <summary>
/// --replay FILE: starts the recorded run again from its header, in a data folder of its own
/// holding the files the recording started with (never the player's), feeds it the recorded
/// frames in place of the devices and the clock, prints the same summary, and checks that it
/// ended where the recording did.
/// </summary>
public static class ReplayRun
{
    /// <summary>Exit code when the replay did not end where its recording did.</summary>
    public const int DivergedExitCode = 1;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ReplayFile file;
        try
        {
            file = ReplayFile.Load(options.ReplayPath!);
        }
        catch (InputRecordingException refusal)
        {
            errors.WriteLine($"truck-delivery: cannot replay {options.ReplayPath}: {refusal.Message}");
            return Launcher.UsageExitCode;
        }
        var run = file.Header.ToOptions(options.Headless);
        using var storage = HeadlessStorage.For(null);
        file.Header.WriteStartingFiles(storage.Path);
        var scenes = Launcher.PlayScenes(run);
        string? summary = null;
        ReplayEnd? end = null;
        var played = false;
        if (options.Headless)
        {
            summary = Headless(run, file, scenes, storage.Path, out end);
            played = true;
        }
        else
        {
            // The recording sets the pace: the window shows it at its own frame rate, to its last frame.
            var code = DesktopHost.Run(DesktopSettings.From(run with { Seconds = 0, Frames = 0 }) with { StoragePath = storage.Path }, scenes, configure: host =>
            {
                var input = host.GetService<InputModel>();
                input.IsDevelopmentHost = file.Header.DevelopmentHost;
                input.MouseActsAsTouch = file.Header.MouseActsAsTouch;
                var player = new InputPlayer(file.Recording);
                host.Replay = player;
                host.GetService<DriveWatch>();
                host.LoopEnded += () =>
                {
                    played = player.Finished;
                    summary = SummaryOf(host, run);
                    end = ReplayEnd.Of(summary);
                };
            });
            if (code != 0)
            {
                return code;
            }
        }
        if (!played || summary is null || end is null)
        {
            errors.WriteLine("truck-delivery: the replay was stopped before its last frame.");
            return DivergedExitCode;
        }
        output.WriteLine(summary);
        var difference = end.DifferenceFrom(file.End);
        if (difference.Length > 0)
        {
            errors.WriteLine($"truck-delivery: the replay did not end where the recording did: {difference}.");
            return DivergedExitCode;
        }
        return 0;
    }

    /// <summary>The summary a run of these options prints, from the frames run so far.</summary>
    internal static string SummaryOf(EngineHost host, LaunchOptions options) =>
        RunSummary.IsDrive(options) && host.FindService<DriveWatch>() is { Started: true } watch
            ? watch.Summary().ToJson()
            : RunSummary.Frames(host);

    private static string Headless(LaunchOptions run, ReplayFile file, IReadOnlyList<SceneDefinition> scenes, string folder, out ReplayEnd end)
    {
        using var host = new HeadlessHost(run.Seed) { StoragePath = folder };
        host.RethrowErrors = false;
        host.Log.Writer = Console.Error;
        host.Log.MinimumWritten = LogLevel.Warning;
        ReplayServices.Prepare(host, record: false);
        var input = host.GetService<InputModel>();
        input.IsDevelopmentHost = file.Header.DevelopmentHost;
        input.MouseActsAsTouch = file.Header.MouseActsAsTouch;
        var world = host.GetService<RenderWorld>();
        host.GetService<DriveWatch>();
        host.SetBuildList(scenes);
        host.Load(0);
        var player = new InputPlayer(file.Recording);
        while (player.TryApplyNext(input.Feed, out var frame))
        {
            world.SetScreenSize(frame.ScreenWidth, frame.ScreenHeight);
            host.RunFrame(frame.Delta);
        }
        var summary = SummaryOf(host, run);
        end = ReplayEnd.Of(summary);
        return summary;
    }
}
