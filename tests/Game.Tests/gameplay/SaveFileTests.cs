/*
 * Pins down the save format: the exact bytes written, the round trip of values, and the refusal of
 * damaged or foreign input with `SerializationException`. Most tests start from the bytes of
 * `Sample`, alter them at a spot found with `IndexOf` or `Replace`, and pass them to `Read`. The
 * spots are found by searching for byte patterns taken from the sample's layout, so a change to
 * the sample or the writer can break the searches as well as the expected bytes.
 */
using System.Runtime.Serialization;
using System.Text;
using FsCheck.Xunit;

namespace TruckDelivery.Game.Tests;

public sealed class SaveFileTests
{
    /// <summary>
    /// Other test classes use this record too, and byte patterns in this one spell out its
    /// contents, such as the three truck flags. Each call builds a new record, so a test may change
    /// its copy.
    /// </summary>
    internal static PlayerStore.SavedData Sample() => new()
    {
        Balance = 1234,
        XP = 5,
        OwnedTruckFlags = [true, false, true],
        OwnedRoadFlags = [true],
        ControlsLayout = 4,
    };

    internal static PlayerStore.SavedData Read(byte[] bytes) => SaveFileReader.Read(new MemoryStream(bytes));

    private static void AssertSame(PlayerStore.SavedData expected, PlayerStore.SavedData actual)
    {
        Assert.Equal(expected.Balance, actual.Balance);
        Assert.Equal(expected.XP, actual.XP);
        Assert.Equal(expected.OwnedTruckFlags, actual.OwnedTruckFlags);
        Assert.Equal(expected.OwnedRoadFlags, actual.OwnedRoadFlags);
        Assert.Equal(expected.ControlsLayout, actual.ControlsLayout);
    }

    [Fact]
    public void Write_EmitsExactlyTheListedRecords_ForSample()
    {
        // The expected bytes are built by hand, record by record, without the writer's help, so an
        // error in the writer cannot hide in the expectation.
        var expected = new List<byte>();
        void Int(int v) => expected.AddRange(BitConverter.GetBytes(v));
        void Text(string s)
        {
            var bytes = Encoding.UTF8.GetBytes(s);
            // One byte is enough for the length only while the text is under 128 bytes; the
            // format's 7-bit encoding needs more bytes beyond that.
            expected.Add((byte)bytes.Length);
            expected.AddRange(bytes);
        }
        // The header: record kind 0, root object 1, header id -1, then format version 1.0 as two
        // integers, 17 bytes in all.
        expected.Add(0);
        Int(1);
        Int(-1);
        Int(1);
        Int(0);
        // Record kind 12 gives the library name the id 2, which the class record refers to after
        // its member types.
        expected.Add(12);
        Int(2);
        Text(SaveFileFormat.LibraryName);
        // Record kind 5 describes the class and holds its values: object id 1, the class name, the
        // member count, then the five names.
        expected.Add(5);
        Int(1);
        Text("DATA+SavedData");
        Int(5);
        foreach (var name in new[] { "balance", "xp", "ownedVehicleIDs", "ownedRoadIDs", "opt_ControlsUI" })
        {
            Text(name);
        }
        // Five member kinds come first, 0 for a primitive and 7 for an array of primitives. Then
        // comes one element type for each member, 8 for a 32-bit integer and 1 for a boolean.
        expected.AddRange([0, 0, 7, 7, 0, 8, 8, 1, 1, 8]);
        Int(2);
        Int(1234);
        Int(5);
        // Arrays are not stored inline: kind 9 refers to an object by id, here 3 and then 4. The
        // second `Int(4)` after them is the controls layout, not an id.
        expected.Add(9);
        Int(3);
        expected.Add(9);
        Int(4);
        Int(4);
        // Record kind 15 is an array of primitives: object id 3, length 3, then element type 1 for
        // boolean, followed by the flags 1, 0, 1. The road flags follow in the same way as object
        // 4.
        expected.Add(15);
        Int(3);
        Int(3);
        expected.AddRange([1, 1, 0, 1]);
        expected.Add(15);
        Int(4);
        Int(1);
        expected.AddRange([1, 1]);
        // Kind 11 ends the message.
        expected.Add(11);

        Assert.Equal(expected.ToArray(), SaveFileWriter.Write(Sample()));
    }

