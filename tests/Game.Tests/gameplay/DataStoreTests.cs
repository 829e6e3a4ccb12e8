/*
 * Tests the PlayerStore's life with its save file: first run, load, damaged file, save, delete,
 * quit and scene changes. Start configures the store with set figures, loads the start-up scene
 * and runs one frame, after which the store holds either those authored figures or the saved ones.
 * A save a test wants loaded must therefore be written before Start. The host, the folder and the
 * failure writer belong to the test instance, and xUnit makes a new instance for each test.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class DataStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter output = new();
    /// <summary>
    /// The second truck and road, not the first ones a new store picks, so a test can see that the
    /// configured choice was kept.
    /// </summary>
    private readonly TruckRecord truck = Catalogue.Trucks[1];
    private readonly RoadRecord road = Catalogue.Roads[1];
    private HeadlessHost? host;

    public void Dispose()
    {
        // Shutting the host down saves the store, so it has to happen while the folder still
        // exists.
        host?.Dispose();
        folder.Dispose();
        output.Dispose();
    }

    /// <summary>The game's start-up scene with a store of set figures, going on to the main menu.</summary>
    private PlayerStore Start(int vehicles = 3, int roads = 2)
    {
        host = new HeadlessHost { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup
        {
            FirstScene = GameScenes.MainMenu,
            ConfigureStore = store =>
            {
                // These figures stand until a save replaces them. 250 differs from the 1234 of the
                // sample, so the balance shows which of the two won.
                store.PlayerBalance = 250;
                store.PlayerXP = 1;
                store.OwnedTruckFlags = new bool[vehicles];
                store.OwnedRoadFlags = new bool[roads];
                store.ControlsLayout = 2;
                store.SelectedTruck = truck;
                store.SelectedRoad = road;
                store.OwnedTruckFlags[0] = true;
                store.FailureOutput = output;
            },
        }));
        host.Load(GameScenes.StartUp);
        // Taken before the frame, because that frame moves on to the menu; the store outlives the
        // change of scene and the reference stays good.
        var data = PlayerStore.Instance;
        host.RunFrame();
        return data;
    }

    private void WriteSave(PlayerStore.SavedData record) => File.WriteAllBytes(folder.SaveFile, SaveFileWriter.Write(record));

    [Fact]
    public void FirstRun_SetsFirstLaunchAndKeepsAuthoredValues_WhenNoFile()
    {
        var data = Start();

        Assert.True(data.FirstLaunch);
        Assert.Equal(250, data.PlayerBalance);
        Assert.Equal(new[] { true, false, false }, data.OwnedTruckFlags);
        Assert.Equal(new[] { false, false }, data.OwnedRoadFlags);
        Assert.Equal(3000, data.DeliveryDistance);
        // A missing file is a normal first run and must not be reported as a failure.
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void Load_SetsExactlySavedValues_WhenFileHoldsSample()
    {
        WriteSave(SaveFileTests.Sample());

        var data = Start(vehicles: 3, roads: 1);

        Assert.False(data.FirstLaunch);
        Assert.Equal(1234, data.PlayerBalance);
        Assert.Equal(5, data.PlayerXP);
        Assert.Equal(new[] { true, false, true }, data.OwnedTruckFlags);
        Assert.Equal(new[] { true }, data.OwnedRoadFlags);
        Assert.Equal(4, data.ControlsLayout);
        // The selected truck and the delivery distance do not come from the save, so they keep
        // their configured and default values.
        Assert.Same(truck, data.SelectedTruck);
        Assert.Equal(3000, data.DeliveryDistance);
    }

    [Fact]
    public void Load_LengthensOwnershipWithFalse_WhenSaveIsFromSmallerCatalogue()
    {
        // Two trucks saved against four in the catalogue, and a null road array as the extreme
        // case of a short one.
        WriteSave(new PlayerStore.SavedData { Balance = 9, OwnedTruckFlags = [false, true], OwnedRoadFlags = null, ControlsLayout = 1 });

        var data = Start(vehicles: 4, roads: 2);

        // The saved flags replace the configured ones and are not merged with them: truck 0 was
        // set owned in Start and ends up false. The two added places are false.
        Assert.Equal(new[] { false, true, false, false }, data.OwnedTruckFlags);
        Assert.Equal(new[] { false, false }, data.OwnedRoadFlags);
    }

    [Fact]
    public void Load_KeepsWholeArray_WhenSaveIsFromLargerCatalogue()
    {
        WriteSave(new PlayerStore.SavedData { OwnedTruckFlags = [true, true, true, true, true], OwnedRoadFlags = [true, false, true], ControlsLayout = 1 });

        var data = Start(vehicles: 3, roads: 2);

        // Flags beyond the catalogue's size are kept, not cut off, so ownership is not lost when
        // this store saves again.
        Assert.Equal(5, data.OwnedTruckFlags.Length);
        Assert.Equal(new[] { true, false, true }, data.OwnedRoadFlags);
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        // Two of the cases are made from a valid save, one by cutting it in half and one by
        // putting another type name in it, so most of their bytes are still good.
        var valid = SaveFileWriter.Write(SaveFileTests.Sample());
        return new()
        {
            { "truncated", valid.AsSpan(0, valid.Length / 2).ToArray() },
            { "empty", [] },
            { "foreign", SaveFileTests.Replace(valid, "DATA+SavedData", "Cheat+Table") },
            { "negative string length", [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 12, 2, 0, 0, 0, 255, 255, 255, 255, 15] },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Load_PrintsReasonAndKeepsAuthoredValues_WhenFileIsDamaged(string kind, byte[] bytes)
    {
        File.WriteAllBytes(folder.SaveFile, bytes);

        var data = Start();

        var line = output.ToString();
        Assert.StartsWith(PlayerStore.FailedToDeserialize, line, StringComparison.Ordinal);
        // Something must follow the fixed prefix, since the reason is what tells one kind of
        // damage from another.
        Assert.True(line.Trim().Length > PlayerStore.FailedToDeserialize.Length, $"{kind}: the reason is missing");
        Assert.Single(line.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // A file that is there but unreadable does not count as a first launch, although the
        // authored values stay as they would on one.
        Assert.False(data.FirstLaunch);
        Assert.Equal(250, data.PlayerBalance);
        Assert.Equal(new[] { true, false, false }, data.OwnedTruckFlags);
    }

    [Fact]
    public void Save_WritesAReadableSave_BesideTheDamagedFileKeptAside()
    {
        File.WriteAllBytes(folder.SaveFile, [0, 1, 2]);
        // Start finds the three bytes unreadable and moves them aside, which frees the path for
        // the save below.
        var data = Start();

        data.PlayerBalance = 777;
        data.SavePlayerData();

        Assert.Equal(777, SaveFileReader.ReadFile(folder.SaveFile).Balance);
        // Sorted by path, the save comes before its copy, because the copy's name begins with the
        // save's name and is longer.
        Assert.Equal([folder.SaveFile, DamagedFile.CopyPath(folder.SaveFile, 1)], Directory.GetFiles(folder.Path).Order());
        Assert.Equal([0, 1, 2], File.ReadAllBytes(DamagedFile.CopyPath(folder.SaveFile, 1)));
    }

    [Fact]
    public void Save_LogsAndKeepsFields_WhenFileCannotBeWritten()
    {
        // A folder with the save file's name cannot be replaced by a file, so the write is bound
        // to fail.
        Directory.CreateDirectory(folder.SaveFile);
        var data = Start();
        data.PlayerBalance = 5;

        data.SavePlayerData();

        Assert.True(host!.Log.Contains("could not be written", LogLevel.Error));
        Assert.Equal(5, data.PlayerBalance);
        // The folder is still the sole entry: the failed save left no temporary file, and no copy
        // was put aside.
        Assert.Equal([folder.SaveFile], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void Save_KeepsPreviousSaveWhole_WhenWriteFails()
    {
        WriteSave(SaveFileTests.Sample());
        var data = Start(vehicles: 3, roads: 1);
        // Taken after Start, so the comparison below covers the failed save alone.
        var before = File.ReadAllBytes(folder.SaveFile);
        // A folder where the temporary file would go makes the write fail before the rename.
        var blocked = Path.Combine(folder.Path, $".{SaveFileFormat.FileName}.{Environment.ProcessId}.tmp");
        Directory.CreateDirectory(blocked);
        data.PlayerBalance = 99;

        data.SavePlayerData();

        Assert.True(host!.Log.Contains("could not be written", LogLevel.Error));
        // Compares bytes, so a save that was cut short or partly overwritten would be noticed even
        // if it could still be read.
        Assert.Equal(before, File.ReadAllBytes(folder.SaveFile));
        Assert.Equal(1234, SaveFileReader.ReadFile(folder.SaveFile).Balance);
    }

    [Fact]
    public void Delete_RemovesFileAndLeavesMemory_UntilNextStart()
    {
        WriteSave(SaveFileTests.Sample());
        var data = Start(vehicles: 3, roads: 1);

        data.DeletePlayerData();
        // The second call finds no file and must pass quietly.
        data.DeletePlayerData();

        Assert.False(File.Exists(folder.SaveFile));
        // Deleting clears the disk and not the running store, so a save after it would write these
        // values back.
        Assert.Equal(1234, data.PlayerBalance);
        Assert.Equal(new[] { true, false, true }, data.OwnedTruckFlags);
    }

    [Fact]
    public void Quit_SavesStore_WhenHostShutsDown()
    {
        var data = Start();
        data.PlayerBalance = 4321;
        data.OwnedRoadFlags[1] = true;

        // No save is asked for: disposing the host is the quit that writes the file. Clean-up
        // disposes it again, so a second Dispose has to be harmless.
        host!.Dispose();

        var saved = SaveFileReader.ReadFile(folder.SaveFile);
        Assert.Equal(4321, saved.Balance);
        Assert.Equal(new[] { false, true }, saved.OwnedRoadFlags);
    }

    [Fact]
    public void Quit_LeavesSaveUntouched_WhenHostShutsDownBeforeStoreFirstFrame()
    {
        WriteSave(SaveFileTests.Sample());
        var before = File.ReadAllBytes(folder.SaveFile);
        host = new HeadlessHost { StoragePath = folder.Path };
        // A balance of 1 stands in the store while the file says 1234. No frame is run, so saving
        // on quit at this point would overwrite the player's progress with it.
        host.SetBuildList(GameScenes.BuildList(new GameSetup { ConfigureStore = static store => store.PlayerBalance = 1 }));
        host.Load(GameScenes.StartUp);

        host.Dispose();

        Assert.Equal(before, File.ReadAllBytes(folder.SaveFile));
    }

    [Fact]
    public void Store_SurvivesSceneLoadsWithChoices_AndTheStartUpSceneOpensTheMenu()
    {
        var data = Start();
        host!.RunFrame();
        Assert.Equal(GameScenes.MainMenu, Scenes.ActiveName);

        // Changed while the game runs, so finding 5500 after two scene loads shows that the store
        // was carried over and not built again.
        data.DeliveryDistance = 5500;
        host.Load(GameScenes.Driving);
        host.Load(GameScenes.MainMenu);
        host.RunFrame();

        Assert.True(data.IsAlive);
        // The menu is loaded a second time without a second store taking the first one's place.
        Assert.Same(data, PlayerStore.Instance);
        Assert.Equal(5500, data.DeliveryDistance);
        Assert.Same(road, data.SelectedRoad);
    }

    [Fact]
    public void Loader_OpensTheMainMenu_AtItsFirstFrame()
    {
        host = new HeadlessHost { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList());
        host.Load(GameScenes.StartUp);
        // With no setup given, start-up waits for the consent answer, so it is this component that
        // opens the menu.
        new SceneObject("Loader").Attach<LoadGame>();

        host.RunFrames(2);

        Assert.Equal(GameScenes.MainMenu, Scenes.ActiveName);
    }
}
