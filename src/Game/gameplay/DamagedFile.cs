using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A file of the private storage that the game could not read is moved aside before anything
/// writes over it: the player's progress may still be in it, for them or for a fix to recover.
/// The newest copy is always "&lt;name&gt;.damaged-1"; older ones move a number up and only the
/// last <see cref="KeptCopies"/> stay, so a file that keeps breaking cannot fill the disk.
/// </summary>
public static class DamagedFile
{
    public const int KeptCopies = 3;

    public static string CopyPath(string path, int number) => $"{path}.damaged-{number}";

    /// <summary>
    /// Moves the file at <paramref name="path"/> to its first copy and tells the player once on
    /// screen what could not be read, what the game does instead, and where the copy is.
    /// <paramref name="what"/> names the file for the player ("The save Data.dat") and
    /// <paramref name="instead"/> says what the game does without it ("the game starts afresh").
    /// Returns the copy's path, or null when the file could not be moved (logged and told).
    /// </summary>
    public static string? KeepAndTell(string path, string what, string instead)
    {
        var copy = Keep(path, out var reason);
        StorageNotice.ReportUnreadable(copy is null
            ? $"{what} could not be read, so {instead}. It could not be kept aside ({reason}) and is replaced at the next save."
            : $"{what} could not be read, so {instead}. The damaged file is kept as {copy}.");
        return copy;
    }

    /// <summary>Moves the file to its first copy; null with the reason when it cannot be moved.</summary>
    public static string? Keep(string path, out string reason)
    {
        reason = "";
        try
        {
            var full = Path.GetFullPath(path);
            File.Delete(CopyPath(full, KeptCopies));
            for (var number = KeptCopies - 1; number >= 1; number--)
            {
                var older = CopyPath(full, number);
                if (File.Exists(older))
                {
                    File.Move(older, CopyPath(full, number + 1), overwrite: true);
                }
            }
            var copy = CopyPath(full, 1);
            File.Move(full, copy, overwrite: true);
            Log.Warning($"The unreadable {Path.GetFileName(full)} is kept as {copy}.");
            return copy;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            reason = error.Message;
            Log.Error($"The unreadable {path} could not be kept aside: {error.Message}");
            return null;
        }
    }
}
