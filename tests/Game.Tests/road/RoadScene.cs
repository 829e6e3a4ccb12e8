using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// A host whose "QVD_1" holds the gameplay controller with what it talks to, the traffic
/// manager, the road manager and the world relocation, on the given road. The truck is a
/// kinematic body that tests place along the road, handing the steering assistant the
/// section it is on as the truck's own assistant would.
/// </summary>
internal sealed class RoadScene : IDisposable
{
    private readonly TempFolder folder = new();

    public RoadScene(SO_Road road, int distance = 3000, bool withTraffic = true, Action? addToScene = null)
    {
        Road = road;
        var truck = new Template("Test truck", static () =>
        {
            var root = new SceneObject("Truck");
            root.Attach(new RigidBody { Mass = 8000f, IsKinematic = true });
            var vehicle = root.Attach(new Vehicle { DrivetrainSettings = new DrivetrainSettings() });
            var head = new SceneObject("Head", root.Transform);
            head.Transform.LocalPosition = new Vector3(0, 0, 3f);
            var tail = new SceneObject("Tail", root.Transform);
            tail.Transform.LocalPosition = new Vector3(0, 0, -5f);
            var nav = root.Attach(new Nav { player = true, headPoint = head, tailPoint = tail });
            root.Attach(new PlayerVehicle { VC = vehicle, myNav = nav, stickType = 0 });
            return root;
        });
        var type = new SO_SelectableVehicleType { playerVehicle = truck, price = 0, targetAvgSpeed = 60, camDistance = 12 };
        Host = new HeadlessHost { StoragePath = folder.Path };
        Host.SetBuildList(
            new SceneDefinition("Boot", () => new SceneObject("Data").Attach(new DATA
            {
                ownedVehicleIDs = [true],
                ownedRoadIDs = [true],
                selVehicle = type,
                selRoad = road,
                lvl_Distance = distance,
            })),
            new SceneDefinition(GameplayControl.MainMenuScene, static () => { }),
            new SceneDefinition(GameplayControl.DrivingScene, () =>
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
                var spawn = new SceneObject("Spawn");
                Marker = new SceneObject("Finish marker") { Tag = MoveWorld.MoveTag };
                new SceneObject("GameplayControl").Attach(new GameplayControl
                {
                    debugVehicle = truck,
                    myCarControl = new SceneObject("CarControl").Attach<MyCarControl>(),
                    playerSpawnPos = spawn.Transform,
                    autoSteer = steer,
                    stickList = [lever.Attach<Stick>()],
                    checkPoint = Marker.Transform,
                    escape = Input.Actions.Find("escape") ?? Input.Actions.Define("escape", InputBinding.OfKey(Key.Escape)),
                });
                Manager = new SceneObject("RoadManager").Attach<RoadManager>();
                World = new SceneObject("MoveWorld").Attach<MoveWorld>();
                addToScene?.Invoke();
            }));
        Host.Load("Boot");
        Host.Load(GameplayControl.DrivingScene);
    }

    public HeadlessHost Host { get; }

    public SO_Road Road { get; }

    public RoadManager Manager { get; private set; } = null!;

    public MoveWorld World { get; private set; } = null!;

    public SceneObject Marker { get; private set; } = null!;

    public GameplayControl Control => GameplayControl.instance;

    public PlayerVehicle Truck => Control.playerVehicle;

    public int Warnings(string text) => Host.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>Puts the truck on the road this far along it, facing along it, on the sections laid so far.</summary>
    public void PlaceTruckAt(float along)
    {
        foreach (var section in Manager.roads)
        {
            var length = section.getSectionDistance();
            if (along <= section.totalDistanceAtStart + length || section == Manager.roads[^1])
            {
                var d = along - section.totalDistanceAtStart;
                var point = section.roadPath.PointAtDistance(d, PathEnd.Stop);
                var rotation = RoadManager.YawOf(section.roadPath.DirectionAtDistance(d, PathEnd.Stop));
                Truck.Owner.Get<RigidBody>()!.Teleport(point, rotation);
                Control.autoSteer.roadSection = section;
                return;
            }
        }
    }

    /// <summary>Drives the truck along the road at a steady speed for a while, a physics step at a time.</summary>
    public void Drive(float speed, float seconds)
    {
        var along = Control.autoSteer.getPosOnRoad();
        var frames = (int)MathF.Ceiling(seconds / Host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            along += speed * Host.FrameTime;
            PlaceTruckAt(along);
            Host.RunFrame();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
