/*
 * Puts cut, random, empty or good bytes into a temporary storage folder, launches the game over
 * them and checks the copy kept aside, the notice on screen and the values in memory. Launch is
 * the shared path: it points the store's failure output at a writer, reads the settings, then runs
 * the start-up scene. Files must be in place before Launch, because that is when they are read.
 * Keep is also tested directly, without a host.
 */
using System.Text;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// A file of the player's the game cannot read is moved aside before anything writes over it,
/// the last three such copies are kept, and the player is told once on screen where the copy is;
/// the defaults and the log lines stay what they were.
/// </summary>
[Collection("Engine")]
public sealed class DamagedFileTests : IDisposable
{
    /// <summary>
    /// The balance of 4321 differs from the default 0, so a test can tell a loaded save from a
    /// refused one.
    /// </summary>
    private static readonly byte[] Save = SaveFileWriter.Write(new PlayerStore.SavedData { Balance = 4321, XP = 2, OwnedTruckFlags = [true, true], OwnedRoadFlags = [true], ControlsLayout = 1 });
    private static readonly byte[] Settings = Encoding.UTF8.GetBytes("{ \"masterVolume\": 0.4, \"fullscreen\": true, \"keySteerSpeed\": 1.5 }");
    /// <summary>
    /// Must hold at least ConsentFile.Length bytes, since one case slices that many to get a
    /// consent file of the right length with unreadable content.
    /// </summary>
    private static readonly byte[] Noise = [0x3C, 0x9A, 0x11, 0x7F, 0xD2, 0x05, 0x80, 0x61, 0xFE, 0x00, 0x2B, 0x93, 0x47];

    private readonly TempFolder folder = new();
    private readonly StringWriter output = new();
    private HeadlessHost? host;

    public void Dispose()
    {
        // The host goes first: shutting it down can still save the store into the folder.
        host?.Dispose();
        folder.Dispose();
        output.Dispose();
    }

