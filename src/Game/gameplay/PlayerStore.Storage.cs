using System.Runtime.Serialization;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class PlayerStore
{
    public const string FailedToDeserialize = "Failed to deserialize. Reason: ";

    /// <summary>"Data.dat" in the app's private storage.</summary>
    public static string SavePath => Storage.PathOf(SaveFileFormat.FileName);

    /// <summary>
    /// Loads the save into the fields. No file means a first start; a file that cannot be read
    /// leaves every field as authored, and is moved aside (and the player told where) before the
    /// next save can replace it.
    /// </summary>
    public void LoadPlayerData()
    {
        loadAttempted = true;
        var path = SavePath;
        if (!File.Exists(path))
        {
            FirstLaunch = true;
            return;
        }
        SavedData saved;
        try
        {
            saved = SaveFileReader.ReadFile(path);
        }
        catch (SerializationException error)
        {
            (FailureOutput ?? Console.Out).WriteLine(FailedToDeserialize + error.Message);
            KeepUnreadable(path);
            return;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save {path} could not be read: {error.Message}");
            KeepUnreadable(path);
            return;
        }
        Restore(saved);
    }

    private static void KeepUnreadable(string path) =>
        DamagedFile.KeepAndTell(path, $"The save {SaveFileFormat.FileName}", "this run starts from a new save");

    /// <summary>
    /// Writes the save. It goes to a temporary file that is renamed over the old one, so a crash
    /// or a full disk mid-write leaves the previous save whole instead of a torn one.
    /// </summary>
    public void SavePlayerData()
    {
        var path = SavePath;
        try
        {
            AtomicFile.Write(path, SaveFileWriter.Write(ToSavedData()));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save {path} could not be written: {error.Message}");
            StorageNotice.Report(error);
        }
    }

    /// <summary>Deletes the save file; the fields in memory stay as they are.</summary>
    public void DeletePlayerData()
    {
        var path = SavePath;
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save {path} could not be deleted: {error.Message}");
        }
    }

    internal SavedData ToSavedData() => new()
    {
        Balance = PlayerBalance,
        XP = PlayerXP,
        OwnedTruckFlags = OwnedTruckFlags,
        OwnedRoadFlags = OwnedRoadFlags,
        ControlsLayout = ControlsLayout,
    };

    private void Restore(SavedData saved)
    {
        PlayerBalance = saved.Balance;
        PlayerXP = saved.XP;
        OwnedTruckFlags = Lengthened(saved.OwnedTruckFlags, OwnedTruckFlags.Length);
        OwnedRoadFlags = Lengthened(saved.OwnedRoadFlags, OwnedRoadFlags.Length);
        ControlsLayout = saved.ControlsLayout;
    }

    /// <summary>
    /// A save made with a smaller catalogue holds fewer entries than the authored arrays, which
    /// are sized to the catalogue; the menu needs one entry per position, so the missing
    /// positions read as not owned. Longer arrays are kept whole.
    /// </summary>
    private static bool[] Lengthened(bool[]? stored, int authoredLength)
    {
        stored ??= [];
        if (stored.Length >= authoredLength)
        {
            return stored;
        }
        var lengthened = new bool[authoredLength];
        stored.CopyTo(lengthened, 0);
        return lengthened;
    }
}
