/*
 * Starts the driving scene on autopilot under each kind of weather, waits for traffic, then
 * gathers the wheels of the truck, its trailer and the traffic into one list and checks the
 * friction stiffness of each.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>The job's weather reaches every tyre on the road: the truck's, its trailer's and the traffic's.</summary>
[Collection("Engine")]
public sealed class RoadGripTests
{
    [Theory]
    [InlineData(Weather.Clear, 1f)]
    [InlineData(Weather.Rain, 0.75f)]
    [InlineData(Weather.Snow, 0.5f)]
    public void EveryWheelOnTheRoad_GripsAsTheWeatherLets_WhenTheJobRuns(Weather weather, float grip)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(seed: 3) { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving, Autopilot = true, Road = 0, Truck = 3, Weather = weather }));
        host.Load(0);
        Assert.True(host.RunUntil(() => host.ActiveScene?.Name == GameScenes.Driving, 10));
        // The result is not asserted here: the wait ends after 3000 at the latest, and the count
        // of drivers below decides whether enough traffic came.
        host.RunUntil(() => TrafficManager.Instance.TrafficCount >= 3, 60 * 50);

        var truck = GameplayControl.Instance.PlayerVehicle;
        var wheels = new List<WheelCollider>();
        truck.Owner.GetAllInChildren(wheels);
        // The same list is handed to each search so that it collects the wheels of all vehicles;
        // this count shows whether the trailer added any.
        var truckWheels = wheels.Count;
        truck.TrailerVehicle!.Owner.GetAllInChildren(wheels);
        Assert.True(wheels.Count > truckWheels, "the trailer has no wheels");
        var traffic = 0;
        foreach (var tracker in TrafficManager.Instance.Trackers)
        {
            // A tracker without a live driver has no vehicle to search, so it is skipped and not
            // counted.
            if (tracker.Driver.OrNull() is { } driver)
            {
                driver.Owner.GetAllInChildren(wheels);
                traffic++;
            }
        }
        Assert.True(traffic >= 3, $"only {traffic} traffic vehicles came");
        Assert.All(wheels, wheel =>
        {
            Assert.Equal(grip, wheel.ForwardFriction.Stiffness);
            Assert.Equal(grip, wheel.SidewaysFriction.Stiffness);
        });
    }
}