    /// <summary>
    /// The last column is the line expected from the reader of that file. The save, the settings
    /// and the consent file have different readers and different lines.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged => new()
    {
        { SaveFileFormat.FileName, Save[..(Save.Length / 2)], PlayerStore.FailedToDeserialize },
        { SaveFileFormat.FileName, Noise, PlayerStore.FailedToDeserialize },
        { SaveFileFormat.FileName, [], PlayerStore.FailedToDeserialize },
        { PlayerSettings.FileName, Settings[..(Settings.Length / 2)], "using the default settings" },
        { PlayerSettings.FileName, Noise, "using the default settings" },
        { PlayerSettings.FileName, [], "using the default settings" },
        { ConsentFile.FileName, [1, 0, 0], ConsentManager.LoadFailedLine },
        { ConsentFile.FileName, Noise[..ConsentFile.Length], ConsentManager.LoadFailedLine },
        { ConsentFile.FileName, [], ConsentManager.LoadFailedLine },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void UnreadableFile_IsKeptAsDamaged1AndToldOnce_AndTheDefaultsAndLogLineStay(string fileName, byte[] content, string line)
    {
        var path = Path.Combine(folder.Path, fileName);
        File.WriteAllBytes(path, content);

        Launch();
        var copy = DamagedFile.CopyPath(path, 1);
        var shown = StorageNotice.Instance!.Shown;

        Assert.Equal(content, File.ReadAllBytes(copy));
        Assert.Equal(StorageNotice.UnreadableHeading, StorageNotice.Instance.HeadingLabel.Text);
        Assert.NotNull(shown);
        Assert.StartsWith("The ", shown, StringComparison.Ordinal);
        Assert.Contains($"{fileName} could not be read", shown, StringComparison.Ordinal);
        Assert.EndsWith($"The damaged file is kept as {copy}.", shown, StringComparison.Ordinal);
        // The store reports to the writer set in Launch and the others to the host's log, so
        // either place will do.
        Assert.True(host!.Log.Contains(line) || output.ToString().Contains(line, StringComparison.Ordinal), $"no line '{line}'");
        // The defaults of a first start, or of a store whose save was refused.
        Assert.Equal(0, PlayerStore.Instance.PlayerBalance);
        Assert.Equal(1f, PlayerSettingsStore.Current.Settings.MasterVolume);
        // The question is open in all the cases, because the consent file is either damaged or
        // absent.
        Assert.True(ConsentManager.Instance.ConsentPopupPanel!.ActiveInHierarchy);

        // Told once: it goes by itself and does not come back, and what is written later leaves the copy be.
        host.RunSeconds(StorageNotice.ShowSeconds + 1f);
        Assert.Null(StorageNotice.Instance.Shown);
        // These three calls write the save, the settings and the consent file anew, whichever of
        // them was damaged, to show that a later write does not touch the copy.
        PlayerStore.Instance.SavePlayerData();
        PlayerSettingsStore.Current.Save();
        ConsentManager.Instance.GiveConsent(true);
        host.RunSeconds(1f);
        Assert.Null(StorageNotice.Instance.Shown);
        // Shutdown may save once more, so the copy is checked after it.
        host.Dispose();
        Assert.Equal(content, File.ReadAllBytes(copy));
        // A second copy would mean that a file the game had just written was itself taken for
        // damaged.
        Assert.False(File.Exists(DamagedFile.CopyPath(path, 2)));
    }

    [Fact]
    public void Keep_HoldsTheLastThreeCopies_NewestFirst()
    {
        var path = Path.Combine(folder.Path, SaveFileFormat.FileName);
        // Keep moves the file away, so it is written again in each pass. After four passes the
        // copies hold 4, 3 and 2; the fifth shifts them along and drops 2.
        for (var damage = 1; damage <= 5; damage++)
        {
            File.WriteAllText(path, $"damage {damage}");
            Assert.NotNull(DamagedFile.Keep(path, out _));
        }

        Assert.False(File.Exists(path));
        Assert.Equal("damage 5", File.ReadAllText(DamagedFile.CopyPath(path, 1)));
        Assert.Equal("damage 4", File.ReadAllText(DamagedFile.CopyPath(path, 2)));
        Assert.Equal("damage 3", File.ReadAllText(DamagedFile.CopyPath(path, 3)));
        // Three copies and nothing else: the dropped ones were deleted, not renamed out of the
        // way.
        Assert.Equal(3, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void TwoUnreadableFiles_AreToldTogetherOnce_SoQuittingEarlyLeavesNeitherUntold()
    {
        File.WriteAllBytes(Path.Combine(folder.Path, PlayerSettings.FileName), Noise);
        File.WriteAllBytes(Path.Combine(folder.Path, SaveFileFormat.FileName), Noise);

        Launch();
        var shown = StorageNotice.Instance!.Shown;
        // Read while the banner is still up, since it is hidden on the next line.
        var height = StorageNotice.Instance.Banner.Size.Y;
        StorageNotice.Instance.Hide();
        // Had the second file been queued behind the first, its notice would appear during this
        // second.
        host!.RunSeconds(1f);

        var lines = shown!.Split('\n');
        Assert.Equal(2, lines.Length);
        // The settings come first because Launch reads them before the store exists.
        Assert.Contains(PlayerSettings.FileName + ".damaged-1", lines[0], StringComparison.Ordinal);
        Assert.Contains(SaveFileFormat.FileName + ".damaged-1", lines[1], StringComparison.Ordinal);
        Assert.True(height > StorageNotice.Instance.MessageLabel.FontSize * 6, "the banner has room for both");
        Assert.Null(StorageNotice.Instance.Shown);
    }

    [Fact]
    public void FailedWrite_StillShowsAtOnce_WithItsOwnHeading_AfterAnUnreadableFileWasTold()
    {
        File.WriteAllBytes(Path.Combine(folder.Path, SaveFileFormat.FileName), Noise);
        Launch();
        // A folder where the temporary file belongs makes the write fail. It is created after
        // Launch so that start-up itself is undisturbed.
        Directory.CreateDirectory(AtomicFile.TemporaryPathFor(Path.Combine(folder.Path, SaveFileFormat.FileName)));

        PlayerStore.Instance.SavePlayerData();

        // No frame runs between the save and this check, so the heading has to change within the
        // call, although the earlier notice has not been hidden.
        Assert.Equal(StorageNotice.Heading, StorageNotice.Instance!.HeadingLabel.Text);
        Assert.Contains("was not saved", StorageNotice.Instance.Shown, StringComparison.Ordinal);
    }

    [Fact]
    public void ReadableFiles_AreLeftWhereTheyAre_AndNothingIsTold()
    {
        File.WriteAllBytes(Path.Combine(folder.Path, SaveFileFormat.FileName), Save);
        File.WriteAllBytes(Path.Combine(folder.Path, PlayerSettings.FileName), Settings);
        File.WriteAllBytes(Path.Combine(folder.Path, ConsentFile.FileName), [1, 0, 0, 0, 1, 1, 0]);

        Launch();

        Assert.Null(StorageNotice.Instance!.Shown);
        Assert.Equal(4321, PlayerStore.Instance.PlayerBalance);
        // The same three files that were put there, so no copy was made and no temporary file was
        // left behind.
        Assert.Equal(3, Directory.GetFiles(folder.Path).Length);
    }

    /// <summary>Starts the game as the desktop does: the settings are read before any scene, then the start-up scene runs.</summary>
    private void Launch()
    {
        host = new HeadlessHost { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { ConfigureStore = store => store.FailureOutput = output }));
        // The value is thrown away: reading the property is what loads the file.
        _ = PlayerSettingsStore.Current.Settings;
        host.Load(GameScenes.StartUp);
        host.RunFrames(2);
    }
}
