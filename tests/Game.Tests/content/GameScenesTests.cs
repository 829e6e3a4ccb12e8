/*
 * Runs the game's own scene list on a headless host and checks which scene comes up, what the
 * store then holds and what is written to disk. The running tests declare the temporary folder
 * before the host, so the host is disposed first, while its storage folder still exists. They then
 * set the build list, load scene 0 and run frames until start-up has handed over. Statics such as
 * DATA.instace and GameplayControl.instance are read only after that, because the scenes fill
 * them. The shared "Engine" collection keeps these tests from running in parallel with others that
 * use the same static engine state.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class GameScenesTests
{
    [Fact]
    public void BuildList_OpensWithTheStartUpScene_ThenTheMenu_ThenTheDrivingScene()
    {
        var names = GameScenes.BuildList().Select(s => s.Name).ToArray();

        // The order matters beyond this list: Load(0) and the numeric form of Resolve both address
        // scenes by position.
        Assert.Equal([GameScenes.StartUp, "MainMenu", "QVD_1"], names);
    }

    /// <summary>
    /// Positions run from 0 to 2, so "3" and "-1" fall outside the list and give null. Names match
    /// by exact case, which is why "qvd_1" finds nothing although "QVD_1" does.
    /// </summary>
    [Theory]
    [InlineData("0", "Consent")]
    [InlineData("1", "MainMenu")]
    [InlineData("2", "QVD_1")]
    [InlineData("QVD_1", "QVD_1")]
    [InlineData("MainMenu", "MainMenu")]
    [InlineData("3", null)]
    [InlineData("-1", null)]
    [InlineData("qvd_1", null)]
    [InlineData("", null)]
    public void Resolve_NamesTheSceneOfANameOrPosition_OrNothing(string text, string? expected)
    {
        Assert.Equal(expected, GameScenes.Resolve(text));
    }

    [Fact]
    public void StartUp_CreatesTheStoreWithTheFirstTruckAndRoadOwned_ThenGoesOnToTheMenu()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.MainMenu }));
        host.Load(0);
        host.RunFrames(3);

        Assert.Equal("MainMenu", host.ActiveScene?.Name);
        var store = DATA.instace;
        Assert.True(store.IsAlive);
        // The ownership arrays are as long as the catalogue lists, so one index serves for both a
        // truck and its ownership flag.
        Assert.Equal(Catalogue.Trucks.Count, store.ownedVehicleIDs.Length);
        Assert.Equal(Catalogue.Roads.Count, store.ownedRoadIDs.Length);
        Assert.True(store.ownedVehicleIDs[0] && store.ownedRoadIDs[0]);
        Assert.Same(Catalogue.Trucks[0], store.selVehicle);
    }

    [Fact]
    public void Menu_StartsTheJob_WhenEnterIsPressed()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.MainMenu }));
        host.Load(0);
        // The limit of 10 counts frames, not seconds.
        host.RunUntil(() => host.ActiveScene?.Name == "MainMenu", 10);
        host.RunFrame();

        // Enter presses the focused control of each page: the help's close, Play, Select, Start job.
        for (var tap = 0; tap < 8 && host.ActiveScene?.Name != "QVD_1"; tap++)
        {
            // Holding the key for two frames and releasing it for two makes each pass a separate
            // press. Without the release, Enter would simply stay down. Eight passes leave spare
            // presses beyond the four controls named above.
            Input.Model.Feed.SetKey(Key.Enter, true);
            host.RunFrames(2);
            Input.Model.Feed.SetKey(Key.Enter, false);
            host.RunFrames(2);
        }

        Assert.Equal("QVD_1", host.ActiveScene?.Name);
        Assert.NotNull(GameplayControl.instance.playerVehicle);
    }

    [Fact]
    public void FirstLaunch_AsksForConsent_AndTheAnswerLeadsToTheMenuWithTheStoreLoaded()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList());
        host.Load(0);
        host.RunFrames(5);

        // Five frames have passed and the start-up scene is still active, so it waits for an
        // answer instead of moving on.
        Assert.Equal(GameScenes.StartUp, host.ActiveScene?.Name);
        Assert.True(My_CMP_Manager.instance.ui_consentPopup!.ActiveSelf);

        My_CMP_Manager.instance.GiveConsent(true);
        host.RunFrames(2);

        Assert.Equal("MainMenu", host.ActiveScene?.Name);
        Assert.True(DATA.instace.IsAlive);
        Assert.True(File.Exists(Path.Combine(folder.Path, "cmp_data.dat")));
    }

    [Fact]
    public void ATestersRunStartedAtTheDrivingScene_AsksNothing_AndStoresNoAnswer()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving }));
        host.Load(0);
        host.RunFrames(3);

        Assert.Equal("QVD_1", host.ActiveScene?.Name);
        // The answer file is the one that GiveConsent leaves behind in the first-launch test, so
        // its absence shows that no answer was recorded.
        Assert.False(File.Exists(Path.Combine(folder.Path, "cmp_data.dat")));
    }

    [Fact]
    public void ChoicesOfARun_ReachTheStore_WithoutChangingOwnership()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost { StoragePath = folder.Path };
        var last = Catalogue.Trucks.Count - 1;
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.MainMenu, Truck = last, Road = Catalogue.Roads.Count - 1, Distance = 4500 }));
        host.Load(0);
        host.RunFrames(3);

        var store = DATA.instace;
        Assert.Same(Catalogue.Trucks[last], store.selVehicle);
        Assert.Same(Catalogue.Roads[^1], store.selRoad);
        Assert.Equal(4500, store.lvl_Distance);
        // A new store owns the truck at index 0. The chosen last truck is therefore owned only if
        // the catalogue holds a single truck, and the comparison stays right as the catalogue
        // grows.
        Assert.Equal(last == 0, store.ownedVehicleIDs[last]);
    }

    [Fact]
    public void DrivingScene_WithTheAutopilot_DrivesTheTruckAFewHundredMetresDownTheRoad()
    {
        using var folder = new TempFolder();
        // At 1/50 s a frame, the 60 seconds below are 3000 frames.
        using var host = new HeadlessHost(frameTime: 1f / 50f) { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving, Autopilot = true }));
        host.Load(0);
        host.RunUntil(() => host.ActiveScene?.Name == "QVD_1", 10);
        var control = GameplayControl.instance;

        host.RunSeconds(60f);

        var truck = control.playerVehicle;
        // 300 m in 60 s is an average of 5 m/s, or 18 km/h, with the standing start included.
        Assert.True(truck.myNav.posOnRoad > 300f, $"the truck went {truck.myNav.posOnRoad} m along the road");
        var section = control.autoSteer.roadSection!;
        // The distance is measured in three dimensions, so height above the path counts towards
        // the 4 m limit as well as sideways drift.
        var offRoad = System.Numerics.Vector3.Distance(truck.Transform.Position, section.roadPath.ClosestPoint(truck.Transform.Position));
        Assert.True(offRoad < 4f, $"the truck is {offRoad} m off the centre line");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void HeadlessDelivery_FinishesAndIsPaidByItsAverageSpeed_ThenCreditedAndSaved()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(seed: 3) { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving, Autopilot = true, Truck = Catalogue.Trucks.Count - 1, Road = 0, Distance = 3000 }));
        host.Load(0);

        var run = HeadlessDrive.Run(host, 400f);

        Assert.True(run.finished, $"stopped at {run.distance_m} m");
        Assert.Equal(0, run.crashes);
        // Pay is the average speed in m/s times the distance over 100, in whole dollars.
        var expected = run.average_speed_kmh / 3.6f * 3000f / 100f;
        // At 72 km/h, for example, the speed is 20 m/s and the pay 20 * 3000 / 100 = 600, so
        // rewards from 598 to 601 pass.
        Assert.InRange(run.reward, expected - 2f, expected + 1f);
        Assert.Equal(run.balance_before + run.reward - run.penalty, run.balance_after);
        Assert.Equal("MainMenu", host.ActiveScene?.Name);
        // Reading the file back proves that the new balance reached the disk and not only the
        // store in memory.
        Assert.Equal(run.balance_after, SaveFileReader.ReadFile(folder.SaveFile).balance);
        Assert.Equal(0, run.errors);
    }
}
