using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class ConsentManager
{
    public const string LoadFailedLine = "Failed to load CMP data. Deleting corrupt file.";
    public const string SaveFailedLine = "Failed to save CMP data.";

    /// <summary>
    /// Reads the stored answer into the four record fields. No file: false, fields unchanged.
    /// A file that is not an answer the game could have written is logged, moved aside (the
    /// player is told where) and treated as no answer; the fields change only for a whole,
    /// sound record.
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
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error(LoadFailedLine);
            DamagedFile.KeepAndTell(path, $"The consent answer in {ConsentFile.FileName}", "the question is asked again");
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
}
