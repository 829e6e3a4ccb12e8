/*
 * Runs the game as a separate process, once with a private sound server to find and once with a
 * server address that leads nowhere. Both tests put cmp_data.dat in a temporary folder, pass that
 * folder as the data directory, and judge the run by its exit code and error output; the first
 * also measures what the server recorded. xUnit builds a new instance for each test, so they share
 * no files.
 */
namespace TruckDelivery.Desktop.Tests;

/// <summary>The window finds a sound server the way it would on a player's desktop, and plays into it.</summary>
[Collection("Window")]
public sealed class SoundDeviceWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("truck-delivery-sound-device-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void SoundServer_IsFoundThroughTheRuntimeFolder_AndHearsTheEngine()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");
        var missing = SoundServer.MissingTools();
        Skip.If(missing.Length > 0, missing);
        Skip.If(Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }, "PULSE_SERVER is set for the tests, and it would win over the runtime folder.");
        var wav = Path.Combine(folder, "engine.wav");
        File.WriteAllBytes(Path.Combine(folder, "cmp_data.dat"), [1, 0, 0, 0, 1, 1, 0]);

        (int ExitCode, string Output, string Errors) run;
        // Recording starts before the game and stops after it exits, and the server is disposed
        // before the WAV is read below.
        using (var server = SoundServer.Start(TimeSpan.FromSeconds(30)))
        {
            server.Record(wav);
            run = DesktopProcess.Run(["--scene", "QVD_1", "--autopilot", "--frames", "300", "--data-dir", folder], timeoutSeconds: 300, environment: server.RuntimeFolderOnly);
            server.StopRecording();
        }

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.DoesNotContain("No sound device", run.Errors, StringComparison.Ordinal);
        var sound = SoundRecording.Load(wav);
        // The level is averaged over the whole recording, quiet start included, and must still
        // exceed ten times the timeline's sound threshold.
        Assert.True(sound.Rms(0, sound.Seconds) > 10 * SoundTimeline.SoundLevel, $"the recording of {sound.Seconds:F1} s is silent");
    }

    [SkippableFact]
    public void Game_RunsSilent_WhenItsSoundServerIsGone()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");
        Skip.If(Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any(), "This machine has a sound device besides the server.");
        // Nothing creates "gone" in this new folder, so the address names a missing socket, and
        // the runtime folder offers no other server.
        var runtime = Directory.CreateDirectory(Path.Combine(folder, "runtime")).FullName;
        File.WriteAllBytes(Path.Combine(folder, "cmp_data.dat"), [1, 0, 0, 0, 1, 1, 0]);

        // A server named but not there: the sound library must not start one of its own either.
        var (code, _, errors) = DesktopProcess.Run(["--scene", "QVD_1", "--autopilot", "--frames", "120", "--data-dir", folder], environment: new Dictionary<string, string>
        {
            ["PULSE_SERVER"] = "unix:" + Path.Combine(runtime, "gone"),
            ["XDG_RUNTIME_DIR"] = runtime,
        });

        Assert.True(code == 0, errors);
        Assert.Contains("runs silent", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", errors, StringComparison.Ordinal);
    }
}
