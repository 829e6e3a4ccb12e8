using System.Text;

namespace TruckDelivery.Game;

/// <summary>
/// Writes a save as one MS-NRBF message with exactly the records the classic binary formatter
/// would emit for the record, so either side can read the other's files. No formatter is used:
/// the records are few and fixed, and writing them by hand keeps the format under our control.
/// </summary>
public static class SaveFileWriter
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypePrimitiveArray = 7;
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;

    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int FirstArrayId = 3;

    public static byte[] Write(PlayerStore.SavedData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        using var buffer = new MemoryStream(256);
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            Write(writer, record);
        }
        return buffer.ToArray();
    }

    private static void Write(BinaryWriter writer, PlayerStore.SavedData record)
    {
        writer.Write(SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);

        writer.Write(BinaryLibrary);
        writer.Write(LibraryId);
        // BinaryWriter's strings are the format's length-prefixed strings: a 7-bit length, then UTF-8.
        writer.Write(SaveFileFormat.LibraryName);

        writer.Write(ClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(SaveFileFormat.ClassName);
        writer.Write(SaveFileFormat.MemberNames.Length);
        foreach (var name in SaveFileFormat.MemberNames)
        {
            writer.Write(name);
        }
        writer.Write([BinaryTypePrimitive, BinaryTypePrimitive, BinaryTypePrimitiveArray, BinaryTypePrimitiveArray, BinaryTypePrimitive]);
        writer.Write([PrimitiveInt32, PrimitiveInt32, PrimitiveBoolean, PrimitiveBoolean, PrimitiveInt32]);
        writer.Write(LibraryId);

        writer.Write(record.Balance);
        writer.Write(record.XP);
        // Arrays are numbered from 3 in member order, counting only those present.
        var nextId = FirstArrayId;
        var vehiclesId = WriteReference(writer, record.OwnedTruckFlags, ref nextId);
        var roadsId = WriteReference(writer, record.OwnedRoadFlags, ref nextId);
        writer.Write(record.ControlsLayout);

        WriteArray(writer, vehiclesId, record.OwnedTruckFlags);
        WriteArray(writer, roadsId, record.OwnedRoadFlags);

        writer.Write(MessageEnd);
    }

    private static int WriteReference(BinaryWriter writer, bool[]? array, ref int nextId)
    {
        if (array is null)
        {
            writer.Write(ObjectNull);
            return 0;
        }
        var id = nextId++;
        writer.Write(MemberReference);
        writer.Write(id);
        return id;
    }

    private static void WriteArray(BinaryWriter writer, int id, bool[]? array)
    {
        if (array is null)
        {
            return;
        }
        writer.Write(ArraySinglePrimitive);
        writer.Write(id);
        writer.Write(array.Length);
        writer.Write(PrimitiveBoolean);
        foreach (var owned in array)
        {
            writer.Write(owned ? (byte)1 : (byte)0);
        }
    }
}
