using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// "QVD_1" as the game builds it, started with a store whose layout is chosen (or with none),
/// for the on-screen controls' tests: fingers go in as scripted touches, one frame at a time.
/// </summary>
internal sealed class ControlsScene : IDisposable
{
    private readonly TempFolder folder = new();

    public ControlsScene(int? layout = 1, bool withStore = true, int? runLayout = null, int truck = 0, int distance = 3000, bool mousePresent = false, bool withGhost = false)
    {
        if (withGhost)
        {
            // A best run on the farmland by day, so the ghost drives and its gap shows.
            var choices = new GhostChoices(0, distance, TimeOfDay.Day, Weather.Clear);
            GhostFile.Write(System.IO.Path.Combine(folder.Path, choices.FileName), GhostFileTests.Run(choices, trailer: false, samples: 600));
        }
        Host = new HeadlessHost { StoragePath = folder.Path };
        Input.Model.Feed.MousePresent = mousePresent;
        Host.SetBuildList(GameScenes.BuildList(new GameSetup
        {
            FirstScene = GameScenes.Driving,
            WithStore = withStore,
            Truck = withStore ? truck : null,
            Controls = runLayout,
            ConfigureStore = store =>
            {
                store.DeliveryDistance = distance;
                if (layout is { } n)
                {
                    store.ControlsLayout = n;
                }
            },
            ConfigureDrivingScene = parts => Parts = parts,
        }));
        Host.Load(GameScenes.StartUp);
        Host.Load(GameScenes.Driving);
        // The store's save would restore its own layout over the one chosen: there is none in a fresh folder.
        Host.RunFrames(3);
    }

    public HeadlessHost Host { get; }

    public DrivingSceneParts Parts { get; private set; } = null!;

    public GameplayControl Control => GameplayControl.Instance;

    public CarControl Car => Control.CarControl;

    public GearLever Lever => Control.ActiveGearLever!;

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

    /// <summary>The scene object of that name, if it is alive.</summary>
    public static SceneObject? Find(string name) => SceneObject.FindByName(name) is { IsAlive: true } found ? found : null;

    /// <summary>Where a point of the lever's gate is seen on screen.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var p = Lever.GearCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A finger goes down, runs a frame, and follows the points one frame each.</summary>
    public void Drag(int id, params Vector2[] points)
    {
        Feed.TouchDown(id, points[0]);
        Host.RunFrame();
        for (var i = 1; i < points.Length; i++)
        {
            Feed.TouchMove(id, points[i]);
            Host.RunFrame();
        }
    }

    /// <summary>Screen points along the gate from one position to another, by the cross-bar, a tenth of a unit apart.</summary>
    public Vector2[] GatePath(int from, int to)
    {
        var local = Lever.Transform;
        var a = local.PointToLocal(Lever.GatePositions[from].Transform.Position);
        var b = local.PointToLocal(Lever.GatePositions[to].Transform.Position);
        var bar = local.PointToLocal(Lever.GatePositions[0].Transform.Position).Z;
        Vector3[] corners = [a, new(a.X, a.Y, bar), new(b.X, b.Y, bar), b];
        var points = new List<Vector2> { OnScreen(local.PointToWorld(a)) };
        for (var c = 1; c < corners.Length; c++)
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(corners[c - 1], corners[c]) / 0.1f));
            for (var i = 1; i <= steps; i++)
            {
                points.Add(OnScreen(local.PointToWorld(Vector3.Lerp(corners[c - 1], corners[c], (float)i / steps))));
            }
        }
        return [.. points];
    }

    public void Lift(int id)
    {
        Feed.TouchUp(id);
        Host.RunFrame();
    }
}
