/*
 * Checks the game's save reader and writer against .NET's `BinaryFormatter`, in both directions
 * and byte for byte. `PeerRecord` carries the save's fields, and `PeerBinder` swaps its .NET type
 * name for the save's class name while writing and back again while reading. `PeerWrite` and
 * `PeerRead` wrap the formatter, and the tests pair each with the game's own counterpart. The
 * expected values come from `PeerSample` and `SaveFileTests.Sample`, which have to stay equal.
 */
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// The classic binary formatter, here only as the reference implementation of the format: a
/// save it writes must load, and a save we write must load in it.
/// </summary>
public sealed class SaveFilePeerTests
{
    /// <summary>The formatter's view of the record: a serialisable class with the same fields.</summary>
    [Serializable]
    public sealed class PeerRecord
    {
#pragma warning disable IDE1006 // the formatter writes these names on the wire: they are the save's member names
        /// <summary>
        /// The declaration order matters as well as the names: the byte-for-byte test needs the
        /// formatter to emit the members in the order in which the game's writer does.
        /// </summary>
        public int balance;
        public int xp;
        public bool[]? ownedVehicleIDs;
        public bool[]? ownedRoadIDs;
        public int opt_ControlsUI;
#pragma warning restore IDE1006
    }

    /// <summary>Names the peer "DATA+SavedData" on the wire, under a library name of our choice.</summary>
    private sealed class PeerBinder(string libraryName) : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            // Only the record is renamed. Null for both names tells the formatter to use its
            // default naming for any other type.
            if (serializedType == typeof(PeerRecord))
            {
                assemblyName = libraryName;
                typeName = SaveFileFormat.ClassName;
                return;
            }
            assemblyName = null;
            typeName = null;
        }

        /// <summary>
        /// The library name is ignored here, so a save is matched by its class name alone, and any
        /// other class is refused.
        /// </summary>
        public override Type BindToType(string assemblyName, string typeName) =>
            typeName == SaveFileFormat.ClassName ? typeof(PeerRecord) : throw new SerializationException($"Unexpected type {typeName}.");
    }

#pragma warning disable SYSLIB0011 // the formatter is the test's peer, never used by the game
    private static byte[] PeerWrite(PeerRecord record, string libraryName)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter { Binder = new PeerBinder(libraryName) }.Serialize(stream, record);
        return stream.ToArray();
    }

    private static PeerRecord PeerRead(byte[] bytes) =>
        (PeerRecord)new BinaryFormatter { Binder = new PeerBinder("") }.Deserialize(new MemoryStream(bytes));
#pragma warning restore SYSLIB0011

    /// <summary>
    /// Holds the same values as `SaveFileTests.Sample`. Changing one without the other breaks the
    /// byte comparison.
    /// </summary>
    private static PeerRecord PeerSample() => new()
    {
        balance = 1234,
        xp = 5,
        ownedVehicleIDs = [true, false, true],
        ownedRoadIDs = [true],
        opt_ControlsUI = 4,
    };

    /// <summary>
    /// One case uses the library name the game writes and the other a foreign one; the reader must
    /// give the same record for both.
    /// </summary>
    [Theory]
    [InlineData(SaveFileFormat.LibraryName)]
    [InlineData("Assembly-Of-Another-Build, Version=2.3.0.0, Culture=neutral, PublicKeyToken=null")]
    public void Read_LoadsPeerWrittenSave_WhateverItsLibraryName(string libraryName)
    {
        var bytes = PeerWrite(PeerSample(), libraryName);

        var record = SaveFileReader.Read(new MemoryStream(bytes));

        Assert.Equal(1234, record.Balance);
        Assert.Equal(5, record.XP);
        Assert.Equal(new[] { true, false, true }, record.OwnedTruckFlags);
        Assert.Equal(new[] { true }, record.OwnedRoadFlags);
        Assert.Equal(4, record.ControlsLayout);
    }

    [Fact]
    public void Write_MatchesPeerByteForByte_WhenLibraryNameIsOurs()
    {
        // Two records are compared: first one with a null array, which takes a null record and
        // shifts the numbering of the arrays, then the full sample with both arrays present.
        var peer = PeerSample();
        peer.ownedVehicleIDs = null;

        var ours = SaveFileWriter.Write(new PlayerStore.SavedData
        {
            Balance = peer.balance,
            XP = peer.xp,
            OwnedTruckFlags = null,
            OwnedRoadFlags = peer.ownedRoadIDs,
            ControlsLayout = peer.opt_ControlsUI,
        });

        Assert.Equal(PeerWrite(peer, SaveFileFormat.LibraryName), ours);
        Assert.Equal(PeerWrite(PeerSample(), SaveFileFormat.LibraryName), SaveFileWriter.Write(SaveFileTests.Sample()));
    }

    [Fact]
    public void PeerRead_LoadsSaveWeWrote()
    {
        // The game's bytes carry its own class name, which the binder maps back to `PeerRecord`;
        // the cast in `PeerRead` fails if the root is anything else.
        var record = PeerRead(SaveFileWriter.Write(SaveFileTests.Sample()));

        Assert.Equal(1234, record.balance);
        Assert.Equal(5, record.xp);
        Assert.Equal(new[] { true, false, true }, record.ownedVehicleIDs);
        Assert.Equal(new[] { true }, record.ownedRoadIDs);
        Assert.Equal(4, record.opt_ControlsUI);
    }
}
