using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// The game's own scenes on a headless host, started the way the game starts (the start-up
/// scene with the store and the ads manager), then "QVD_1" loaded at once. The truck is swapped
/// for a light kinematic one, so tests place it where they like; the road is the straight test
/// road along +Z from the origin.
/// </summary>
internal sealed class DrivingScene : IDisposable
{
    public const string EscapeAction = DrivingSceneAssembly.EscapeAction;

    private readonly TempFolder folder = new();

    public DrivingScene(bool withStore = true, int distance = 3000, int targetAvgSpeed = 60, int balance = 0, float payFactor = 1f)
    {
        TruckTemplate = new Template("TestTruck", static () =>
        {
            var root = new SceneObject("Truck");
            root.Attach(new RigidBody { Mass = 8000f, IsKinematic = true });
            var vehicle = root.Attach(new Vehicle { DrivetrainSettings = new DrivetrainSettings() });
            var nav = root.Attach<RoadTracker>();
            root.Attach(new PlayerVehicle { Vehicle = vehicle, RoadTracker = nav, GearLeverIndex = 1 });
            return root;
        });
        Trailer = new TrailerRecord { TrailerTemplate = new Template("TestTrailer", static () => new SceneObject("Trailer")), HitchOffset = 6 };
        TruckType = new TruckRecord { TruckTemplate = TruckTemplate, Trailer = Trailer, Price = 0, TargetAverageSpeed = targetAvgSpeed, CameraDistance = 12, PayFactor = payFactor };
        Host = new HeadlessHost { StoragePath = folder.Path };
        Host.SetBuildList(GameScenes.BuildList(new GameSetup
        {
            WithStore = withStore,
            TruckStandIn = TruckType,
            FirstScene = GameScenes.MainMenu,
            ConfigureStore = store =>
            {
                store.PlayerBalance = balance;
                store.DeliveryDistance = distance;
            },
            ConfigureDrivingScene = Attach,
        }));
        Host.Load(GameScenes.StartUp);
        Host.Load(GameScenes.Driving);
    }

    public HeadlessHost Host { get; }

    public Template TruckTemplate { get; }

    public TrailerRecord Trailer { get; }

    public TruckRecord TruckType { get; }

    public GameplayControl Control => GameplayControl.Instance;

    public PlayerVehicle Truck => Control.PlayerVehicle;

    public PlayerStore Data => PlayerStore.Instance;

    public RewardedAds Ads => RewardedAds.Instance;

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

    /// <summary>The parts of the driving scene as the game assembled it.</summary>
    public DrivingSceneParts Parts { get; private set; } = null!;

    private void Attach(DrivingSceneParts parts)
    {
        Raised.Clear();
        Parts = parts;
        PenaltySound = parts.PenaltySound;
        var hub = parts.Hub;
        hub.PlayerVehicleSpawned += () => Tally(nameof(EventManager.PlayerVehicleSpawned));
        hub.DestinationReached += () => Tally(nameof(EventManager.DestinationReached));
        hub.VehicleCrashed += () => Tally(nameof(EventManager.VehicleCrashed));
        hub.PlayerVehicleResetStarted += () => Tally(nameof(EventManager.PlayerVehicleResetStarted));
        hub.PlayerVehicleResetFinished += () => Tally(nameof(EventManager.PlayerVehicleResetFinished));
    }

    private void Tally(string name) => Raised[name] = Count(name) + 1;
}
