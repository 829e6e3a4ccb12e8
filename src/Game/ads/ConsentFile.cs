using System.Buffers.Binary;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// "cmp_data.dat": 7 bytes with no header, length or checksum. A signed 32-bit little-endian
/// version, then one byte each for answered, consent and do-not-sell (any non-zero byte reads
/// as true; 1 or 0 is written). Bytes after the seventh are not read.
/// </summary>
public static class ConsentFile
{
    public const string FileName = "cmp_data.dat";
    public const int Length = 7;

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

    /// <summary>
    /// Reads the first 7 bytes of the file. A file that ends sooner throws
    /// <see cref="EndOfStreamException"/>: half a record is no record.
    /// </summary>
    public static ConsentRecord Read(string path)
    {
        Span<byte> bytes = stackalloc byte[Length];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        stream.ReadExactly(bytes);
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
