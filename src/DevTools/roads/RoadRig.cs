using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.Game;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.DevTools;

/// <summary>
/// A development stand for the road world alone: a start-up scene with the store on the given
/// road, and a "QVD_1" with the gameplay controller and what it talks to, the traffic manager,
/// and the road world as the driving scene gets it (<see cref="RoadWorld.Add"/>). Its truck is a kinematic body placed along the
/// road by <see cref="PlaceTruckAt"/>, handing the steering assistant the section it is on as
/// the truck's own assistant would. Tests and the road benchmark run it.
/// </summary>
public sealed class RoadRig
{
    public const string BootScene = "Road rig start-up";

    private readonly RoadRecord road;
    private readonly int distance;
    private readonly bool withTraffic;
    private readonly Action? addToScene;
    private readonly TruckRecord? truckType;

    /// <param name="truckType">A real truck to spawn instead of the rig's kinematic stand-in.</param>
    public RoadRig(RoadRecord road, int distance = 3000, bool withTraffic = true, Action? addToScene = null, TruckRecord? truckType = null)
    {
        this.road = road;
        this.truckType = truckType;
        this.distance = distance;
        this.withTraffic = withTraffic;
        this.addToScene = addToScene;
    }

    public RoadManager Manager { get; private set; } = null!;

    public MoveWorld World { get; private set; } = null!;

    public SceneObject Marker { get; private set; } = null!;

    public static GameplayControl Control => GameplayControl.Instance;

    public static PlayerVehicle Truck => Control.PlayerVehicle;

    /// <summary>Loads the rig's scenes into a host, ending in the driving scene.</summary>
    public void Start(HeadlessHost host)
    {
        host.SetBuildList(
            new SceneDefinition(BootScene, BuildBoot),
            new SceneDefinition(GameScenes.MainMenu, static () => { }),
            new SceneDefinition(GameScenes.Driving, BuildDriving));
        host.Load(BootScene);
        host.Load(GameScenes.Driving);
    }

    /// <summary>Puts the truck this far along the road, facing along it, on the sections laid so far.</summary>
    public void PlaceTruckAt(float along)
    {
        var roads = Manager.Sections;
        for (var i = 0; i < roads.Count; i++)
        {
            var section = roads[i];
            if (along <= section.StartDistance + section.MeasureLength() || i == roads.Count - 1)
            {
                var d = along - section.StartDistance;
                var point = section.Path.PointAtDistance(d, PathEnd.Stop);
                var rotation = RoadManager.YawOf(section.Path.DirectionAtDistance(d, PathEnd.Stop));
                Truck.Owner.Get<RigidBody>()!.Teleport(point, rotation);
                Control.AutoSteer?.TakeSection(section, d / section.MeasureLength());
                return;
            }
        }
    }

    private static Template TruckTemplate { get; } = new("Rig truck", static () =>
    {
        var root = new SceneObject("Truck") { Tag = MoveWorld.MoveTag };
        root.Attach(new RigidBody { Mass = 8000f, IsKinematic = true });
        var vehicle = root.Attach(new Vehicle { DrivetrainSettings = new DrivetrainSettings() });
        var head = new SceneObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0, 3f);
        var tail = new SceneObject("Tail", root.Transform);
        tail.Transform.LocalPosition = new Vector3(0, 0, -5f);
        // The assistant turns the sensor to aim it, so it is a child of its own, at the truck's origin.
        var sensor = new SceneObject("Steer sensor", root.Transform);
        var nav = root.Attach(new RoadTracker { IsPlayer = true, HeadPoint = head, TailPoint = tail });
        root.Attach(new PlayerVehicle { Vehicle = vehicle, RoadTracker = nav, GearLeverIndex = 0, SteerSensor = sensor });
        return root;
    });

    private void BuildBoot()
    {
        var type = truckType ?? new TruckRecord { TruckTemplate = TruckTemplate, Price = 0, TargetAverageSpeed = 60, CameraDistance = 12 };
        new SceneObject("Data").Attach(new PlayerStore
        {
            OwnedTruckFlags = [true],
            OwnedRoadFlags = [true],
            SelectedTruck = type,
            SelectedRoad = road,
            DeliveryDistance = distance,
        });
    }

    private void BuildDriving()
    {
        new SceneObject("EventManager").Attach<EventManager>();
        var ui = new SceneObject("UI");
        var pause = new SceneObject("Pause", ui.Transform);
        pause.SetActive(false);
        ui.Attach(new UIManager { PausePanel = pause });
        var audio = new SceneObject("Audio");
        audio.Attach(new AudioGeneral { PenaltySound = audio.Attach(new SoundSource { Spatial = false }) });
        if (withTraffic)
        {
            new SceneObject("TrafficManager").Attach<TrafficManager>();
        }
        var steer = new SceneObject("AutoSteer").Attach<AutoSteer>();
        var lever = new SceneObject("Lever");
        lever.SetActive(false);
        Marker = new SceneObject("Finish marker") { Tag = MoveWorld.MoveTag };
        new SceneObject("GameplayControl").Attach(new GameplayControl
        {
            DebugTruck = TruckTemplate,
            CarControl = new SceneObject("CarControl").Attach<CarControl>(),
            PlayerSpawnPoint = new SceneObject("Spawn").Transform,
            AutoSteer = steer,
            GearLevers = [lever.Attach<GearLever>()],
            FinishMarker = Marker.Transform,
            PauseAction = DrivingSceneAssembly.PauseAction(),
        });
        var world = RoadWorld.Add(road);
        Manager = world.Manager;
        World = world.World;
        addToScene?.Invoke();
    }
}
