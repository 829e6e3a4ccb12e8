namespace TruckDelivery.Desktop;

/// <summary>
/// Makes sure the private storage can hold saves before anything starts, so a mistyped
/// --data-dir is refused with a message instead of failing at the first save or screenshot.
/// </summary>
public static class DataFolderCheck
{
    /// <summary>Creates the folder when missing and writes a probe file into it; false with the reason when it cannot be used.</summary>
    public static bool IsUsable(string path, out string reason)
    {
        reason = "";
        if (File.Exists(path))
        {
            reason = $"the data folder {path} is a file, not a folder.";
            return false;
        }
        try
        {
            Directory.CreateDirectory(path);
            var probe = Path.Combine(path, ".write-check-" + Environment.ProcessId);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = $"the data folder {path} cannot be written: {error.Message}";
            return false;
        }
    }
}
