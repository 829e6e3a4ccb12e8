/*
 * Runs the game's real scene list on a headless host, from the start-up scene through the menu to
 * a paid delivery. The tests give the host a temporary storage folder and a build list, load
 * position 0 and run frames, then look at the active scene, the PlayerStore and the files written.
 * GameSetup decides the path: with FirstScene set, start-up goes straight on to that scene, and
 * without it start-up waits for the consent answer.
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

        // The order is part of the contract, because the tests load the start-up scene as position
        // 0 and Resolve accepts positions as text.
        Assert.Equal([GameScenes.StartUp, "MainMenu", "QVD_1"], names);
    }

    /// <summary>
    /// Text is taken as a position from 0 to 2 or as an exact name. Position 3 and -1 are out of
    /// range, and "qvd_1" fails because case counts.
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
        var store = PlayerStore.Instance;
        Assert.True(store.IsAlive);
        Assert.Equal(Catalogue.Trucks.Count, store.OwnedTruckFlags.Length);
        Assert.Equal(Catalogue.Roads.Count, store.OwnedRoadFlags.Length);
        Assert.True(store.OwnedTruckFlags[0] && store.OwnedRoadFlags[0]);
        // Same, not Equal: the selection is the catalogue's own record, so it can be compared by
        // reference elsewhere.
        Assert.Same(Catalogue.Trucks[0], store.SelectedTruck);
    }

    [Fact]
    public void Menu_StartsTheJob_WhenEnterIsPressed()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.MainMenu }));
        host.Load(0);
        host.RunUntil(() => host.ActiveScene?.Name == "MainMenu", 10);
        host.RunFrame();

        // Enter presses the focused control of each page: the help's close, Play, Select, Start job.
        for (var tap = 0; tap < 8 && host.ActiveScene?.Name != "QVD_1"; tap++)
        {
            // The key is held for two frames and released for two, so the next tap counts as a new
            // press and not as one long hold. Eight taps bound the loop if the focus gets stuck on
            // a page.
            Input.Model.Feed.SetKey(Key.Enter, true);
            host.RunFrames(2);
            Input.Model.Feed.SetKey(Key.Enter, false);
            host.RunFrames(2);
        }

        Assert.Equal("QVD_1", host.ActiveScene?.Name);
        Assert.NotNull(GameplayControl.Instance.PlayerVehicle);
    }

    [Fact]
    public void FirstLaunch_AsksForConsent_AndTheAnswerLeadsToTheMenuWithTheStoreLoaded()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost { StoragePath = folder.Path };
        // No GameSetup is passed, so nothing names a first scene and start-up has to stop and ask.
        host.SetBuildList(GameScenes.BuildList());
        host.Load(0);
        host.RunFrames(5);

        // Five frames have passed and start-up is still active, which shows that the game waits
        // for the answer.
        Assert.Equal(GameScenes.StartUp, host.ActiveScene?.Name);
        Assert.True(ConsentManager.Instance.ConsentPopupPanel!.ActiveSelf);

        ConsentManager.Instance.GiveConsent(true);
        host.RunFrames(2);

        Assert.Equal("MainMenu", host.ActiveScene?.Name);
        Assert.True(PlayerStore.Instance.IsAlive);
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
        // The consent answer is stored in this file, so its absence shows that skipping the
        // question was not recorded as an answer.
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

        var store = PlayerStore.Instance;
        Assert.Same(Catalogue.Trucks[last], store.SelectedTruck);
        Assert.Same(Catalogue.Roads[^1], store.SelectedRoad);
        Assert.Equal(4500, store.DeliveryDistance);
        // Choosing a truck for a run must not grant it. The flag is expected false unless the last
        // truck is also the first, which is owned from the start.
        Assert.Equal(last == 0, store.OwnedTruckFlags[last]);
    }

    [Fact]
    public void DrivingScene_WithTheAutopilot_DrivesTheTruckAFewHundredMetresDownTheRoad()
    {
        using var folder = new TempFolder();
        // A frame of 0.02 s makes the 60 seconds below 3000 frames.
        using var host = new HeadlessHost(frameTime: 1f / 50f) { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving, Autopilot = true }));
        host.Load(0);
        host.RunUntil(() => host.ActiveScene?.Name == "QVD_1", 10);
        // Fetched once the driving scene is active, because the instance belongs to that scene.
        var control = GameplayControl.Instance;

        host.RunSeconds(60f);

        var truck = control.PlayerVehicle;
        // 300 m in 60 s is an average of 5 m/s, counted from a standing start.
        Assert.True(truck.RoadTracker.PositionOnRoad > 300f, $"the truck went {truck.RoadTracker.PositionOnRoad} m along the road");
        var section = control.AutoSteer.Section!;
        // This is a distance in three dimensions, so height above the path counts towards the 4 m
        // as well as sideways drift.
        var offRoad = System.Numerics.Vector3.Distance(truck.Transform.Position, section.Path.ClosestPoint(truck.Transform.Position));
        Assert.True(offRoad < 4f, $"the truck is {offRoad} m off the centre line");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void HeadlessDelivery_FinishesAndIsPaidByItsAverageSpeed_ThenCreditedAndSaved()
    {
        using var folder = new TempFolder();
        // A fixed seed keeps the random choices of the run the same from one run to the next.
        using var host = new HeadlessHost(seed: 3) { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving, Autopilot = true, Truck = Catalogue.Trucks.Count - 1, Road = 0, Distance = 3000 }));
        host.Load(0);

        var run = HeadlessDrive.Run(host, 400f);

        Assert.True(run.Finished, $"stopped at {run.DistanceMetres} m");
        Assert.Equal(0, run.Crashes);
        // Pay is the average speed in m/s times the distance over 100, times the truck's pay factor, in whole dollars.
        var expected = run.AverageSpeedKmh / 3.6f * 3000f / 100f * Catalogue.Trucks[^1].PayFactor;
        // At 72 km/h the formula gives 20 m/s times 30, or 600 before the pay factor. The expected
        // figure keeps its fraction while the reward is whole dollars, hence a range.
        Assert.InRange(run.Reward, expected - 2f, expected + 1f);
        Assert.Equal(run.BalanceBefore + run.Reward - run.Penalty, run.BalanceAfter);
        Assert.Equal("MainMenu", host.ActiveScene?.Name);
        // Reads the balance back from disk, so a credit that reached memory alone would fail here.
        Assert.Equal(run.BalanceAfter, SaveFileReader.ReadFile(folder.SaveFile).Balance);
        Assert.Equal(0, run.Errors);
    }
}
