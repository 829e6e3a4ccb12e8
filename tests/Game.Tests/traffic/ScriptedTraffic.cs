using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// A road scene with a truck and a traffic manager, where traffic records are scripted: each
/// record's fields are set by the test and never refreshed, and drivers run only when a test
/// calls them.
/// </summary>
internal sealed class ScriptedTraffic : IDisposable
{
    private readonly RoadScene scene;

    public ScriptedTraffic(float truckAt = 500f)
    {
        scene = new RoadScene(TestSections.Road(TestSections.Straight(2000f), TestSections.Straight(2000f)), distance: 5000);
        scene.Host.RunFrame();
        scene.PlaceTruckAt(truckAt);
        scene.Host.RunSeconds(0.3f);
        // From here on the truck's record holds what the test writes into it.
        Player.CancelCalls();
    }

    public HeadlessHost Host => scene.Host;

    public TrafficManager Manager => TrafficManager.Instance;

    public RoadTracker Player => scene.Truck.RoadTracker;

    public RoadSection Section => scene.Manager.Sections[0];

    public void SetPlayer(float posOnRoad, float lanePos = 1.5f, float speed = 10f, bool hazard = false)
    {
        Player.PositionOnRoad = posOnRoad;
        Player.HeadPosition = posOnRoad + 6f;
        Player.TailPosition = posOnRoad - 20f;
        Player.LanePosition = lanePos;
        Player.Speed = speed;
        Player.IsHazard = hazard;
    }

    /// <summary>A traffic record at a road position, its body 5 m long each way of its point plus the margins.</summary>
    public RoadTracker Vehicle(int direction, float posOnRoad, float lanePos = 2f, float speed = 11f, float normalSpeed = 11f, Vector3? at = null)
    {
        var car = new SceneObject("Scripted car") { Tag = MoveWorld.TrafficTag };
        car.Transform.Position = at ?? new Vector3(0f, -500f, posOnRoad);
        var sensor = new SceneObject("Sensor", car.Transform);
        var body = car.Attach(new TrafficCarBody());
        var driver = car.Attach(new TrafficDriver { SteerSensor = sensor, Car = body, Direction = direction });
        var nav = car.Attach(new RoadTracker { Driver = driver });
        nav.Enabled = false;
        driver.Tracker = nav;
        Set(nav, direction, posOnRoad, lanePos, speed, normalSpeed);
        Manager.Trackers.Add(nav);
        return nav;
    }

    /// <summary>A driver on the first section, steered by nothing but the test's calls.</summary>
    public TrafficDriver Driver(int direction, float posOnRoad, float normalSpeed = 12f)
    {
        var car = new SceneObject("Scripted driver") { Tag = MoveWorld.TrafficTag };
        car.Transform.Position = Section.Path.PointAtDistance(posOnRoad, PathEnd.Stop);
        var sensor = new SceneObject("Sensor", car.Transform);
        var body = car.Attach(new TrafficCarBody { Speed = 10f });
        var driver = car.Attach(new TrafficDriver { SteerSensor = sensor, Car = body, Direction = direction, Section = Section });
        var nav = car.Attach(new RoadTracker { Driver = driver });
        nav.Enabled = false;
        driver.Tracker = nav;
        Host.RunFrame();
        // Its timed calls fall due half a second on; the tests call it themselves before then.
        driver.CancelCalls();
        driver.NormalSpeed = normalSpeed;
        Set(nav, direction, posOnRoad, 2f, 10f, normalSpeed);
        Manager.Trackers.Add(nav);
        return driver;
    }

    public static void Set(RoadTracker nav, int direction, float posOnRoad, float lanePos, float speed, float normalSpeed)
    {
        nav.Direction = direction;
        nav.PositionOnRoad = posOnRoad;
        nav.HeadPosition = posOnRoad + (8f * direction);
        nav.TailPosition = posOnRoad - (8f * direction);
        nav.LanePosition = lanePos;
        nav.Speed = speed;
        nav.NormalSpeed = normalSpeed;
    }

    public void Dispose() => scene.Dispose();
}
