using System.Buffers.Binary;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// "cmp_data.dat": 7 bytes with no header, length or checksum. A signed 32-bit little-endian
/// version, then one byte each for answered, consent and do-not-sell (1 or 0). With nothing to
/// check it by, the file is taken only when it is exactly what the game writes: seven bytes, the
/// version it knows and each flag 0 or 1, so stray bytes are never read as the player's answer.
/// </summary>
public static class ConsentFile
{
    public const string FileName = "cmp_data.dat";
    public const int Length = 7;

    /// <summary>The only version of the record this game writes, and so the only one it takes.</summary>
    public const int KnownVersion = 1;

    public static string PathInStorage => Storage.PathOf(FileName);

    public static void Encode(ConsentRecord record, Span<byte> bytes)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes, record.Version);
        bytes[4] = record.ConsentIsSet ? (byte)1 : (byte)0;
        bytes[5] = record.HasConsent ? (byte)1 : (byte)0;
        bytes[6] = record.DoNotSell ? (byte)1 : (byte)0;
    }

    public static ConsentRecord Decode(ReadOnlySpan<byte> bytes) =>
        new(BinaryPrimitives.ReadInt32LittleEndian(bytes), bytes[4] != 0, bytes[5] != 0, bytes[6] != 0);

    /// <summary>True for seven bytes the game could have written: the known version and flags of 0 or 1.</summary>
    public static bool IsWrittenByTheGame(ReadOnlySpan<byte> bytes) =>
        bytes.Length == Length
        && BinaryPrimitives.ReadInt32LittleEndian(bytes) == KnownVersion
        && bytes[4] <= 1 && bytes[5] <= 1 && bytes[6] <= 1;

    /// <summary>
    /// Reads the record. A file that ends sooner throws <see cref="EndOfStreamException"/> (half a
    /// record is no record); one that is longer, of another version or with a flag byte other
    /// than 0 or 1 throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static ConsentRecord Read(string path)
    {
        // One byte more than a record, to tell a longer file from a whole one.
        Span<byte> bytes = stackalloc byte[Length + 1];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        stream.ReadExactly(bytes[..Length]);
        if (stream.Read(bytes[Length..]) > 0)
        {
            throw new InvalidDataException($"{FileName} is longer than the {Length} bytes of an answer.");
        }
        if (!IsWrittenByTheGame(bytes[..Length]))
        {
            throw new InvalidDataException($"{FileName} holds no answer the game writes: version {BinaryPrimitives.ReadInt32LittleEndian(bytes)}, flags {bytes[4]} {bytes[5]} {bytes[6]}.");
        }
        return Decode(bytes);
    }

    /// <summary>Writes the record through a temporary file, so a crash leaves the old answer or the new, never a torn one.</summary>
    public static void Write(string path, ConsentRecord record)
    {
        Span<byte> bytes = stackalloc byte[Length];
        Encode(record, bytes);
        AtomicFile.Write(path, bytes);
    }
}