    [Fact]
    public void Write_UsesNullRecordAndNumbersArraysFromThree_WhenFirstArrayIsMissing()
    {
        var record = Sample();
        record.OwnedTruckFlags = null;
        var bytes = SaveFileWriter.Write(record);

        var back = Read(bytes);

        Assert.Null(back.OwnedTruckFlags);
        Assert.Equal(new[] { true }, back.OwnedRoadFlags);
        // Null record, then a reference to object 3, which is the only array.
        Assert.Equal(new byte[] { 10, 9, 3, 0, 0, 0, 4, 0, 0, 0, 15, 3, 0, 0, 0, 1, 0, 0, 0, 1, 1, 11 }, bytes.AsSpan(bytes.Length - 22).ToArray());
    }

    /// <summary>
    /// Empty and null arrays are separate cases because the reader must keep them apart, and the
    /// extreme integers show that no bits are lost.
    /// </summary>
    public static TheoryData<int, int, bool[]?, bool[]?, int> Records => new()
    {
        { 1234, 5, [true, false, true], [true], 4 },
        { 0, 0, [], [], 1 },
        { int.MinValue, int.MaxValue, null, null, 6 },
        { -1, 7, new bool[300], null, 2 },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Read_ReturnsWrittenValues_ForRoundTrip(int balance, int xp, bool[]? vehicles, bool[]? roads, int layout)
    {
        var record = new PlayerStore.SavedData { Balance = balance, XP = xp, OwnedTruckFlags = vehicles, OwnedRoadFlags = roads, ControlsLayout = layout };

        AssertSame(record, Read(SaveFileWriter.Write(record)));
    }

    [Property(MaxTest = 200)]
    public bool Read_ReturnsWrittenValues_ForAnyRecord(int balance, int xp, bool[]? vehicles, bool[]? roads, int layout)
    {
        var record = new PlayerStore.SavedData { Balance = balance, XP = xp, OwnedTruckFlags = vehicles, OwnedRoadFlags = roads, ControlsLayout = layout };
        var back = Read(SaveFileWriter.Write(record));
        // Null is tested before the contents, since `SequenceEqual` cannot take a null, and a null
        // that came back as an empty array must count as a failure.
        return back.Balance == balance && back.XP == xp && back.ControlsLayout == layout
            && (vehicles is null ? back.OwnedTruckFlags is null : back.OwnedTruckFlags!.SequenceEqual(vehicles))
            && (roads is null ? back.OwnedRoadFlags is null : back.OwnedRoadFlags!.SequenceEqual(roads));
    }

    [Fact]
    public void Read_Refuses_EveryTruncationOfValidSave()
    {
        var bytes = SaveFileWriter.Write(Sample());
        // Covers each length from 0 up to one byte short of the whole, where just the closing
        // record is missing, so a reader that ignored the end of the message would be caught.
        for (var length = 0; length < bytes.Length; length++)
        {
            var cut = bytes.AsSpan(0, length).ToArray();
            Assert.Throws<SerializationException>(() => Read(cut));
        }
    }

    [Property(MaxTest = 500)]
    public bool Read_ThrowsOnlySerializationErrors_ForDamagedBytes(byte value, int where, bool cut)
    {
        var bytes = SaveFileWriter.Write(Sample());
        // Going through uint makes a negative number usable as an index: -1 becomes 4294967295,
        // which for a save of 100 bytes gives index 95.
        var at = (int)((uint)where % bytes.Length);
        bytes[at] = value;
        try
        {
            // A damaged byte, and with it the file cut short just after the damage.
            Read(cut ? bytes.AsSpan(0, at + 1).ToArray() : bytes);
        }
        catch (SerializationException)
        {
        }
        // Damage may still leave a readable save, so both a result and a refusal pass; only
        // another exception, which is not caught above, fails the property.
        return true;
    }

    [Fact]
    public void Read_AcceptsAnyLibraryName_WhenClassAndMembersMatch()
    {
        var bytes = SaveFileWriter.Write(Sample());
        var renamed = Replace(bytes, SaveFileFormat.LibraryName, "Some.Other.Game, Version=9.9.9.9, Culture=neutral, PublicKeyToken=0123456789abcdef");

        AssertSame(Sample(), Read(renamed));
    }

    /// <summary>
    /// The second case puts a prefix before the right class name, so a reader that only compared
    /// the end of the name would fail it.
    /// </summary>
    [Theory]
    [InlineData("DATA+SavedData", "DATA+OtherData")]
    [InlineData("DATA+SavedData", "Game.DATA+SavedData")]
    [InlineData("opt_ControlsUI", "opt_ControlsXX")]
    [InlineData("balance", "balanc2")]
    public void Read_RefusesForeignRecord_WhenClassOrMemberNameDiffers(string from, string to)
    {
        var bytes = Replace(SaveFileWriter.Write(Sample()), from, to);

        var error = Assert.Throws<SerializationException>(() => Read(bytes));
        Assert.False(string.IsNullOrEmpty(error.Message));
    }

    [Fact]
    public void Read_Refuses_WhenIntegerMemberHoldsAnotherType()
    {
        var bytes = SaveFileWriter.Write(Sample());
        // The type of "xp" becomes 32-bit float, the same size on the wire.
        var types = IndexOf(bytes, [0, 0, 7, 7, 0, 8, 8, 1, 1, 8]);
        // The five member kinds take offsets 0 to 4 and the element types start at 5 with
        // "balance", which puts "xp" at 6.
        bytes[types + 6] = 11;

        Assert.Throws<SerializationException>(() => Read(bytes));
    }

    [Fact]
    public void Read_RefusesWithoutAllocating_WhenArrayDeclaresHugeLength()
    {
        var bytes = SaveFileWriter.Write(Sample());
        var array = IndexOf(bytes, [15, 3, 0, 0, 0, 3, 0, 0, 0, 1]);
        // The length follows the record kind (1 byte) and the object id (4 bytes), hence offset 5.
        // It goes from 3 to 2147483647 while the file keeps its three flags.
        BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, array + 5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<SerializationException>(() => Read(bytes));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Believing the declared length would take about 2 GB, so a limit of 4 MiB leaves ample
        // room for the refusal itself.
        Assert.True(allocated < 4 * 1024 * 1024, $"reading allocated {allocated} bytes");
    }

    [Fact]
    public void Read_Refuses_WhenArrayIsLongerThanAnyCatalogue()
    {
        var record = Sample();
        // One entry over the limit. The writer accepts such an array, so the refusal has to come
        // from the reader, and its message must name the member at fault.
        record.OwnedRoadFlags = new bool[SaveFileFormat.MaxOwnershipEntries + 1];

        var error = Assert.Throws<SerializationException>(() => Read(SaveFileWriter.Write(record)));
        Assert.Contains("ownedRoadIDs", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Read_RefusesUnread_WhenFileIsLargerThanLimit()
    {
        var bytes = new byte[SaveFileFormat.MaxFileBytes + 1];
        // A valid save stands at the front and zeros fill the rest, one byte over the limit. The
        // second read hides the length, so the limit must also hold when the size cannot be asked
        // for.
        SaveFileWriter.Write(Sample()).CopyTo(bytes, 0);

        Assert.Throws<SerializationException>(() => Read(bytes));
        Assert.Throws<SerializationException>(() => SaveFileReader.Read(new UnseekableStream(bytes)));
    }

    [Fact]
    public void Read_RefusesWithSerializationError_WhenStringDeclaresNegativeLength()
    {
        var bytes = SaveFileWriter.Write(Sample());
        var name = Encoding.UTF8.GetBytes(SaveFileFormat.LibraryName);
        // Searching for the length byte together with the name places `at` on the length itself,
        // which the splice below replaces with five bytes.
        var at = IndexOf(bytes, [(byte)name.Length, .. name]);
        // The library name's length becomes -1 in the format's 7-bit encoding.
        byte[] damaged = [.. bytes.AsSpan(0, at), 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, .. bytes.AsSpan(at + 1)];

        var error = Assert.Throws<SerializationException>(() => Read(damaged));
        Assert.False(string.IsNullOrEmpty(error.Message));
    }

    [Fact]
    public void Read_TakesTheFiveMembers_WhenRecordHasExtraMembersAndAReferenceCycle()
    {
        var bytes = SaveFileWriter.Write(Sample());
        // A sixth member, of object type, that refers back to the root record itself.
        var types = IndexOf(bytes, [0, 0, 7, 7, 0, 8, 8, 1, 1, 8]);
        // The member count is found as the integer 5 followed by the length 7 and first letter of
        // "balance", since a bare 5 occurs elsewhere too.
        var countAt = IndexOf(bytes, [5, 0, 0, 0, 7, (byte)'b']);
        // The first array record marks the end of the class's own values, which is where the sixth
        // value has to go.
        var valuesEnd = IndexOf(bytes, [15, 3, 0, 0, 0]);
        // Four edits keep the message well formed: the count becomes 6, the name "cycle" follows
        // the other names, kind 2 (object) joins the member kinds without an element type of its
        // own, and a reference to object 1 ends the values. The 10 skipped at `types` are the old
        // kinds and element types, replaced by the 11 written here.
        byte[] extra = [.. bytes.AsSpan(0, countAt), 6, 0, 0, 0, .. bytes.AsSpan(countAt + 4, types - countAt - 4), 5, (byte)'c', (byte)'y', (byte)'c', (byte)'l', (byte)'e',
            0, 0, 7, 7, 0, 2, 8, 8, 1, 1, 8, .. bytes.AsSpan(types + 10, valuesEnd - types - 10), 9, 1, 0, 0, 0, .. bytes.AsSpan(valuesEnd)];

        AssertSame(Sample(), Read(extra));
    }

    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 })]
    public void Read_Refuses_WhenBytesAreNoMessage(byte[] bytes) =>
        Assert.Throws<SerializationException>(() => Read(bytes));

