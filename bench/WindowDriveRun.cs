using System.Diagnostics;
using TruckDelivery.Desktop;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Bench;

/// <summary>
/// The window half of the game figures, run in a process of its own (the parent benchmark
/// starts it): the driving scene in a real window with the road held at a traffic count, then
/// the same window showing only the road's sky, so the drive's frames can be read against what
/// a frame costs this machine when nothing is drawn. Prints "name: value" lines.
/// </summary>
internal sealed class WindowDriveRun
{
    public const string Command = "window-drive";

    /// <summary>The empty scene: a camera that clears to the road's sky, nothing else.</summary>
    public const string EmptyScene = "Bench empty";

    /// <summary>An argument that turns the truck's mirrors off, to see what they cost.</summary>
    public const string NoMirrors = "no-mirrors";

    private const int MeasuredFrames = 900;
    private const int EmptyFrames = 600;
    private const int SettleFrames = 60;

    /// <summary>A run that never fills its road gives up here, and says so.</summary>
    private const int MostFillFrames = 3600;

    private readonly int traffic;
    private readonly bool mirrors;
    private readonly TrafficFiller filler;
    private readonly Measure drive = new(MeasuredFrames);
    private readonly Measure empty = new(EmptyFrames);
    private readonly List<double> events = [];
    private double driveTotal;
    private double drawingTotal;
    private TimeSpan cpuAtStart;
    private double driveCpuMs;
    private double emptyCpuMs;
    private DesktopHost host = null!;
    private List<TrafficDriver>? pool;
    private Stage stage;
    private int stageFrames;
    private long lastEnd;
    private int sections;
    private int sectionsSpawned;
    private int spawned;
    private int reached;

    private WindowDriveRun(int traffic, bool mirrors)
    {
        this.traffic = traffic;
        this.mirrors = mirrors;
        filler = new TrafficFiller(traffic);
    }

    private enum Stage
    {
        Loading,
        Pooling,
        Filling,
        Settling,
        Driving,
        Emptying,
        Empty,
        Done,
    }

    public static int Run(string[] args)
    {
        var traffic = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 40;
        var data = args.Length > 2 ? args[2] : Directory.CreateTempSubdirectory("truck-delivery-bench-").FullName;
        var run = new WindowDriveRun(traffic, !args.Contains(NoMirrors));
        var scenes = GameScenes.BuildList(new GameSetup
        {
            FirstScene = GameScenes.Driving,
            Autopilot = true,
            Truck = Catalogue.Trucks.Count - 1,
            Distance = GameSetup.MaximumDistance,
        }).Append(new SceneDefinition(EmptyScene, BuildEmptyScene));
        var settings = new DesktopSettings
        {
            StoragePath = data,
            Frames = MostFillFrames + SettleFrames + MeasuredFrames + EmptyFrames + 600,
            Width = DesktopSettings.DefaultWidth,
            Height = DesktopSettings.DefaultHeight,
        };
        var code = DesktopHost.Run(settings, scenes, configure: h =>
        {
            run.host = h;
            h.FrameEnded += run.OnFrameEnded;
        });
        run.Print();
        return code;
    }

