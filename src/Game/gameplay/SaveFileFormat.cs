namespace TruckDelivery.Game;

/// <summary>The fixed names of the save file's MS-NRBF message.</summary>
public static class SaveFileFormat
{
    public const string FileName = "Data.dat";

    /// <summary>The record's class name as it is stored; the library name is not checked on reading.</summary>
    public const string ClassName = "DATA+SavedData";

    /// <summary>Written unchanged in every save, so saves never differ by build.</summary>
    public const string LibraryName = "TruckDelivery.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>A real save is a few hundred bytes; anything far larger is not ours and is refused unread.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Far above any catalogue; a longer ownership array is refused before it is allocated.</summary>
    public const int MaxOwnershipEntries = 4096;

    internal static readonly string[] MemberNames = ["balance", "xp", "ownedVehicleIDs", "ownedRoadIDs", "opt_ControlsUI"];
}
