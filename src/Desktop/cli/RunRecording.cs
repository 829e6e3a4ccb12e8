using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>
/// A run being recorded for --record: its header is taken before the first frame (the data
/// folder's files as the run will read them), its frames as they run, its end when it stops.
/// </summary>
internal sealed class RunRecording(string path, ReplayHeader header, InputRecorder recorder)
{
    public InputRecorder Recorder => recorder;

    /// <summary>
    /// Prepares a headless host to record and takes the header; inputOnly for a run that a
    /// script drives frame by frame, which may set the input model up first.
    /// </summary>
    public static RunRecording Start(EngineHost host, LaunchOptions options, string dataFolder, bool inputOnly = false, Action<InputModel>? setInput = null)
    {
        ReplayServices.Prepare(host, record: true);
        setInput?.Invoke(host.GetService<InputModel>());
        var header = ReplayHeader.Of(options, host.GetService<InputModel>(), dataFolder, inputOnly);
        return new RunRecording(options.RecordPath!, header, host.GetService<InputRecorderService>().Recorder);
    }

    /// <summary>Sets a window up to record, when the options ask for it: its loop captures the frames, and the file is written when the loop ends.</summary>
    public static Action<DesktopHost>? ConfigureWindow(LaunchOptions options) => options.RecordPath is null ? null : host =>
    {
        var recording = new RunRecording(options.RecordPath, ReplayHeader.Of(options, host.GetService<InputModel>(), host.StoragePath, inputOnly: true), new InputRecorder());
        host.Recorder = recording.Recorder;
        host.GetService<PoseWatch>();
        host.GetService<DriveWatch>();
        host.LoopEnded += () => recording.Finish(host, ReplayRun.SummaryOf(host), Console.Error);
    };

    /// <summary>Writes the file with the run's end; false (and a message) when it could not be written.</summary>
    public bool Finish(EngineHost host, string summary, TextWriter errors)
    {
        if (recorder.Full)
        {
            errors.WriteLine($"truck-delivery: the recording grew past its limit; {path} keeps only its first {recorder.FrameCount} frames.");
        }
        try
        {
            new ReplayFile(header, recorder.ToRecording([], []), ReplayEnd.Of(host, summary)).Save(path);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"truck-delivery: the recording could not be saved to {path}: {error.Message}");
            return false;
        }
    }
}
