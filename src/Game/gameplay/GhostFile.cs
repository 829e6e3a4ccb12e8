using System.Buffers.Binary;
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Reads and writes a best run's ghost file, a small binary of the game's own: a magic, a format
/// number, the choices, the truck, the finish figures, the samples (the trailer's only when there
/// is one) and a CRC-32 of everything before it, all little-endian. Writing goes through the
/// engine's atomic file. Reading never trusts the file: a file that is too large, cut short,
/// damaged, of another format or of other choices is refused with one log line, and the job runs
/// without a ghost.
/// </summary>
public static class GhostFile
{
    /// <summary>"TDGH": a truck delivery ghost.</summary>
    public static ReadOnlySpan<byte> Magic => "TDGH"u8;

    public const ushort Format = 1;

    public const int HeaderBytes = 32;

    public const int PoseBytes = 7 * sizeof(float);

    public const int ChecksumBytes = sizeof(uint);

    /// <summary>The largest file a run that fits the buffer makes.</summary>
    public const int MaximumBytes = HeaderBytes + GhostRun.MaxSamples * 2 * PoseBytes + ChecksumBytes;

    private const byte TrailerFlag = 1;

    public static int SizeOf(GhostRun run) => HeaderBytes + run.Count * (run.HasTrailer ? 2 : 1) * PoseBytes + ChecksumBytes;

    public static byte[] Encode(GhostRun run)
    {
        var bytes = new byte[SizeOf(run)];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], Format);
        span[6] = (byte)run.Choices.Road;
        span[7] = (byte)run.Choices.TimeOfDay;
        span[8] = (byte)run.Choices.Weather;
        span[9] = (byte)run.TruckIndex;
        span[10] = run.HasTrailer ? TrailerFlag : (byte)0;
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], run.Choices.Distance);
        BinaryPrimitives.WriteSingleLittleEndian(span[16..], run.FinishSeconds);
        BinaryPrimitives.WriteSingleLittleEndian(span[20..], run.AverageSpeed);
        BinaryPrimitives.WriteSingleLittleEndian(span[24..], GhostRun.SamplePeriod);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], run.Count);
        var at = HeaderBytes;
        foreach (var sample in run.Samples)
        {
            at = WritePose(span, at, sample.Truck);
            if (run.HasTrailer)
            {
                at = WritePose(span, at, sample.Trailer);
            }
        }
        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], Crc32.Compute(span[..at]));
        return bytes;
    }

    /// <summary>Writes the run over the file at once or not at all; false, logged, when the folder will not take it.</summary>
    public static bool Write(string path, GhostRun run)
    {
        try
        {
            AtomicFile.Write(path, Encode(run));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The ghost file {Path.GetFileName(path)} could not be written ({error.Message}); the last best run stays.");
            return false;
        }
    }

    /// <summary>The run in the file when it is a sound ghost of these choices; null, with one log line, when it is not. No file is no ghost, without a word.</summary>
    public static GhostRun? Read(string path, GhostChoices expected)
    {
        var name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            var length = new FileInfo(path).Length;
            if (length > MaximumBytes)
            {
                return Refuse(name, $"it is {length} bytes, more than a ghost can be");
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Refuse(name, $"it could not be read: {error.Message}");
        }
        var problem = Decode(bytes, expected, out var run);
        return problem is null ? run : Refuse(name, problem);
    }

    /// <summary>What is wrong with the bytes as a ghost of these choices, or null with the run.</summary>
    public static string? Decode(ReadOnlySpan<byte> bytes, GhostChoices expected, out GhostRun? run)
    {
        run = null;
        if (bytes.Length < HeaderBytes + ChecksumBytes || !bytes[..4].SequenceEqual(Magic))
        {
            return "it is not a ghost file of this game";
        }
        var format = BinaryPrimitives.ReadUInt16LittleEndian(bytes[4..]);
        if (format != Format)
        {
            return $"its format {format} is not {Format}";
        }
        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]);
        var trailer = (bytes[10] & TrailerFlag) != 0;
        if (count < 2 || count > GhostRun.MaxSamples)
        {
            return $"it holds {count} samples, outside 2..{GhostRun.MaxSamples}";
        }
        var size = HeaderBytes + count * (trailer ? 2 : 1) * PoseBytes + ChecksumBytes;
        if (bytes.Length != size)
        {
            return $"it is {bytes.Length} bytes where its samples take {size}: cut short or damaged";
        }
        var body = bytes[..^ChecksumBytes];
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes[^ChecksumBytes..]) != Crc32.Compute(body))
        {
            return "its checksum does not match: it is damaged";
        }
        var choices = new GhostChoices(bytes[6], BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]), (TimeOfDay)bytes[7], (Weather)bytes[8]);
        if (choices != expected)
        {
            return "it was driven on other choices";
        }
        var truck = bytes[9];
        var finish = BinaryPrimitives.ReadSingleLittleEndian(bytes[16..]);
        var speed = BinaryPrimitives.ReadSingleLittleEndian(bytes[20..]);
        var period = BinaryPrimitives.ReadSingleLittleEndian(bytes[24..]);
        if (truck >= Catalogue.Trucks.Count || !(finish > 0f) || !float.IsFinite(finish) || !(speed > 0f) || !float.IsFinite(speed) || period != GhostRun.SamplePeriod)
        {
            return "its truck, finish or sample period is not one the game writes";
        }
        var made = new GhostRun(choices, count) { TruckIndex = truck, HasTrailer = trailer, FinishSeconds = finish, AverageSpeed = speed };
        var at = HeaderBytes;
        for (var i = 0; i < count; i++)
        {
            var truckPose = ReadPose(bytes, ref at);
            var trailerPose = trailer ? ReadPose(bytes, ref at) : default;
            if (!truckPose.IsFinite || !trailerPose.IsFinite)
            {
                return $"sample {i} is not a pose";
            }
            made.Add(new GhostSample(truckPose, trailerPose));
        }
        run = made;
        return null;
    }

    private static GhostRun? Refuse(string name, string reason)
    {
        Log.Warning($"The ghost file {name} is refused ({reason}); the job runs without a ghost.");
        return null;
    }

    private static int WritePose(Span<byte> span, int at, in GhostPose pose)
    {
        ReadOnlySpan<float> values = [pose.Road, pose.Lateral, pose.Height, pose.Rotation.X, pose.Rotation.Y, pose.Rotation.Z, pose.Rotation.W];
        foreach (var value in values)
        {
            BinaryPrimitives.WriteSingleLittleEndian(span[at..], value);
            at += sizeof(float);
        }
        return at;
    }

    private static GhostPose ReadPose(ReadOnlySpan<byte> bytes, ref int at)
    {
        Span<float> v = stackalloc float[7];
        for (var i = 0; i < v.Length; i++)
        {
            v[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes[at..]);
            at += sizeof(float);
        }
        var rotation = new Quaternion(v[3], v[4], v[5], v[6]);
        var length = rotation.Length();
        // A rotation that is not one (zero, or far from unit length) is no pose; a rounding off is mended.
        return new GhostPose(v[0], v[1], v[2], length > 0.5f && length < 1.5f ? Quaternion.Normalize(rotation) : new Quaternion(float.NaN, 0, 0, 0));
    }
}
