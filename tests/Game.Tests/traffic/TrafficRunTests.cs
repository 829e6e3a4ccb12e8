/*
 * Runs the whole driving scene on autopilot for up to ten minutes of game time, once for each
 * pairing of road and weather, and lets TrafficWatch collect what goes wrong with the traffic. The
 * watch is called about once a game second from inside the stop condition of RunUntil, which is
 * evaluated as the frames run. At the end its list of problems must be empty.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class TrafficRunTests
{
    /// <summary>Every road in its own weather, then in rain and in snow, where every stop takes longer.</summary>
    public static TheoryData<int, Weather?> RoadsAndWeathers()
    {
        var cases = new TheoryData<int, Weather?>();
        foreach (var weather in new Weather?[] { null, Weather.Rain, Weather.Snow })
        {
            for (var road = 0; road < Catalogue.Roads.Count; road++)
            {
                // The null case already runs a road in its own weather, so a road whose own
                // weather is rain gets null and snow, but not rain again.
                if (weather is null || weather != Catalogue.Roads[road].OwnWeather)
                {
                    cases.Add(road, weather);
                }
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(RoadsAndWeathers))]
    public void TenMinutesOfTraffic_LeavesNoVehicleStuckFlippedOverlappingOrListedAfterItWent(int road, Weather? weather)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(seed: 11 + road) { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving, Autopilot = true, Road = road, Truck = 3, Distance = GameSetup.MaximumDistance, Weather = weather }));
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
            // The cap of 42,000 frames is 700 seconds at 60 frames a second, so the 600 second
            // mark or the finished job normally ends the run first.
            return host.ScaledTime >= 600.0 || GameplayControl.Instance.Finished;
        }, 600 * 70);

        var manager = TrafficManager.Instance;
        // An almost empty road would show no problems either, so the run counts only if enough
        // traffic appeared.
        Assert.True(manager.TrafficSpawned > 20, $"only {manager.TrafficSpawned} vehicles were spawned");
        Assert.True(watch.Problems.Count == 0, string.Join("\n", watch.Problems.Take(30)));
    }
}
