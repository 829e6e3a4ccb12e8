/*
 * Checks that a ghost run survives being written and read, and that a damaged or foreign file is
 * refused with one log line. Run builds an artificial run that the other ghost tests use as well.
 * The spoiling test encodes such a run, damages the bytes in a named way, and expects Read to
 * return null and to log the reason. The hosts are there for their storage path and their log; no
 * scene is loaded.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class GhostFileTests
{
    private static readonly GhostChoices Choices = new(1, 2500, TimeOfDay.Night, Weather.Rain);

    /// <summary>A run at 20 m/s with a gentle weave, so every field of every pose differs from its neighbours'.</summary>
    internal static GhostRun Run(GhostChoices choices, bool trailer = true, int samples = 120, float speed = 20f)
    {
        // The finish lies one period after the last sample: 120 samples at 0.1 s run from 0 to
        // 11.9 s and finish at 12 s.
        var run = new GhostRun(choices) { TruckIndex = 2, HasTrailer = trailer, FinishSeconds = samples * GhostRun.SamplePeriod, AverageSpeed = speed };
        for (var i = 0; i < samples; i++)
        {
            var t = i * GhostRun.SamplePeriod;
            var turn = Rotations.Euler(0.5f, MathF.Sin(t) * 4f, 0.2f);
            var truck = new GhostPose(speed * t, 1.8f + 0.3f * MathF.Sin(t), 0.05f, turn);
            // The trailer follows 9 m behind with the truck's other values; without one, its pose
            // stays at the default.
            run.Add(new GhostSample(truck, trailer ? truck with { Road = truck.Road - 9f } : default));
        }
        return run;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void File_GivesBackTheRun_WhenWrittenAndRead(bool trailer)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost { StoragePath = folder.Path };
        var path = Path.Combine(folder.Path, Choices.FileName);
        var run = Run(Choices, trailer);

        Assert.True(GhostFile.Write(path, run));
        var read = GhostFile.Read(path, Choices);

        Assert.NotNull(read);
        Assert.Equal((run.Choices, run.TruckIndex, run.HasTrailer, run.FinishSeconds, run.AverageSpeed, run.Count),
            (read.Choices, read.TruckIndex, read.HasTrailer, read.FinishSeconds, read.AverageSpeed, read.Count));
        for (var i = 0; i < run.Count; i++)
        {
            // Distances must come back exactly, while the rotation is allowed a small angle of
            // difference.
            Assert.Equal(run.Samples[i].Truck.Road, read.Samples[i].Truck.Road);
            Assert.Equal(run.Samples[i].Truck.Lateral, read.Samples[i].Truck.Lateral);
            Assert.True(Rotations.AngleBetween(run.Samples[i].Truck.Rotation, read.Samples[i].Truck.Rotation) < 0.01f);
            if (trailer)
            {
                Assert.Equal(run.Samples[i].Trailer.Road, read.Samples[i].Trailer.Road);
            }
        }
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
        // No temporary file may be left beside the finished one.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void FileName_IsMadeOfTheChoicesAlone()
    {
        Assert.Equal("ghost-road1-2500m-night-rain.ghost", Choices.FileName);
        // Changing the weather alone must change the name, or runs under different conditions
        // would overwrite each other.
        Assert.NotEqual(Choices.FileName, (Choices with { Weather = Weather.Snow }).FileName);
    }

    /// <summary>
    /// The first string picks the damage in the switch below and the second is a piece of the
    /// expected log line. A new row needs its own arm there, because an unmatched label falls
    /// through to an empty file.
    /// </summary>
    public static TheoryData<string, string> Spoiled() => new()
    {
        { "a flipped byte in a sample", "checksum" },
        { "cut short", "cut short" },
        { "another game's file", "not a ghost file" },
        { "another format", "format" },
        { "driven on other choices", "other choices" },
        { "a checksum made anew over a rotation of zeros", "not a pose" },
        { "far too large", "more than a ghost can be" },
        { "empty", "not a ghost file" },
    };

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void SpoiledFile_IsRefusedWithOneLogLine(string spoil, string words)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost { StoragePath = folder.Path };
        var path = Path.Combine(folder.Path, Choices.FileName);
        var bytes = GhostFile.Encode(Run(Choices));
        // The expected words also pin the order of the checks. The oversized array holds only
        // zeros but is refused for its size, so size comes before the marker. The file with a
        // foreign marker keeps its old checksum but is refused for the marker. The cut file has
        // lost its checksum but is refused for its length.
        bytes = spoil switch
        {
            "a flipped byte in a sample" => Flip(bytes, GhostFile.HeaderBytes + 40),
            "cut short" => bytes[..^30],
            "another game's file" => [.. "PK\u0003\u0004"u8, .. bytes[4..]],
            "another format" => Resealed(bytes, b => b[4] = 2),
            "driven on other choices" => GhostFile.Encode(Run(Choices with { Distance = 3000 })),
            "a checksum made anew over a rotation of zeros" => Resealed(bytes, b => b.AsSpan(GhostFile.HeaderBytes + 12, 16).Clear()),
            "far too large" => new byte[GhostFile.MaximumBytes + 1],
            _ => [],
        };
        File.WriteAllBytes(path, bytes);

        Assert.Null(GhostFile.Read(path, Choices));

        var line = Assert.Single(host.Log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Contains(Choices.FileName, line.Text, StringComparison.Ordinal);
        Assert.Contains(words, line.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingFile_IsNoGhost_WithoutAWord()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost { StoragePath = folder.Path };

        // Having no file yet is the normal state before a first delivery, so it is not worth a
        // warning.
        Assert.Null(GhostFile.Read(Path.Combine(folder.Path, Choices.FileName), Choices));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        // Flips one bit in the caller's array and leaves the checksum stale.
        bytes[at] ^= 0x40;
        return bytes;
    }

    /// <summary>Edits the bytes and seals them with a fresh checksum, as a careful forger would.</summary>
    private static byte[] Resealed(byte[] bytes, Action<byte[]> edit)
    {
        edit(bytes);
        // The last four bytes hold the CRC-32 of everything before them, little-endian. It is
        // computed after the edit, or the edit would show up as a checksum error.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4), Crc32.Compute(bytes.AsSpan(0, bytes.Length - 4)));
        return bytes;
    }

}
