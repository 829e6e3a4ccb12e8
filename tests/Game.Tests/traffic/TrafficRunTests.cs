using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class TrafficRunTests
{
    public static TheoryData<int> AllRoads => [.. Enumerable.Range(0, Catalogue.Roads.Count)];

    [Theory]
    [MemberData(nameof(AllRoads))]
    public void TenMinutesOfTraffic_LeavesNoVehicleStuckFlippedOverlappingOrListedAfterItWent(int road)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(seed: 11 + road) { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving, Autopilot = true, Road = road, Truck = 3, Distance = GameSetup.MaximumDistance }));
        host.Load(0);
        Assert.True(host.RunUntil(() => host.ActiveScene?.Name == GameScenes.Driving, 10));
        var watch = new TrafficWatch();
        var next = 1.0;
        host.RunUntil(() =>
        {
            if (host.ScaledTime >= next)
            {
                watch.Look((float)host.ScaledTime);
                next += 1.0;
            }
            return host.ScaledTime >= 600.0 || GameplayControl.Instance.Finished;
        }, 600 * 70);

        var manager = TrafficManager.Instance;
        Assert.True(manager.TrafficSpawned > 20, $"only {manager.TrafficSpawned} vehicles were spawned");
        Assert.True(watch.Problems.Count == 0, string.Join("\n", watch.Problems.Take(30)));
    }
}
