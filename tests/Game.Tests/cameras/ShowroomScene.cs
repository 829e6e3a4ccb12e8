using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// A showroom on a headless host: a camera put on by <see cref="ShowroomCameraAssembly"/>
/// looking at a point above the origin, a menu panel in the bottom left corner, and whatever
/// else a test adds to the scene.
/// </summary>
internal sealed class ShowroomScene : IDisposable
{
    public static readonly Vector3 CameraStart = new(0f, 5f, -10f);
    public static readonly Vector3 Target = new(0f, 1f, 0f);

    /// <summary>A point on the menu's panel, and one in the open picture.</summary>
    public static readonly Vector2 OnPanel = new(100f, 100f);
    public static readonly Vector2 InTheOpen = new(900f, 400f);

    public ShowroomScene(Action? addToScene = null)
    {
        Host = new HeadlessHost();
        Host.SetBuildList(new SceneDefinition("Showroom", () =>
        {
            var camera = new SceneObject("Menu camera") { Tag = Engine.Camera.MainTag };
            camera.Transform.Position = CameraStart;
            camera.Attach(new Engine.Camera());
            Orbit = ShowroomCameraAssembly.Add(camera, Target);
            var root = new SceneObject("Menu");
            root.Attach(new WidgetRoot { ReferenceWidth = 1280, ReferenceHeight = 720 });
            new SceneObject("Panel", root.Transform).Attach(new Panel()).Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 300), Vector2.Zero);
            addToScene?.Invoke();
        }));
        Host.Load("Showroom");
        Feed.TouchScreenPresent = true;
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public MenuOrbit Orbit { get; private set; } = null!;

    public InputFeed Feed => Input.Model.Feed;

    public void Dispose()
    {
        Feed.ReleaseAll();
        Host.Dispose();
    }

    public void Drag(params (int Id, Vector2 From, Vector2 By)[] fingers)
    {
        Fingers.Drag(Host, fingers);
        Feed.ReleaseAll();
        Host.RunFrame();
    }
}
