using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// The game's own driving scene on a headless host with one of the catalogue's trucks, started
/// the way the game starts, with a camera touch pad over the right half of the screen (the
/// scene's own on-screen controls are not in yet) handed to the driving camera.
/// </summary>
internal sealed class CameraScene : IDisposable
{
    /// <summary>A point on the pad, and one off it where a finger on the wheel or a pedal would be.</summary>
    public static readonly Vector2 OnPad = new(900f, 300f);
    public static readonly Vector2 OffPad = new(200f, 200f);

    private readonly TempFolder folder = new();

    public CameraScene(int truck = 0, bool autopilot = false, int controls = 5, SO_Road? road = null, float frameTime = HeadlessHost.DefaultFrameTime)
    {
        Host = new HeadlessHost(frameTime: frameTime) { StoragePath = folder.Path };
        Host.SetBuildList(GameScenes.BuildList(new GameSetup
        {
            FirstScene = GameScenes.MainMenu,
            Truck = truck,
            Autopilot = autopilot,
            Distance = GameSetup.MaximumDistance,
            ConfigureStore = store =>
            {
                store.opt_ControlsUI = controls;
                if (road is not null)
                {
                    store.selRoad = road;
                }
            },
            ConfigureDrivingScene = AddPad,
        }));
        Host.Load(GameScenes.StartUp);
        Host.Load(GameScenes.Driving);
        Feed.TouchScreenPresent = true;
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public InputFeed Feed => Input.Model.Feed;

    public PlayerCamera Camera { get; private set; } = null!;

    public UITouchPad Pad { get; private set; } = null!;

    public Engine.Camera Lens { get; private set; } = null!;

    public GameplayControl Control => GameplayControl.instance;

    public PlayerVehicle Truck => Control.playerVehicle;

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

    private void AddPad(DrivingSceneParts parts)
    {
        Lens = parts.Camera;
        Camera = parts.Camera.Owner.Get<PlayerCamera>()!;
        var root = new SceneObject("Camera pad root");
        root.Attach(new WidgetRoot { ReferenceWidth = 1280, ReferenceHeight = 720 });
        var area = new SceneObject("Camera pad", root.Transform);
        area.Attach(new Panel()).Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(640, 720), new Vector2(1f, 0.5f));
        Pad = area.Attach<UITouchPad>();
        Camera.touchPad = Pad;
    }
}
