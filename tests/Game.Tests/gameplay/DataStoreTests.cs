/*
 * Checks how the DATA store loads, saves and deletes the player's file, and what it keeps when
 * that file is missing, damaged or cannot be written. A test first puts a file in the temporary
 * folder if it needs one, then calls Start, which boots a small scene and runs the frame in which
 * the store takes in the file. After that it works on the returned store and reads the folder
 * back. Authored values, such as a balance of 250, differ from the saved ones, so an assertion can
 * tell which source won.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class DataStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Receives what the store prints, so that load failures can be checked as text.
    /// </summary>
    private readonly StringWriter output = new();
    private readonly SO_SelectableVehicleType truck = new() { playerVehicle = new Template("T", static () => new SceneObject("T")), targetAvgSpeed = 60 };
    private readonly SO_Road road = new() { roadName = "Coast", startSection = new Template("S", static () => new SceneObject("S")) };
    /// <summary>
    /// Stays null until a test builds a host, either through Start or by itself.
    /// </summary>
    private HeadlessHost? host;

    public void Dispose()
    {
        // The host goes first because shutting it down saves the store into the folder. Tests that
        // dispose of the host themselves reach this call a second time, so disposing twice must be
        // harmless.
        host?.Dispose();
        folder.Dispose();
        output.Dispose();
    }

    /// <summary>A boot scene with the authored store and a loader, then an empty main menu.</summary>
    private DATA Start(int vehicles = 3, int roads = 2)
    {
        host = new HeadlessHost { StoragePath = folder.Path };
        host.SetBuildList(
            new SceneDefinition("Boot", () =>
            {
                // New bool arrays are all false, so after the line below that sets index 0 only
                // the first vehicle is owned, and no road is.
                var store = new SceneObject("Data").Attach(new DATA
                {
                    playerBalance = 250,
                    playerXP = 1,
                    ownedVehicleIDs = new bool[vehicles],
                    ownedRoadIDs = new bool[roads],
                    opt_ControlsUI = 2,
                    selVehicle = truck,
                    selRoad = road,
                });
                store.ownedVehicleIDs[0] = true;
                store.output = output;
                new SceneObject("Loader").Attach<LoadGame>();
            }),
            new SceneDefinition(LoadGame.MainMenuScene, static () => { }),
            new SceneDefinition(GameplayControl.DrivingScene, static () => { }));
        host.Load("Boot");
        // The store can be reached as soon as the scene is loaded, but the saved values are in its
        // fields only after the frame that follows.
        var data = DATA.instace;
        host.RunFrame();
        return data;
    }

    /// <summary>
    /// Call this before Start: a file written later is not seen by the store, which has already
    /// loaded.
    /// </summary>
    private void WriteSave(DATA.SavedData record) => File.WriteAllBytes(folder.SaveFile, SaveFileWriter.Write(record));

    [Fact]
    public void FirstRun_SetsFirstLaunchAndKeepsAuthoredValues_WhenNoFile()
    {
        var data = Start();

        Assert.True(data.firstLaunch);
        Assert.Equal(250, data.playerBalance);
        Assert.Equal(new[] { true, false, false }, data.ownedVehicleIDs);
        Assert.Equal(new[] { false, false }, data.ownedRoadIDs);
        // Start does not set the distance, so 3000 is the store's own default.
        Assert.Equal(3000, data.lvl_Distance);
        // A missing file is a normal first run, so nothing is printed.
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void Load_SetsExactlySavedValues_WhenFileHoldsSample()
    {
        WriteSave(SaveFileTests.Sample());

        var data = Start(vehicles: 3, roads: 1);

        Assert.False(data.firstLaunch);
        Assert.Equal(1234, data.playerBalance);
        Assert.Equal(5, data.playerXP);
        Assert.Equal(new[] { true, false, true }, data.ownedVehicleIDs);
        Assert.Equal(new[] { true }, data.ownedRoadIDs);
        Assert.Equal(4, data.opt_ControlsUI);
        // The chosen truck and the distance keep their values from before the load; the save does
        // not replace them.
        Assert.Same(truck, data.selVehicle);
        Assert.Equal(3000, data.lvl_Distance);
    }

    [Fact]
    public void Load_LengthensOwnershipWithFalse_WhenSaveIsFromSmallerCatalogue()
    {
        WriteSave(new DATA.SavedData { balance = 9, ownedVehicleIDs = [false, true], ownedRoadIDs = null, opt_ControlsUI = 1 });

        var data = Start(vehicles: 4, roads: 2);

        // The two saved flags come first and false fills the rest. Index 0 was authored as owned,
        // yet the saved false wins. For the roads, a null array in the save counts as no flags at
        // all and becomes two times false.
        Assert.Equal(new[] { false, true, false, false }, data.ownedVehicleIDs);
        Assert.Equal(new[] { false, false }, data.ownedRoadIDs);
    }

    [Fact]
    public void Load_KeepsWholeArray_WhenSaveIsFromLargerCatalogue()
    {
        WriteSave(new DATA.SavedData { ownedVehicleIDs = [true, true, true, true, true], ownedRoadIDs = [true, false, true], opt_ControlsUI = 1 });

        var data = Start(vehicles: 3, roads: 2);

        // Five saved flags stay five although the catalogue has three vehicles, so the array can
        // be longer than the catalogue. Code that walks it must not assume equal lengths.
        Assert.Equal(5, data.ownedVehicleIDs.Length);
        Assert.Equal(new[] { true, false, true }, data.ownedRoadIDs);
    }

    public static TheoryData<string, byte[]> Damaged()
    {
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
        Assert.StartsWith(DATA.FailedToDeserialize, line, StringComparison.Ordinal);
        // The fixed prefix alone is not enough; some text giving the reason must follow it.
        Assert.True(line.Trim().Length > DATA.FailedToDeserialize.Length, $"{kind}: the reason is missing");
        Assert.Single(line.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // A file that exists but cannot be read still means that this is not a first launch.
        Assert.False(data.firstLaunch);
        Assert.Equal(250, data.playerBalance);
        Assert.Equal(new[] { true, false, false }, data.ownedVehicleIDs);
    }

    [Fact]
    public void Save_ReplacesDamagedFile_WithReadableSave()
    {
        File.WriteAllBytes(folder.SaveFile, [0, 1, 2]);
        var data = Start();

        data.playerBalance = 777;
        data.SavePlayerData();

        Assert.Equal(777, SaveFileReader.ReadFile(folder.SaveFile).balance);
        // The save must be the only file left, so a temporary file used while writing may not
        // remain.
        Assert.Equal([folder.SaveFile], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Save_LogsAndKeepsFields_WhenFileCannotBeWritten()
    {
        // A folder that bears the save file's name makes the write fail.
        Directory.CreateDirectory(folder.SaveFile);
        var data = Start();
        data.playerBalance = 5;

        data.SavePlayerData();

        Assert.True(host!.Log.Contains("could not be written", LogLevel.Error));
        Assert.Equal(5, data.playerBalance);
        // File system entries are listed here, not files, because the obstacle is a folder. The
        // list also shows that no temporary file stays behind after the failure.
        Assert.Equal([folder.SaveFile], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void Save_KeepsPreviousSaveWhole_WhenWriteFails()
    {
        WriteSave(SaveFileTests.Sample());
        var data = Start(vehicles: 3, roads: 1);
        // Taken after Start, so the later comparison covers only what the failed save does.
        var before = File.ReadAllBytes(folder.SaveFile);
        // A folder where the temporary file would go makes the write fail before the rename.
        var blocked = Path.Combine(folder.Path, $".{SaveFileFormat.FileName}.{Environment.ProcessId}.tmp");
        // The name must match the writer's temporary file exactly, process id included. If the two
        // differ, the save succeeds and the checks below fail.
        Directory.CreateDirectory(blocked);
        data.playerBalance = 99;

        data.SavePlayerData();

        Assert.True(host!.Log.Contains("could not be written", LogLevel.Error));
        Assert.Equal(before, File.ReadAllBytes(folder.SaveFile));
        Assert.Equal(1234, SaveFileReader.ReadFile(folder.SaveFile).balance);
    }

    [Fact]
    public void Delete_RemovesFileAndLeavesMemory_UntilNextStart()
    {
        WriteSave(SaveFileTests.Sample());
        var data = Start(vehicles: 3, roads: 1);

        data.DeletePlayerData();
        // The second call finds no file and must pass without an exception.
        data.DeletePlayerData();

        Assert.False(File.Exists(folder.SaveFile));
        Assert.Equal(1234, data.playerBalance);
        Assert.Equal(new[] { true, false, true }, data.ownedVehicleIDs);
    }

    [Fact]
    public void Quit_SavesStore_WhenHostShutsDown()
    {
        var data = Start();
        data.playerBalance = 4321;
        data.ownedRoadIDs[1] = true;

        // Nothing calls SavePlayerData here; the shutdown alone has to write the store.
        host!.Dispose();

        var saved = SaveFileReader.ReadFile(folder.SaveFile);
        Assert.Equal(4321, saved.balance);
        Assert.Equal(new[] { false, true }, saved.ownedRoadIDs);
    }

    [Fact]
    public void Quit_LeavesSaveUntouched_WhenHostShutsDownBeforeStoreFirstFrame()
    {
        WriteSave(SaveFileTests.Sample());
        var before = File.ReadAllBytes(folder.SaveFile);
        host = new HeadlessHost { StoragePath = folder.Path };
        // No frame runs, so the store still holds its authored balance of 1. Saving at shutdown in
        // this state would overwrite the player's 1234 with it.
        host.SetBuildList(new SceneDefinition("Boot", static () => new SceneObject("Data").Attach(new DATA { playerBalance = 1 })));
        host.Load("Boot");

        host.Dispose();

        Assert.Equal(before, File.ReadAllBytes(folder.SaveFile));
    }

    [Fact]
    public void Store_SurvivesSceneLoadsWithChoices_AndLoadGameOpensMenu()
    {
        var data = Start();
        // Start has already run one frame; by the end of this second one the loader has opened the
        // menu.
        host!.RunFrame();
        Assert.Equal(LoadGame.MainMenuScene, Scenes.ActiveName);

        data.lvl_Distance = 5500;
        host.Load(GameplayControl.DrivingScene);
        host.Load(LoadGame.MainMenuScene);
        host.RunFrame();

        Assert.True(data.IsAlive);
        // The static must still point to the same object, since a new store would have lost the
        // choices made before the scene loads.
        Assert.Same(data, DATA.instace);
        Assert.Equal(5500, data.lvl_Distance);
        Assert.Same(road, data.selRoad);
    }
}
