using System.Buffers.Binary;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// The replay's own parts (the run's header and its end) fed damaged copies of real ones past
/// a matching checksum: each is read or refused with the replay's refusal, within a bound on
/// what it allocates.
/// </summary>
public sealed class ReplayFuzzTests
{
    private const int Cases = 20000;

    [Fact]
    public void DamagedHeaderOrEnd_IsReadOrRefused_NeverThrowsAnythingElse()
    {
        var header = new ReplayHeader
        {
            Run = new LaunchOptions { Seed = 42, Choices = new GameSetup { FirstScene = "QVD_1", Truck = 0, Distance = 2500, Controls = 4, Autopilot = true } },
            StartingFiles = new Dictionary<string, byte[]> { ["cmp_data.dat"] = [1, 0, 0, 0, 1, 1, 0], ["Data.dat"] = new byte[300] },
        }.Encode();
        var end = new ReplayEnd { Summary = "{\"truck\":\"Courier\",\"finished\":true}", HasPose = true, Position = new(1, 2, 3), Rotation = System.Numerics.Quaternion.Identity }.Encode();
        var frames = new InputRecorder();
        frames.Capture(new InputFeed(), 1f / 60, 1280, 720);
        var recording = frames.ToRecording([], []);
        var random = new Random(11);
        var refused = 0;
        // The first read builds the catalogue the header is checked against: a one-off, not the reader's cost.
        ReplayFile.Decode(recording.With(header, end));

        for (var i = 0; i < Cases; i++)
        {
            var damagedHeader = i % 2 == 0 ? Damage(header, random) : header;
            var damagedEnd = i % 2 == 1 ? Damage(end, random) : end;
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                ReplayFile.Decode(recording.With(damagedHeader, damagedEnd));
            }
            catch (InputRecordingException)
            {
                refused++;
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated <= (8L * (damagedHeader.Length + damagedEnd.Length)) + (64 * 1024), $"case {i}: {allocated} bytes allocated");
        }

        Assert.InRange(refused, Cases / 10, Cases - 1);
    }

    /// <summary>One to four edits: a flipped bit, a count set to a telling value, a cut or an insertion.</summary>
    private static byte[] Damage(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        for (var edits = random.Next(1, 5); edits > 0 && bytes.Count > 0; edits--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when bytes.Count >= 4:
                    var word = new byte[4];
                    BinaryPrimitives.WriteInt32LittleEndian(word, random.Next(3) switch { 0 => -1, 1 => int.MaxValue, _ => random.Next(70000) });
                    at = Math.Min(at, bytes.Count - 4);
                    bytes.RemoveRange(at, 4);
                    bytes.InsertRange(at, word);
                    break;
                case 2:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    bytes.InsertRange(at, Enumerable.Range(0, random.Next(1, 9)).Select(_ => (byte)random.Next(256)));
                    break;
            }
        }
        return [.. bytes];
    }
}
