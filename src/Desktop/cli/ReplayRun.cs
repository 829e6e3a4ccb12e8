using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>
/// --replay FILE: starts the recorded run again from its header, in a data folder of its own
/// holding the files the recording started with (never the player's), feeds it the recorded
/// frames in place of the devices and the clock, prints the same summary, and checks that it
/// ended where the recording did. A headless drive is replayed through the headless drive
/// itself, since it resets crashes and leaves the finished job on its own.
/// </summary>
public static class ReplayRun
{
    /// <summary>Exit code when the replay did not end where its recording did.</summary>
    public const int DivergedExitCode = 1;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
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
        var scenes = Launcher.PlayScenes(run);
        if (!file.Header.InputOnly && options.Headless)
        {
            return Launcher.RunHeadless(run, scenes, file, output, errors);
        }
        using var storage = HeadlessStorage.For(null);
        file.Header.WriteStartingFiles(storage.Path);
        string? summary = null;
        ReplayEnd? end = null;
        var played = true;
        if (options.Headless)
        {
            summary = InputOnlyHeadless(run, file, scenes, storage.Path, errors, out end);
        }
        else
        {
            // The recording sets the pace: the window shows it at its own frame rate, to its last
            // frame, whose picture it saves when asked.
            var code = DesktopHost.Run(DesktopSettings.From(run with { Seconds = 0, Frames = 0, ScreenshotPath = options.ScreenshotPath }) with { StoragePath = storage.Path }, scenes, configure: host =>
            {
                SetInput(host.GetService<InputModel>(), file.Header);
                host.MaximumFrameDelta = file.Header.MaximumFrameDelta;
                var player = new InputPlayer(file.Recording);
                host.Replay = player;
                host.GetService<PoseWatch>();
                host.GetService<DriveWatch>();
                var mirror = file.Header.InputOnly || !RunSummary.IsDrive(run) ? null : new HeadlessDriveMirror(host);
                host.LoopEnded += () =>
                {
                    played = player.Finished;
                    summary = mirror?.Summary() ?? SummaryOf(host);
                    end = ReplayEnd.Of(host, summary);
                };
            }, prepare: PlayerWindowChoices.Prepare);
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
        return Check(end, file, errors) ?? 0;
    }

    /// <summary>Sets a headless host up to play the file, before its input model exists.</summary>
    internal static InputPlayerService Attach(EngineHost host, ReplayFile file)
    {
        ReplayServices.Prepare(host, play: true);
        SetInput(host.GetService<InputModel>(), file.Header);
        var service = host.GetService<InputPlayerService>();
        service.Player = new InputPlayer(file.Recording);
        return service;
    }

    /// <summary>After a replayed run: null when it ended where the recording did, else the exit code, with what differed said.</summary>
    internal static int? Check(EngineHost host, InputPlayerService played, ReplayFile file, string summary, TextWriter errors)
    {
        if (played.FramesPastTheEnd > 0 || played.Player is { Finished: false })
        {
            var left = played.Player is null ? 0 : played.Player.FrameCount - played.Player.FramesPlayed;
            errors.WriteLine($"truck-delivery: the replay did not end where the recording did: it ran {played.FramesPastTheEnd} frames past the recording and left {left} of its frames unplayed.");
            return DivergedExitCode;
        }
        return Check(ReplayEnd.Of(host, summary), file, errors);
    }

    /// <summary>The summary a run driven by input alone prints: its job's, else the frames'.</summary>
    internal static string SummaryOf(EngineHost host) =>
        host.FindService<DriveWatch>() is { Started: true } watch && watch.Summary() is { } summary
            ? summary.ToJson()
            : RunSummary.Frames(host);

    private static int? Check(ReplayEnd end, ReplayFile file, TextWriter errors)
    {
        var difference = end.DifferenceFrom(file.End);
        if (difference.Length == 0)
        {
            return null;
        }
        errors.WriteLine($"truck-delivery: the replay did not end where the recording did: {difference}.");
        return DivergedExitCode;
    }

    private static void SetInput(InputModel input, ReplayHeader header)
    {
        input.IsDevelopmentHost = header.DevelopmentHost;
        input.MouseActsAsTouch = header.MouseActsAsTouch;
    }

    private static string InputOnlyHeadless(LaunchOptions run, ReplayFile file, IReadOnlyList<SceneDefinition> scenes, string folder, TextWriter errors, out ReplayEnd end)
    {
        using var host = new HeadlessHost(run.Seed) { StoragePath = folder };
        host.RethrowErrors = false;
        host.Log.Writer = errors;
        host.Log.MinimumWritten = LogLevel.Warning;
        host.MaximumFrameDelta = file.Header.MaximumFrameDelta;
        ReplayServices.Prepare(host);
        var input = host.GetService<InputModel>();
        SetInput(input, file.Header);
        var world = host.GetService<RenderWorld>();
        host.GetService<DriveWatch>();
        host.SetBuildList(scenes);
        host.Load(0);
        var player = new InputPlayer(file.Recording);
        while (player.TryApplyNext(input.Feed, out var frame))
        {
            world.SetScreenSize(frame.ScreenWidth, frame.ScreenHeight);
            Screen.SetFocus(frame.HasFocus);
            host.RunFrame(frame.Delta);
        }
        var summary = SummaryOf(host);
        end = ReplayEnd.Of(host, summary);
        return summary;
    }
}
