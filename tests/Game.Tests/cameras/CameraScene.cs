using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// The game's own driving scene on a headless host with one of the catalogue's trucks, started
/// the way the game starts, with its on-screen controls and the camera's touch pad under them.
/// </summary>
internal sealed class CameraScene : IDisposable
{
    /// <summary>A point where nothing but the pad is, in the open picture.</summary>
    public static readonly Vector2 OnPad = new(640f, 420f);

    /// <summary>A point on one of the controls (the engine-start button), where a finger on the wheel or a pedal would be.</summary>
    public static Vector2 OffPad { get; private set; }

    private readonly TempFolder folder = new();

    public CameraScene(int truck = 0, bool autopilot = false, int controls = 5, RoadRecord? road = null, float frameTime = HeadlessHost.DefaultFrameTime, Weather? weather = null)
    {
        Host = new HeadlessHost(frameTime: frameTime) { StoragePath = folder.Path };
        Host.SetBuildList(GameScenes.BuildList(new GameSetup
        {
            FirstScene = GameScenes.MainMenu,
            Truck = truck,
            Autopilot = autopilot,
            Weather = weather,
            Distance = GameSetup.MaximumDistance,
            // The camera is judged on the truck alone; traffic would set its pace.
            WithoutTraffic = true,
            ConfigureStore = store =>
            {
                store.ControlsLayout = controls;
                if (road is not null)
                {
                    store.SelectedRoad = road;
                }
            },
            ConfigureDrivingScene = parts =>
            {
                Lens = parts.Camera;
                Camera = parts.Camera.Owner.Get<PlayerCamera>()!;
            },
        }));
        Host.Load(GameScenes.StartUp);
        Host.Load(GameScenes.Driving);
        Feed.TouchScreenPresent = true;
        Host.RunFrames(2);
        Pad = Camera.TouchPad!;
        OffPad = SceneObject.FindByName("Engine start")!.Get<Button>()!.Rect.Centre;
        Assert.Same(Pad.Area, Widgets.WidgetAt(OnPad));
        Assert.NotSame(Pad.Area, Widgets.WidgetAt(OffPad));
    }

    public HeadlessHost Host { get; }

    public InputFeed Feed => Input.Model.Feed;

    public PlayerCamera Camera { get; private set; } = null!;

    public UITouchPad Pad { get; private set; } = null!;

    public Engine.Camera Lens { get; private set; } = null!;

    public GameplayControl Control => GameplayControl.Instance;

    public PlayerVehicle Truck => Control.PlayerVehicle;

    public void Dispose()
    {
        Feed.ReleaseAll();
        Host.Dispose();
        folder.Dispose();
    }

    public void Drag(params (int Id, Vector2 From, Vector2 By)[] fingers) => Fingers.Drag(Host, fingers);

    /// <summary>Lifts every finger and lets the pad count them off.</summary>
    public void Lift()
    {
        Feed.ReleaseAll();
        Host.RunFrames(2);
    }
}