    /// <summary>The road's sky from the driving camera's lens, and nothing to draw in front of it.</summary>
    private static void BuildEmptyScene()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.Transform.Position = new System.Numerics.Vector3(0f, 7f, -22f);
        camera.Attach(new Camera { FieldOfView = 55, FarClip = 1500, NearClip = 0.3f });
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(45f, 35f, 0f);
        var light = sun.Attach(new Light { Kind = LightKind.Directional });
        RenderSettings.Sun = light;
        RenderSettings.FogEnabled = true;
        new SceneObject("SkyManager").Attach(new SkyManager { SunLight = light, DebugRoad = Roads.Farmland });
    }

    private void OnFrameEnded()
    {
        var start = Stopwatch.GetTimestamp();
        var frameMs = lastEnd == 0 ? 0 : Stopwatch.GetElapsedTime(lastEnd, start).TotalMilliseconds;
        stageFrames++;
        switch (stage)
        {
            case Stage.Loading when host.ActiveScene?.Name == GameScenes.Driving:
                pool = TrafficFiller.BuildPool(GameBenchmark.PoolPerTemplate(traffic));
                Next(Stage.Pooling);
                break;
            case Stage.Pooling:
                TrafficFiller.ParkPool(pool!);
                pool = null;
                Next(Stage.Filling);
                break;
            case Stage.Filling:
                filler.TopUp();
                if (TrafficManager.Instance.TrafficCount >= traffic || stageFrames >= MostFillFrames)
                {
                    reached = TrafficManager.Instance.TrafficCount;
                    Next(Stage.Settling);
                }
                break;
            case Stage.Settling:
                filler.TopUp();
                if (stageFrames >= SettleFrames)
                {
                    NoteEvents();
                    if (!mirrors)
                    {
                        TurnMirrorsOff();
                    }
                    Next(Stage.Driving);
                }
                break;
            case Stage.Driving:
                drive.Add(frameMs * 1000);
                driveTotal += frameMs;
                drawingTotal += host.LastDrawSeconds * 1000;
                if (NoteEvents())
                {
                    events.Add(frameMs);
                }
                filler.TopUp();
                if (stageFrames >= MeasuredFrames)
                {
                    driveCpuMs = CpuMsSince(cpuAtStart) / MeasuredFrames;
                    Scenes.Load(EmptyScene);
                    Next(Stage.Emptying);
                }
                break;
            case Stage.Emptying when stageFrames >= SettleFrames:
                Next(Stage.Empty);
                break;
            case Stage.Empty:
                empty.Add(frameMs * 1000);
                if (stageFrames >= EmptyFrames)
                {
                    emptyCpuMs = CpuMsSince(cpuAtStart) / EmptyFrames;
                    Next(Stage.Done);
                    host.GetService<WindowModel>().CloseRequested = true;
                }
                break;
        }
        lastEnd = Stopwatch.GetTimestamp();
    }

    private void Next(Stage next)
    {
        stage = next;
        stageFrames = 0;
        cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
    }

    private static double CpuMsSince(TimeSpan start) => (Process.GetCurrentProcess().TotalProcessorTime - start).TotalMilliseconds;

    /// <summary>As the player's setting does: no mirror cameras and no mirror insets on the screen.</summary>
    private static void TurnMirrorsOff()
    {
        var changed = PlayerSettingsStore.Current.Settings.Copy();
        changed.Mirrors = false;
        PlayerSettingsStore.Current.Change(changed);
    }

    /// <summary>True when the frame just run laid or took off a section or spawned traffic.</summary>
    private bool NoteEvents()
    {
        var road = RoadManager.Instance;
        var manager = TrafficManager.Instance;
        var changed = road.Sections.Count != sections || road.SectionsSpawned != sectionsSpawned || manager.TrafficSpawned != spawned;
        sections = road.Sections.Count;
        sectionsSpawned = road.SectionsSpawned;
        spawned = manager.TrafficSpawned;
        return changed;
    }

    private void Print()
    {
        if (drive.Count == 0 || empty.Count == 0)
        {
            Console.WriteLine($"window: the run stopped before its figures (at {stage})");
            return;
        }
        Console.WriteLine($"window vehicles: {reached} of {traffic}, measured frames {drive.Count}, empty frames {empty.Count}{(mirrors ? "" : ", mirrors off")}");
        var median = drive.Percentile(50) / 1000;
        var emptyMedian = empty.Percentile(50) / 1000;
        Measure.Print("window-frame-ms-median", median);
        Measure.Print("window-frame-ms-p99", drive.Percentile(99) / 1000);
        Measure.Print("window-empty-frame-ms-median", emptyMedian);
        Measure.Print("window-median-vs-empty", median / emptyMedian);
        // Processor time, the drawing threads' included: steadier than the clock on a machine other work shares.
        Measure.Print("window-frame-cpu-ms-mean", driveCpuMs);
        Measure.Print("window-empty-frame-cpu-ms-mean", emptyCpuMs);
        var share = 100 * drawingTotal / driveTotal;
        Measure.Print("window-draw-share-percent", share);
        Measure.Print("window-game-share-percent", 100 - share);
        Measure.Print("window-hitch-ratio", events.Count == 0 ? double.NaN : events.Max() / median);
    }
}
