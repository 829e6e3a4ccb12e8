using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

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

    private readonly SO_Road road;
    private readonly int distance;
    private readonly bool withTraffic;
    private readonly Action? addToScene;
    private readonly SO_SelectableVehicleType? truckType;

    /// <param name="truckType">A real truck to spawn instead of the rig's kinematic stand-in.</param>
    public RoadRig(SO_Road road, int distance = 3000, bool withTraffic = true, Action? addToScene = null, SO_SelectableVehicleType? truckType = null)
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

    public static GameplayControl Control => GameplayControl.instance;

    public static PlayerVehicle Truck => Control.playerVehicle;

    /// <summary>Loads the rig's scenes into a host, ending in the driving scene.</summary>
    public void Start(HeadlessHost host)
    {
        host.SetBuildList(
            new SceneDefinition(BootScene, BuildBoot),
            new SceneDefinition(GameplayControl.MainMenuScene, static () => { }),
            new SceneDefinition(GameplayControl.DrivingScene, BuildDriving));
        host.Load(BootScene);
        host.Load(GameplayControl.DrivingScene);
    }

    /// <summary>Puts the truck this far along the road, facing along it, on the sections laid so far.</summary>
    public void PlaceTruckAt(float along)
    {
        var roads = Manager.roads;
        for (var i = 0; i < roads.Count; i++)
        {
            var section = roads[i];
            if (along <= section.totalDistanceAtStart + section.getSectionDistance() || i == roads.Count - 1)
            {
                var d = along - section.totalDistanceAtStart;
                var point = section.roadPath.PointAtDistance(d, PathEnd.Stop);
                var rotation = RoadManager.YawOf(section.roadPath.DirectionAtDistance(d, PathEnd.Stop));
                Truck.Owner.Get<RigidBody>()!.Teleport(point, rotation);
                Control.autoSteer?.TakeSection(section, d / section.getSectionDistance());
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
        var nav = root.Attach(new Nav { player = true, headPoint = head, tailPoint = tail });
        root.Attach(new PlayerVehicle { VC = vehicle, myNav = nav, stickType = 0, steerSensor = sensor });
        return root;
    });

    private void BuildBoot()
    {
        var type = truckType ?? new SO_SelectableVehicleType { playerVehicle = TruckTemplate, price = 0, targetAvgSpeed = 60, camDistance = 12 };
        new SceneObject("Data").Attach(new DATA
        {
            ownedVehicleIDs = [true],
            ownedRoadIDs = [true],
            selVehicle = type,
            selRoad = road,
            lvl_Distance = distance,
        });
    }

    private void BuildDriving()
    {
        new SceneObject("EventManager").Attach<EventManager>();
        var ui = new SceneObject("UI");
        var pause = new SceneObject("Pause", ui.Transform);
        pause.SetActive(false);
        ui.Attach(new UIManager { pnl_Pause = pause });
        var audio = new SceneObject("Audio");
        audio.Attach(new AudioGeneral { snd_Penalty = audio.Attach(new SoundSource { Spatial = false }) });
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
            debugVehicle = TruckTemplate,
            myCarControl = new SceneObject("CarControl").Attach<MyCarControl>(),
            playerSpawnPos = new SceneObject("Spawn").Transform,
            autoSteer = steer,
            stickList = [lever.Attach<Stick>()],
            checkPoint = Marker.Transform,
            escape = DrivingSceneAssembly.PauseAction(),
        });
        var world = RoadWorld.Add(road);
        Manager = world.Manager;
        World = world.World;
        addToScene?.Invoke();
    }
}
