/*
 * Checks the Nav records through which vehicles report their place on the road to the
 * TrafficManager. The player's record comes with the truck in RoadScene, while OncomingCar builds
 * a traffic record by hand. Records refresh at intervals rather than on demand, so the tests run
 * the scene for a fraction of a second before reading them. The traffic list is reached through
 * the static TrafficManager.instance, and the Engine collection keeps tests that share it from
 * overlapping.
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
        var nav = scene.Truck.myNav;
        Assert.Contains(nav, TrafficManager.instance!.trafficList);

        scene.PlaceTruckAt(123f);
        scene.Host.RunSeconds(0.2f);

        Assert.Equal(123f, nav.posOnRoad, 0.05f);
        Assert.Equal(Nav.PlayerNormalSpeed, nav.normalSpeed);
        Assert.Equal(3f, nav.distToHead, 1e-4f);
        Assert.Equal(5f, nav.distToTail, 1e-4f);
        // The head lies 3 m past the headPoint distance, 3 + 3 = 6, and the tail 3 m past the
        // tailPoint distance, 5 + 3 = 8.
        Assert.Equal(123f + 6f, nav.posHead, 0.05f);
        Assert.Equal(123f - 8f, nav.posTail, 0.05f);
    }

    /// <summary>
    /// The truck stands at 200 m but the record still reads 0, since without a manager its
    /// repeating GetData call is not started.
    /// </summary>
    [Fact]
    public void Record_StaysIdle_WithoutATrafficManager()
    {
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(400f)), withTraffic: false);
        scene.PlaceTruckAt(200f);
        scene.Host.RunSeconds(1f);

        Assert.Equal(0f, scene.Truck.myNav.posOnRoad);
        Assert.False(scene.Truck.myNav.IsCalling(nameof(Nav.GetData)));
    }

    [Fact]
    public void OncomingTrafficRecord_HasItsHeadBehindItsPositionAndItsTailAhead()
    {
        Nav traffic = null!;
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(400f)), addToScene: () => traffic = OncomingCar());
        scene.Host.RunSeconds(0.6f);

        // Its driver reports road position 0 for now; the ends lie 4 + 3 m behind and 6 + 3 m ahead of it.
        Assert.Equal(-1, traffic.direction);
        // Direction -1 turns the signs round compared with the player's record, where the head is
        // added and the tail subtracted.
        Assert.Equal(-7f, traffic.posHead, 1e-4f);
        Assert.Equal(9f, traffic.posTail, 1e-4f);
        Assert.Equal(15f, traffic.speed);
    }

    [Fact]
    public void DestroyedRecord_LeavesTheTrafficList()
    {
        Nav traffic = null!;
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(400f)), addToScene: () => traffic = OncomingCar());
        scene.Host.RunFrame();
        Assert.Contains(traffic, TrafficManager.instance!.trafficList);

        // The frame after Destroy lets the removal take effect. The player's record must stay, so
        // the list is not simply emptied.
        traffic.Owner.Destroy();
        scene.Host.RunFrame();

        Assert.DoesNotContain(traffic, TrafficManager.instance!.trafficList);
        Assert.Contains(scene.Truck.myNav, TrafficManager.instance!.trafficList);
    }

    /// <summary>
    /// Called from addToScene, while the scene is being built. Body, driver and record are attached
    /// in that order because each needs the one before it.
    /// </summary>
    private static Nav OncomingCar()
    {
        var car = new SceneObject("Car") { Tag = MoveWorld.TrafficTag };
        var sensor = new SceneObject("Sensor", car.Transform);
        var head = new SceneObject("Head", car.Transform);
        // Head and tail are children of the car, so their offsets of 4 m and 6 m run along the
        // car's own axis.
        head.Transform.LocalPosition = new Vector3(0, 0, 4f);
        var tail = new SceneObject("Tail", car.Transform);
        tail.Transform.LocalPosition = new Vector3(0, 0, -6f);
        var body = car.Attach(new VehicleControl { speed = 15f });
        var driver = car.Attach(new AI_driver { steerSensor = sensor, VC = body, direction = -1 });
        return car.Attach(new Nav { ai_driver = driver, headPoint = head, tailPoint = tail });
    }
}