    /// <summary>Swaps one length-prefixed string of the message for another (both under 128 bytes).</summary>
    internal static byte[] Replace(byte[] bytes, string from, string to)
    {
        var old = Encoding.UTF8.GetBytes(from);
        // Including the length byte in the search makes it match a whole string and not the tail
        // of a longer one; the first match is the one replaced.
        var at = IndexOf(bytes, [(byte)old.Length, .. old]);
        var fresh = Encoding.UTF8.GetBytes(to);
        return [.. bytes.AsSpan(0, at), (byte)fresh.Length, .. fresh, .. bytes.AsSpan(at + 1 + old.Length)];
    }

    private static int IndexOf(byte[] bytes, byte[] pattern)
    {
        var at = bytes.AsSpan().IndexOf(pattern);
        // Failing here stops a test from damaging the wrong place when the layout has changed and
        // the pattern is gone.
        Assert.True(at >= 0, "pattern not found");
        return at;
    }

    private sealed class UnseekableStream(byte[] bytes) : MemoryStream(bytes)
    {
        public override bool CanSeek => false;

        /// <summary>
        /// A reader that asks for the length without looking at `CanSeek` gets this exception,
        /// which is not the `SerializationException` the test expects.
        /// </summary>
        public override long Length => throw new NotSupportedException();
    }
}
