using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.Game;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.DevTools;

/// <summary>
/// A development stand for the road world: the game's own scenes, started on the given road and
/// distance, with a kinematic stand-in for the truck, driven by nobody, that <see cref="PlaceTruckAt"/> puts along
/// the road, handing the steering assistant the section it is on as the truck's own assistant
/// would. Tests and the road benchmark run it.
/// </summary>
public sealed class RoadRig
{
    private readonly GameSetup setup;

    /// <param name="withTraffic">False leaves the traffic manager out altogether; with it the road is still empty of traffic.</param>
    /// <param name="addToScene">Runs at the end of the driving scene's assembly.</param>
    /// <param name="truckType">A real truck to spawn instead of the rig's kinematic stand-in.</param>
    public RoadRig(RoadRecord road, int distance = 3000, bool withTraffic = true, Action? addToScene = null, TruckRecord? truckType = null)
    {
        setup = new GameSetup
        {
            FirstScene = GameScenes.Driving,
            RoadStandIn = road,
            TruckStandIn = truckType ?? StandIn,
            Distance = distance,
            WithoutTraffic = true,
            WithoutTrafficManager = !withTraffic,
            ConfigureDrivingScene = parts =>
            {
                Parts = parts;
                // The rig places its truck itself: nobody drives it.
                parts.CarControl.Owner.Get<DrivingInputProvider>()!.Enabled = false;
                addToScene?.Invoke();
            },
        };
    }

    /// <summary>The driving scene as the game assembled it.</summary>
    public DrivingSceneParts Parts { get; private set; } = null!;

    public RoadManager Manager => Parts.RoadWorld.Manager;

    public MoveWorld World => Parts.RoadWorld.World;

    public SceneObject Marker => Parts.Control.FinishMarker!.Owner;

    public static GameplayControl Control => GameplayControl.Instance;

    public static PlayerVehicle Truck => Control.PlayerVehicle;

    /// <summary>Loads the game's scenes into a host, ending in the driving scene.</summary>
    public void Start(HeadlessHost host)
    {
        host.SetBuildList(GameScenes.BuildList(setup));
        host.Load(GameScenes.StartUp);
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

    /// <summary>The rig's truck: a kinematic body with the road tracker and steering sensor the game's trucks carry.</summary>
    public static TruckRecord StandIn { get; } = new()
    {
        TruckTemplate = new("Rig truck", static () =>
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
        }),
        Price = 0,
        TargetAverageSpeed = 60,
        CameraDistance = 12,
    };
}
