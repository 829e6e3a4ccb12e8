using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// The game's driving scene for the truck's own tests: a store choosing the given truck, a road
/// of bare sections (its start section the first shape given, the rest the library the road
/// draws from; straight along +Z by default), flat ground under it, no traffic, and the truck
/// spawned <c>spawnAt</c> metres along the start section.
/// </summary>
internal sealed class VehicleScene : IDisposable
{
    private readonly TempFolder folder = new();

    public VehicleScene(TruckRecord? truck = null, RoadShape[]? road = null, float spawnAt = 20f, int distance = 3000, bool carControl = true)
    {
        TruckType = truck ?? Trucks.Courier;
        var shapes = road ?? [RoadShapes.Straight(300f), RoadShapes.Straight(300f), RoadShapes.Straight(300f)];
        WithCarControl = carControl;
        var start = shapes[0].ToSpline();
        Host = new HeadlessHost { StoragePath = folder.Path };
        Host.SetBuildList(GameScenes.BuildList(new GameSetup
        {
            FirstScene = GameScenes.Driving,
            TruckStandIn = TruckType,
            RoadStandIn = TestSections.Road(
                TestSections.Shaped(shapes[0], "Section 0"),
                [.. shapes.Skip(1).DefaultIfEmpty(shapes[0]).Select((shape, i) => TestSections.Shaped(shape, $"Section {i + 1}"))]),
            Distance = distance,
            WithoutTraffic = true,
            Spawn = new SpawnPose(start.PointAtDistance(spawnAt, PathEnd.Stop) + new Vector3(0f, 0.05f, 0f), start.RotationAtDistance(spawnAt, PathEnd.Stop)),
            ConfigureStore = store => store.ControlsLayout = 5,
            ConfigureDrivingScene = Attach,
        }));
        Host.Load(GameScenes.StartUp);
        Host.Load(GameScenes.Driving);
    }

    public HeadlessHost Host { get; }

    public TruckRecord TruckType { get; }

    public bool WithCarControl { get; }

    /// <summary>The sections laid so far, the start section first while it stands.</summary>
    public IReadOnlyList<RoadSection> Sections => RoadManager.Instance.Sections;

    public GameplayControl Control => GameplayControl.Instance;

    public PlayerVehicle Truck => Control.PlayerVehicle;

    public AutoSteer Steer => Control.AutoSteer;

    public CarControl Car => Control.CarControl;

    public InputFeed Feed => Input.Model.Feed;

    public void Dispose()
    {
        // Releases keys a test left down while the host is still there, then closes the host
        // before the folder it stores in.
        Feed.ReleaseAll();
        Host.Dispose();
        folder.Dispose();
    }

    /// <summary>Runs until the road manager has laid the section after the start section, as it does a second into the job.</summary>
    public void LayRoadAhead() =>
        Assert.True(Host.RunUntil(() => Sections.Count > 1, 180), "the road manager lays the next section within three seconds");

    /// <summary>Runs frames with a key held, then lets it go.</summary>
    public void Hold(Key key, float seconds)
    {
        Feed.SetKey(key, true);
        Host.RunSeconds(seconds);
        Feed.SetKey(key, false);
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void Tap(Key key)
    {
        Feed.SetKey(key, true);
        // Two frames down and two up, four in all, so the press and the release are each seen and
        // the next tap starts from a released key.
        Host.RunFrames(2);
        Feed.SetKey(key, false);
        Host.RunFrames(2);
    }

    /// <summary>Starts the engine with its key and waits until it runs.</summary>
    public void StartEngine()
    {
        Tap(Key.I);
        Assert.True(Host.RunUntil(() => Truck.Vehicle.Drivetrain!.Engine.Running, 180), "the engine catches within three seconds");
    }

    /// <summary>Puts the truck (and its trailer behind it) at a pose at once, at rest.</summary>
    public void PlaceTruck(Vector3 position, Quaternion rotation)
    {
        Truck.Body.Teleport(position, rotation);
        Truck.Body.Velocity = Vector3.Zero;
        Truck.Body.AngularVelocity = Vector3.Zero;
    }

    private void Attach(DrivingSceneParts parts)
    {
        var ground = new SceneObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        ground.Attach<Collider>().SetBox(new Vector3(4000f, 2f, 4000f));
        if (!WithCarControl)
        {
            parts.CarControl.Owner.Get<DrivingInputProvider>()!.Enabled = false;
        }
    }
}
