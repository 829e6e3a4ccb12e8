using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// A driving scene for the truck's own tests: a store choosing one of the catalogue's trucks,
/// flat ground, a road of sections laid end to end from the shapes given (straight along +Z
/// by default), the gameplay controller with its hub, HUD and sounds, the assistant, the car
/// control and its input provider. The road starts at the origin; the truck is spawned
/// <c>spawnAt</c> metres along it.
/// </summary>
internal sealed class VehicleScene : IDisposable
{
    public const string BootScene = "Boot";

    private readonly TempFolder folder = new();
    private readonly RoadShape[] shapes;
    private readonly float spawnAt;

    public VehicleScene(TruckRecord? truck = null, RoadShape[]? road = null, float spawnAt = 20f, int distance = 3000, bool carControl = true)
    {
        TruckType = truck ?? Trucks.Courier;
        shapes = road ?? [RoadShapes.Straight(300f), RoadShapes.Straight(300f), RoadShapes.Straight(300f)];
        this.spawnAt = spawnAt;
        WithCarControl = carControl;
        Host = new HeadlessHost { StoragePath = folder.Path };
        Host.SetBuildList(
            new SceneDefinition(BootScene, () =>
            {
                new SceneObject("Data").Attach(new PlayerStore
                {
                    OwnedTruckFlags = [true, true, true, true],
                    OwnedRoadFlags = [true],
                    SelectedTruck = TruckType,
                    DeliveryDistance = distance,
                    ControlsLayout = 5,
                });
                var ads = new SceneObject("Ads");
                ads.KeepAcrossScenes = true;
                ads.Attach<RewardedAds>();
            }),
            new SceneDefinition(GameScenes.MainMenu, static () => { }),
            new SceneDefinition(GameScenes.Driving, Build));
        DrivingBindings.Apply();
        Host.Load(BootScene);
        Host.Load(GameScenes.Driving);
    }

    public HeadlessHost Host { get; }

    public TruckRecord TruckType { get; }

    public bool WithCarControl { get; }

    public List<RoadSection> Sections { get; } = [];

    public GameplayControl Control => GameplayControl.Instance;

    public PlayerVehicle Truck => Control.PlayerVehicle;

    public AutoSteer Steer => Control.AutoSteer;

    public CarControl Car => Control.CarControl;

    public InputFeed Feed => Input.Model.Feed;

    public void Dispose()
    {
        Feed.ReleaseAll();
        Host.Dispose();
        folder.Dispose();
    }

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

    private void Build()
    {
        new SceneObject("EventManager").Attach<EventManager>();
        var ui = new SceneObject("UI");
        ui.Attach(new UIManager());
        var audio = new SceneObject("Audio");
        audio.Attach(new AudioGeneral { PenaltySound = audio.Attach(new SoundSource { Clip = TruckSounds.Tick, Spatial = false }) });
        var ground = new SceneObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        ground.Attach<Collider>().SetBox(new Vector3(4000f, 2f, 4000f));

        Sections.Clear();
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        var total = 0f;
        RoadSection? previous = null;
        foreach (var shape in shapes)
        {
            var root = new SceneObject($"Section {Sections.Count}");
            root.Transform.SetPositionAndRotation(position, rotation);
            var path = root.Attach(new PathComponent(shape.ToSpline()));
            var end = new SceneObject("End", root.Transform);
            end.Transform.SetLocalPose(shape.EndPosition, shape.EndRotation);
            var section = root.Attach(new RoadSection { Path = path, EndMarker = end, StartDistance = total, Previous = previous });
            if (previous is not null)
            {
                previous.Next = section;
            }
            total += path.Length;
            position = end.Transform.Position;
            rotation = end.Transform.Rotation;
            previous = section;
            Sections.Add(section);
        }

        var first = Sections[0].Path;
        var spawn = new SceneObject("Spawn");
        spawn.Transform.SetPositionAndRotation(first.PointAtDistance(spawnAt, PathEnd.Stop) + new Vector3(0f, 0.05f, 0f), first.RotationAtDistance(spawnAt, PathEnd.Stop));
        var steer = new SceneObject("AutoSteer").Attach(new AutoSteer { Section = Sections[0] });
        var sticks = new[] { new SceneObject("Stick").Attach<GearLever>() };
        var car = new SceneObject("CarControl");
        var control = car.Attach(new CarControl { AutoSteer = steer });
        if (WithCarControl)
        {
            car.Attach(new DrivingInputProvider { CarControl = control });
        }
        new SceneObject("GameplayControl").Attach(new GameplayControl
        {
            DebugTruck = TruckType.TruckTemplate,
            CarControl = control,
            PlayerSpawnPoint = spawn.Transform,
            AutoSteer = steer,
            GearLevers = sticks,
            PauseAction = DrivingActions.Named(DrivingActions.PauseName),
        });
    }
}
