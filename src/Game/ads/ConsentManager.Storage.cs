using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class ConsentManager
{
    public const string LoadFailedLine = "Failed to load CMP data. Deleting corrupt file.";
    public const string SaveFailedLine = "Failed to save CMP data.";

    /// <summary>
    /// Reads the stored answer into the four record fields. No file: false, fields unchanged.
    /// A file that cannot be read whole is logged, deleted and treated as no answer; the
    /// fields change only when all 7 bytes were there.
    /// </summary>
    public bool LoadConsentRecord()
    {
        var path = ConsentFile.PathInStorage;
        if (!File.Exists(path))
        {
            return false;
        }
        ConsentRecord record;
        try
        {
            record = ConsentFile.Read(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(LoadFailedLine);
            DeleteCorruptFile(path);
            return false;
        }
        ConsentVersion = record.Version;
        ConsentIsSet = record.ConsentIsSet;
        HasConsent = record.HasConsent;
        DoNotSell = record.DoNotSell;
        return true;
    }

    /// <summary>Writes the record fields; a failure is logged and the answer holds for this run only.</summary>
    public void SaveConsentRecord()
    {
        try
        {
            ConsentFile.Write(ConsentFile.PathInStorage, new ConsentRecord(ConsentVersion, ConsentIsSet, HasConsent, DoNotSell));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(SaveFailedLine);
            StorageNotice.Report(error);
        }
    }

    private static void DeleteCorruptFile(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The consent file {path} could not be deleted: {error.Message}");
        }
    }
}
