using System.Text.Json;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// A drive with hard contacts, replayed in processes of its own. The physics engine meets the
/// contacts that begin in one step in an order taken from a hash seeded afresh in each process,
/// so one replay that happens to match proves little: several are played, and every one must
/// end where the recording did.
/// </summary>
[Collection("Engine")]
public sealed class ContactReplayTests : IDisposable
{
    private const int Replays = 6;

    private readonly string folder = Directory.CreateTempSubdirectory("contact-replay-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task DriveWithHardContacts_ReplaysToTheRecordedEnd_InEveryProcess()
    {
        var file = Path.Combine(folder, "contacts.rec");
        var marks = SoundDrive.Record(file, seed: 1);
        var end = ReplayFile.Load(file).End;
        Assert.True(marks.FirstPenalty > 0, "the drive never hit the traffic");
        Assert.True(JsonDocument.Parse(end.Summary).RootElement.GetProperty("penalty").GetInt32() > 0);

        // Side by side, so a slow machine waits for the slowest one only; each has minutes to spare.
        var replays = await Task.WhenAll(Enumerable.Range(0, Replays).Select(_ =>
            Task.Run(() => DesktopProcess.Run(["--headless", "--replay", file], withoutDisplay: true, timeoutSeconds: 600))));

        foreach (var (code, output, errors) in replays)
        {
            Assert.True(code == 0, $"exit code {code}: {errors}");
            Assert.Equal(end.Summary, ReplayEnd.Comparable(output.Trim()));
        }
    }
}
