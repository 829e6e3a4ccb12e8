using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace TruckDelivery.Game;

/// <summary>
/// Reads a save without trusting it: the bytes are bounded before decoding, the message is
/// decoded as data (never into live objects), and only a "DATA+SavedData" root with the five
/// members of the record is taken. Every way a file can be wrong ends in a
/// <see cref="SerializationException"/> whose message says why.
/// </summary>
public static class SaveFileReader
{
    private static readonly PayloadOptions Options = new() { UndoTruncatedTypeNames = false };

    /// <summary>Reads the save at a path; a missing or unreadable file throws as the file system does.</summary>
    public static PlayerStore.SavedData ReadFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return Read(stream);
    }

    public static PlayerStore.SavedData Read(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var bytes = ReadBounded(stream);
        if (bytes.Length == 0)
        {
            throw new SerializationException("The save file is empty.");
        }
        var root = Decode(bytes);
        if (root is not ClassRecord record || record.TypeName.FullName != SaveFileFormat.ClassName)
        {
            throw new SerializationException($"The root object is not a {SaveFileFormat.ClassName} record.");
        }
        return new PlayerStore.SavedData
        {
            Balance = ReadInt(record, "balance"),
            XP = ReadInt(record, "xp"),
            OwnedTruckFlags = ReadFlags(record, "ownedVehicleIDs"),
            OwnedRoadFlags = ReadFlags(record, "ownedRoadIDs"),
            ControlsLayout = ReadInt(record, "opt_ControlsUI"),
        };
    }

    private static byte[] ReadBounded(Stream stream)
    {
        var remaining = stream.CanSeek ? stream.Length - stream.Position : SaveFileFormat.MaxFileBytes + 1L;
        if (remaining > SaveFileFormat.MaxFileBytes + 1L)
        {
            throw new SerializationException($"The save file is larger than {SaveFileFormat.MaxFileBytes} bytes.");
        }
        // Streams that cannot tell their length are read one byte past the limit, never more.
        var buffer = new byte[Math.Max(0, remaining)];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
        }
        if (total > SaveFileFormat.MaxFileBytes)
        {
            throw new SerializationException($"The save file is larger than {SaveFileFormat.MaxFileBytes} bytes.");
        }
        return total == buffer.Length ? buffer : buffer.AsSpan(0, total).ToArray();
    }

    private static SerializationRecord Decode(byte[] bytes)
    {
        try
        {
            using var payload = new MemoryStream(bytes, writable: false);
            return NrbfDecoder.Decode(payload, Options);
        }
        catch (Exception error) when (error is IOException or NotSupportedException or DecoderFallbackException
                                          or ArgumentException or FormatException or OverflowException)
        {
            // The decoder reports some damage (a cut-off file, bad text, a string of negative
            // length) in other exception types; the bytes are already in memory, so none of them
            // is a disk fault, and to the store they all mean the same: not a save it can read.
            throw new SerializationException(error.Message, error);
        }
    }

    private static int ReadInt(ClassRecord record, string member)
    {
        if (record.HasMember(member) && record.GetRawValue(member) is int value)
        {
            return value;
        }
        throw new SerializationException($"The member {member} is missing or not a 32-bit integer.");
    }

    private static bool[]? ReadFlags(ClassRecord record, string member)
    {
        if (!record.HasMember(member))
        {
            throw new SerializationException($"The member {member} is missing.");
        }
        switch (record.GetRawValue(member))
        {
            case null:
                return null;
            case SZArrayRecord<bool> array when array.Length <= SaveFileFormat.MaxOwnershipEntries:
                return array.GetArray();
            case SZArrayRecord<bool> array:
                throw new SerializationException($"The member {member} holds {array.Length} entries, more than {SaveFileFormat.MaxOwnershipEntries}.");
            default:
                throw new SerializationException($"The member {member} is not an array of booleans.");
        }
    }
}
