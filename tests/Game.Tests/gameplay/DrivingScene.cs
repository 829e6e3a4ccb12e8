using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// A host with a small boot scene (the store and the ads manager, kept across loads), an empty
/// "MainMenu" and a "QVD_1" that holds the gameplay controller and what it talks to. The road
/// is a straight section along +Z through the origin.
/// </summary>
internal sealed class DrivingScene : IDisposable
{
    public const string BootScene = "Boot";
    public const string EscapeAction = "escape";

    private readonly TempFolder folder = new();

    public DrivingScene(bool withStore = true, int distance = 3000, int targetAvgSpeed = 60, int balance = 0)
    {
        TruckTemplate = new Template("TestTruck", static () =>
        {
            var root = new SceneObject("Truck");
            root.Attach(new RigidBody { Mass = 8000f, IsKinematic = true });
            var vehicle = root.Attach(new Vehicle { DrivetrainSettings = new DrivetrainSettings() });
            var nav = root.Attach<Nav>();
            root.Attach(new PlayerVehicle { VC = vehicle, myNav = nav, stickType = 1 });
            return root;
        });
        Trailer = new SO_Trailer { VC = new Template("TestTrailer", static () => new SceneObject("Trailer")), posOffset = 6 };
        TruckType = new SO_SelectableVehicleType { playerVehicle = TruckTemplate, trailer = Trailer, price = 0, targetAvgSpeed = targetAvgSpeed, camDistance = 12 };
        Host = new HeadlessHost { StoragePath = folder.Path };
        Host.SetBuildList(
            new SceneDefinition(BootScene, () =>
            {
                if (withStore)
                {
                    new SceneObject("Data").Attach(new DATA
                    {
                        playerBalance = balance,
                        ownedVehicleIDs = [true],
                        ownedRoadIDs = [true],
                        selVehicle = TruckType,
                        lvl_Distance = distance,
                    });
                }
                var ads = new SceneObject("Ads");
                ads.KeepAcrossScenes = true;
                ads.Attach<MyRewardedAds>();
            }),
            new SceneDefinition(GameplayControl.MainMenuScene, static () => { }),
            new SceneDefinition(GameplayControl.DrivingScene, BuildDrivingScene));
        Host.Load(BootScene);
        Host.Load(GameplayControl.DrivingScene);
    }

    public HeadlessHost Host { get; }

    public Template TruckTemplate { get; }

    public SO_Trailer Trailer { get; }

    public SO_SelectableVehicleType TruckType { get; }

    public GameplayControl Control => GameplayControl.instance;

    public PlayerVehicle Truck => Control.playerVehicle;

    public DATA Data => DATA.instace;

    public MyRewardedAds Ads => MyRewardedAds.instance;

    public string SaveFile => folder.SaveFile;

    public SoundSource PenaltySound { get; private set; } = null!;

    /// <summary>Runs one frame with the escape key held, then one with it released.</summary>
    public void TapEscape()
    {
        Input.Model.Feed.SetKey(Key.Escape, true);
        Host.RunFrame();
        Input.Model.Feed.SetKey(Key.Escape, false);
        Host.RunFrame();
    }

    /// <summary>How often each of the hub's five events was raised, in this scene.</summary>
    public Dictionary<string, int> Raised { get; } = [];

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }

    /// <summary>Moves the truck sideways off the straight road.</summary>
    public void PlaceTruck(float sideways) => Truck.Transform.Position = new Vector3(sideways, 0, Truck.Transform.Position.Z);

    public int Count(string name) => Raised.GetValueOrDefault(name);

    private void BuildDrivingScene()
    {
        Raised.Clear();
        var hub = new SceneObject("EventManager").Attach<EventManager>();
        var ui = new SceneObject("UI");
        var pause = new SceneObject("PausePanel", ui.Transform);
        pause.SetActive(false);
        ui.Attach(new UIManager { pnl_Pause = pause });
        var audio = new SceneObject("Audio");
        PenaltySound = audio.Attach(new SoundSource { Clip = SoundClip.Generate("penalty", 0.5f, static t => MathF.Sin(t * 2000f)), Spatial = false });
        audio.Attach(new AudioGeneral { snd_Penalty = PenaltySound });
        var roadObject = new SceneObject("Road");
        var path = roadObject.Attach(new PathComponent(new BezierSpline([new Vector3(0, 0, -100), new Vector3(0, 0, -30), new Vector3(0, 0, 30), new Vector3(0, 0, 100)])));
        var road = roadObject.Attach(new RoadSection { roadPath = path });
        var autoSteer = new SceneObject("AutoSteer").Attach(new AutoSteer { roadSection = road });
        var sticks = new Stick[2];
        for (var i = 0; i < sticks.Length; i++)
        {
            var lever = new SceneObject($"Stick{i}");
            lever.SetActive(false);
            sticks[i] = lever.Attach<Stick>();
        }
        var spawn = new SceneObject("Spawn");
        spawn.Transform.Position = new Vector3(0, 0, 5);
        var carControl = new SceneObject("CarControl").Attach<MyCarControl>();
        new SceneObject("GameplayControl").Attach(new GameplayControl
        {
            debugVehicle = TruckTemplate,
            myCarControl = carControl,
            playerSpawnPos = spawn.Transform,
            autoSteer = autoSteer,
            stickList = sticks,
            escape = Input.Actions.Find(EscapeAction) ?? Input.Actions.Define(EscapeAction, InputBinding.OfKey(Key.Escape)),
        });
        hub.onSpawnPlayerVehicle += () => Tally(nameof(EventManager.onSpawnPlayerVehicle));
        hub.onReachDestination += () => Tally(nameof(EventManager.onReachDestination));
        hub.onVehicleFlipped += () => Tally(nameof(EventManager.onVehicleFlipped));
        hub.onPlayerVehicleResetting += () => Tally(nameof(EventManager.onPlayerVehicleResetting));
        hub.onPlayerVehicleIsReset += () => Tally(nameof(EventManager.onPlayerVehicleIsReset));
    }

    private void Tally(string name) => Raised[name] = Count(name) + 1;
}
