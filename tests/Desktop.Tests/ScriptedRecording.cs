using TruckDelivery.Engine;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// A run recorded headless the way --record records one, with the test writing the feed before
/// each frame in place of the devices. The game's own recorder writes the file and its end, so
/// a replay of it, headless or in the window, is held to where that input led.
/// </summary>
internal sealed class ScriptedRecording : IDisposable
{
    /// <summary>The longest frame the window gives the game, s: a stall is capped there too.</summary>
    private const float WindowMaximumFrameDelta = 0.1f;

    private readonly HeadlessStorage storage;
    private readonly RunRecording recording;

    private ScriptedRecording(HeadlessStorage storage, HeadlessHost host, RunRecording recording)
    {
        this.storage = storage;
        this.recording = recording;
        Host = host;
        Feed = host.GetService<InputModel>().Feed;
    }

    public HeadlessHost Host { get; }

    /// <summary>Where the script writes each frame's input, before the frame.</summary>
    public InputFeed Feed { get; }

    /// <summary>
    /// Starts the run at its first scene, in the options' data folder or else a fresh one that
    /// <paramref name="prepareFolder"/> may fill first, with the input model set as the desktop
    /// sets it (the truck answers to its named actions; the mouse may stand in for a finger).
    /// </summary>
    public static ScriptedRecording Start(LaunchOptions options, string file, Action<string>? prepareFolder = null, bool mouseActsAsTouch = false)
    {
        ArgumentNullException.ThrowIfNull(options);
        var storage = HeadlessStorage.For(options.DataDirectory);
        prepareFolder?.Invoke(storage.Path);
        var host = new HeadlessHost(options.Seed) { StoragePath = storage.Path, MaximumFrameDelta = WindowMaximumFrameDelta };
        host.RethrowErrors = false;
        var recording = RunRecording.Start(host, options with { RecordPath = file }, storage.Path, inputOnly: true, input =>
        {
            input.IsDevelopmentHost = true;
            input.MouseActsAsTouch = mouseActsAsTouch;
        });
        host.GetService<DriveWatch>();
        host.SetBuildList(Launcher.PlayScenes(options));
        host.Load(0);
        return new ScriptedRecording(storage, host, recording);
    }

    /// <summary>Writes the file with the run's end as it stands; returns the summary a replay is held to.</summary>
    public string Finish()
    {
        var summary = ReplayRun.SummaryOf(Host);
        Assert.True(recording.Finish(Host, summary, TextWriter.Null), "the replay could not be written");
        return summary;
    }

    public void Dispose()
    {
        Host.Dispose();
        storage.Dispose();
    }
}
