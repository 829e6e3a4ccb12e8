using System.Diagnostics;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// Plays the sound drive once for all the sound tests: recorded headless, then replayed in the
/// real window at its own pace with the game's sound going to a private sound server, whose
/// output is recorded. The recording is left in <see cref="Folder"/> for a person to listen to.
/// </summary>
public sealed class SoundDriveFixture : IDisposable
{
    /// <summary>Where the last drive's recording is left (drive.wav), with what the game printed (drive.log).</summary>
    public static readonly string Folder = Path.Combine(Path.GetTempPath(), "truck-delivery-sound");

    private const int Seed = 1;

    private readonly string scratch = Directory.CreateTempSubdirectory("truck-delivery-sound-drive-").FullName;

    public SoundDriveFixture()
    {
        SkipReason = !DesktopProcess.DisplayAvailable ? "No display: the window test needs one (CI runs it under Xvfb)." : SoundServer.MissingTools();
        if (SkipReason.Length > 0)
        {
            return;
        }
        var replay = Path.Combine(scratch, "drive.rec");
        Marks = SoundDrive.RecordApart(replay, Seed);
        var wav = Path.Combine(scratch, "drive.wav");
        var clock = Stopwatch.StartNew();
        using (var server = SoundServer.Start(TimeSpan.FromSeconds(30)))
        {
            server.Record(wav);
            // Real time, at the recording's own pace: about 80 s; a slow machine gets five times that.
            Run = DesktopProcess.Run(["--replay", replay], timeoutSeconds: 600, environment: server.Environment);
            server.StopRecording();
        }
        WindowSeconds = clock.Elapsed.TotalSeconds;
        Directory.CreateDirectory(Folder);
        File.Copy(wav, Path.Combine(Folder, "drive.wav"), overwrite: true);
        File.WriteAllText(Path.Combine(Folder, "drive.log"), $"exit code {Run.ExitCode}\n{Run.Output}\n{Run.Errors}");
        Recording = SoundRecording.Load(wav);
        Timeline = SoundTimeline.Find(Recording, Marks);
    }

    /// <summary>Empty when the drive was played and recorded; else why the tests cannot run here.</summary>
    public string SkipReason { get; }

    public SoundDriveMarks Marks { get; } = new();

    public (int ExitCode, string Output, string Errors) Run { get; }

    public SoundRecording Recording { get; } = SoundRecording.FromSamples(SoundServer.RecordingRate, []);

    public SoundTimeline? Timeline { get; }

    /// <summary>How long the window's part took, s.</summary>
    public double WindowSeconds { get; }

    public void Dispose() => Directory.Delete(scratch, recursive: true);
}
