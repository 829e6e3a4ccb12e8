/*
 * Makes the writing of the save, the consent answer and the settings fail, then checks what is
 * reported and that the old files are unchanged. WriteOldFiles lays down one good set and returns
 * its bytes; the test next blocks the temporary paths that AtomicFile names, and Churn runs one
 * round of SaveChurnCommand on the folder in this process. The order matters, because the old
 * files are laid down partly by the same writers that the blocked paths are meant to stop.
 */
using TruckDelivery.DevTools;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// A save that cannot reach the disk, through the game's own writers: the player is told why
/// in words they can act on, and the previous files stay as they were.
/// </summary>
[Collection("Engine")]
public sealed class KillWhileSavingFaultTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("save-fault-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SavePath => Path.Combine(folder, "Data.dat");

    private string ConsentPath => Path.Combine(folder, ConsentFile.FileName);

    private string SettingsPath => Path.Combine(folder, PlayerSettings.FileName);

    [SkippableFact]
    public void FullDisk_TellsThePlayer_AndKeepsTheOldSave()
    {
        Skip.IfNot(File.Exists("/dev/full"), "The full-disk device is a Linux one.");
        var (save, consent, settings) = WriteOldFiles();
        // Every byte written to the kernel's full device fails for want of space, as a full disk's would.
        File.CreateSymbolicLink(AtomicFile.TemporaryPathFor(SavePath), "/dev/full");
        File.CreateSymbolicLink(AtomicFile.TemporaryPathFor(ConsentPath), "/dev/full");
        File.CreateSymbolicLink(AtomicFile.TemporaryPathFor(SettingsPath), "/dev/full");

        var (code, errors) = Churn();

        // One run has to give all the messages below, so a failure with one file must not keep the
        // others from being tried.
        Assert.Equal(1, code);
        Assert.Contains($"The save {SavePath} could not be written: the disk is full, so Data.dat was not saved; the previous Data.dat is kept.", errors, StringComparison.Ordinal);
        Assert.Contains("the disk is full, so cmp_data.dat was not saved; the previous cmp_data.dat is kept.", errors, StringComparison.Ordinal);
        // The settings message sets the reason in brackets and goes on after it, so this fragment
        // ends before the closing one.
        Assert.Contains("settings.json could not be written (the disk is full, so settings.json was not saved; the previous settings.json is kept.", errors, StringComparison.Ordinal);
        // Comparing whole files also catches one that was cut short or partly overwritten, which a
        // check that it exists would miss.
        Assert.Equal(save, File.ReadAllBytes(SavePath));
        Assert.Equal(consent, File.ReadAllBytes(ConsentPath));
        Assert.Equal(settings, File.ReadAllBytes(SettingsPath));
    }

    [Fact]
    public void UnwritableDataFolder_TellsThePlayer_AndKeepsTheOldSave()
    {
        var (save, consent, settings) = WriteOldFiles();
        // As root a read-only folder stops nobody; a folder standing where the new file must go does.
        Directory.CreateDirectory(AtomicFile.TemporaryPathFor(SavePath));
        // The consent and the settings are blocked in the same way, as each file has a temporary
        // path of its own.
        Directory.CreateDirectory(AtomicFile.TemporaryPathFor(ConsentPath));
        Directory.CreateDirectory(AtomicFile.TemporaryPathFor(SettingsPath));

        var (code, errors) = Churn();

        Assert.Equal(1, code);
        // A path that cannot be opened for writing is put down to the data folder, and the message
        // names that folder so the player knows where to look.
        Assert.Contains($"The save {SavePath} could not be written: the data folder {folder} cannot be written (it is read-only or not yours)", errors, StringComparison.Ordinal);
        Assert.Contains("so cmp_data.dat was not saved; the previous cmp_data.dat is kept.", errors, StringComparison.Ordinal);
        Assert.Contains("so settings.json was not saved; the previous settings.json is kept.); the settings last until the game closes.", errors, StringComparison.Ordinal);
        Assert.Equal(save, File.ReadAllBytes(SavePath));
        Assert.Equal(consent, File.ReadAllBytes(ConsentPath));
        Assert.Equal(settings, File.ReadAllBytes(SettingsPath));
    }

    [Fact]
    public void Churn_WithoutAFolderOfItsOwn_IsRefused_SoThePlayersSaveIsNeverChurned()
    {
        var errors = new StringWriter();

        var code = SaveChurnCommand.Run(null, rounds: 1, TextWriter.Null, errors);

        // The refusal comes back as a code and a message, not as an exception.
        Assert.Equal(1, code);
        Assert.Contains("give it a folder of its own with --data-dir", errors.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns the bytes the files hold before the fault. The consent and settings are read back
    /// from disk, as their writers take a path and do the writing themselves.
    /// </summary>
    private (byte[] Save, byte[] Consent, byte[] Settings) WriteOldFiles()
    {
        var save = SaveFileWriter.Write(SaveChurn.SaveFor(500));
        File.WriteAllBytes(SavePath, save);
        ConsentFile.Write(ConsentPath, SaveChurn.ConsentFor(500));
        PlayerSettingsFile.Write(SettingsPath, SaveChurn.SettingsFor(500));
        return (save, File.ReadAllBytes(ConsentPath), File.ReadAllBytes(SettingsPath));
    }

    /// <summary>
    /// Runs a single round, drops the normal output and keeps the error text, where the player's
    /// messages are expected.
    /// </summary>
    private (int Code, string Errors) Churn()
    {
        var errors = new StringWriter();
        var code = SaveChurnCommand.Run(folder, rounds: 1, TextWriter.Null, errors);
        return (code, errors.ToString());
    }
}
