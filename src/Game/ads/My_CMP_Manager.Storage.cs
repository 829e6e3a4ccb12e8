using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class My_CMP_Manager
{
    public const string LoadFailedLine = "Failed to load CMP data. Deleting corrupt file.";
    public const string SaveFailedLine = "Failed to save CMP data.";

    /// <summary>
    /// Reads the stored answer into the four record fields. No file: false, fields unchanged.
    /// A file that cannot be read whole is logged, deleted and treated as no answer; the
    /// fields change only when all 7 bytes were there.
    /// </summary>
    public bool Load_CMP_Data()
    {
        var path = CmpDataFile.PathInStorage;
        if (!File.Exists(path))
        {
            return false;
        }
        CmpRecord record;
        try
        {
            record = CmpDataFile.Read(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(LoadFailedLine);
            DeleteCorruptFile(path);
            return false;
        }
        cmp_version = record.Version;
        cmp_consentIsSet = record.ConsentIsSet;
        cmp_hasConsent = record.HasConsent;
        cmp_doNotSell = record.DoNotSell;
        return true;
    }

    /// <summary>Writes the record fields; a failure is logged and the answer holds for this run only.</summary>
    public void Save_CMP_Data()
    {
        try
        {
            CmpDataFile.Write(CmpDataFile.PathInStorage, new CmpRecord(cmp_version, cmp_consentIsSet, cmp_hasConsent, cmp_doNotSell));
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
