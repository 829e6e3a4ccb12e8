/*
 * Checks the RoadTracker records in the traffic manager's list, for the player's truck and for an
 * oncoming car. The tests take the truck's tracker from the scene or build a car with OncomingCar,
 * let the host run so that the record can refresh, and compare its position and ends with figures
 * worked out by hand. Without a traffic manager the record must stay idle.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class NavTests
{
    [Fact]
    public void PlayerRecord_JoinsTheList_AndRefreshesFromTheRoad_WithNormalSpeed20()
    {
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(400f), TestSections.Straight(300f)));
        scene.Host.RunFrame();
        var nav = scene.Truck.RoadTracker;
        Assert.Contains(nav, TrafficManager.Instance!.Trackers);

        scene.PlaceTruckAt(123f);
        scene.Host.RunSeconds(0.2f);

        Assert.Equal(123f, nav.PositionOnRoad, 0.05f);
        Assert.Equal(RoadTracker.PlayerNormalSpeed, nav.NormalSpeed);
        Assert.Equal(3f, nav.DistanceToHead, 1e-4f);
        Assert.Equal(5f, nav.DistanceToTail, 1e-4f);
        // The ends lie 3 m beyond the measured distances: 3 + 3 = 6 m ahead of the truck and 5 + 3
        // = 8 m behind it.
        Assert.Equal(123f + 6f, nav.HeadPosition, 0.05f);
        Assert.Equal(123f - 8f, nav.TailPosition, 0.05f);
    }

    [Fact]
    public void Record_StaysIdle_WithoutATrafficManager()
    {
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(400f)), withTraffic: false);
        scene.PlaceTruckAt(200f);
        scene.Host.RunSeconds(1f);

        // The truck stands at 200 m, so a position of 0 shows that the record was not refreshed.
        Assert.Equal(0f, scene.Truck.RoadTracker.PositionOnRoad);
        Assert.False(scene.Truck.RoadTracker.IsCalling(nameof(RoadTracker.CopyFromVehicle)));
    }

    [Fact]
    public void OncomingTrafficRecord_HasItsHeadBehindItsPositionAndItsTailAhead()
    {
        RoadTracker traffic = null!;
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(400f)), addToScene: () => traffic = OncomingCar());
        scene.Host.RunSeconds(0.6f);

        // Its driver reports road position 0 for now; the ends lie 4 + 3 m behind and 6 + 3 m ahead of it.
        Assert.Equal(-1, traffic.Direction);
        Assert.Equal(-7f, traffic.HeadPosition, 1e-4f);
        Assert.Equal(9f, traffic.TailPosition, 1e-4f);
        Assert.Equal(15f, traffic.Speed);
    }

    [Fact]
    public void DestroyedRecord_LeavesTheTrafficList()
    {
        RoadTracker traffic = null!;
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(400f)), addToScene: () => traffic = OncomingCar());
        scene.Host.RunFrame();
        Assert.Contains(traffic, TrafficManager.Instance!.Trackers);

        traffic.Owner.Destroy();
        scene.Host.RunFrame();

        // The truck's own record must stay in the list, so the removal has to pick out the
        // destroyed one.
        Assert.DoesNotContain(traffic, TrafficManager.Instance!.Trackers);
        Assert.Contains(scene.Truck.RoadTracker, TrafficManager.Instance!.Trackers);
    }

    /// <summary>
    /// Head and tail hang 4 m ahead of and 6 m behind the car in its own frame; the direction of -1
    /// is what puts the head at the lower road position. The parts are attached in the order they
    /// refer to each other: body, driver, tracker.
    /// </summary>
    private static RoadTracker OncomingCar()
    {
        var car = new SceneObject("Car") { Tag = MoveWorld.TrafficTag };
        var sensor = new SceneObject("Sensor", car.Transform);
        var head = new SceneObject("Head", car.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0, 4f);
        var tail = new SceneObject("Tail", car.Transform);
        tail.Transform.LocalPosition = new Vector3(0, 0, -6f);
        var body = car.Attach(new TrafficCarBody { Speed = 15f });
        var driver = car.Attach(new TrafficDriver { SteerSensor = sensor, Car = body, Direction = -1 });
        return car.Attach(new RoadTracker { Driver = driver, HeadPoint = head, TailPoint = tail });
    }
}
