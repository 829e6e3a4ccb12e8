using System.Diagnostics;
using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Bench;

/// <summary>
/// The driving scene headless with the autopilot truck on the farmland road, its traffic held
/// at 20, 40 and 80 vehicles: where the spawners' own rules leave fewer, vehicles are added on
/// the laid road in both directions, away from the others, through the manager's own spawn.
/// After a warm-up that fills the pool of parked vehicles, prints for each count the time of
/// frames that ran a physics step, of all frames, the bytes a frame allocates (frames in which
/// the road laid or removed a section, and the one after, are left out: those are the road's)
/// and the simulated seconds per wall second.
/// </summary>
public static class TrafficBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const float WarmupSeconds = 240f;
    private const float MeasuredSeconds = 120f;

    public static int Run()
    {
        foreach (var count in new[] { 20, 40, 80 })
        {
            RunWith(count);
        }
        return 0;
    }

    private static void RunWith(int vehicles)
    {
        var storage = Path.Combine(Path.GetTempPath(), "traffic-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(storage);
        try
        {
            using var host = new HeadlessHost(seed: 7, frameTime: FrameTime) { StoragePath = storage };
            host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving, Autopilot = true, Truck = 3, Road = 0, Distance = GameSetup.MaximumDistance }));
            host.Load(0);
            host.RunUntil(() => host.ActiveScene?.Name == GameScenes.Driving, 10);
            var filler = new TrafficFiller(vehicles);
            var warmup = (int)(WarmupSeconds / FrameTime);
            for (var i = 0; i < warmup; i++)
            {
                filler.TopUp();
                host.RunFrame();
            }

            var frames = (int)(MeasuredSeconds / FrameTime);
            var stepFrames = new Measure(frames);
            var allFrames = new Measure(frames);
            var roads = RoadManager.Instance;
            var manager = TrafficManager.Instance;
            var spawnedBefore = manager.TrafficSpawned;
            var removedBefore = manager.TrafficRemoved;
            long bytes = 0;
            var counted = 0;
            var streamedLast = false;
            var spawnedSeen = manager.TrafficSpawned;
            var removedSeen = manager.TrafficRemoved;
            var builtSeen = manager.VehiclesBuilt;
            var builtLast = false;
            var builtBefore = manager.VehiclesBuilt;
            int roadFrames = 0, growthFrames = 0, spawnsCounted = 0, removalsCounted = 0;
            long growthBytes = 0;
            var onRoad = 0L;
            var wall = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                filler.TopUp();
                var sections = roads.SectionsSpawned;
                var first = roads.Sections[0];
                var steps = host.StepCount;
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.RunFrame();
                var us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                allFrames.Add(us);
                if (host.StepCount != steps)
                {
                    stepFrames.Add(us);
                }
                var streamed = roads.SectionsSpawned != sections || roads.Sections[0] != first;
                // A vehicle built anew (the pool growing) sets up its timed calls in its first frame, the frame after.
                var built = manager.VehiclesBuilt != builtSeen;
                builtSeen = manager.VehiclesBuilt;
                if (streamed || streamedLast)
                {
                    roadFrames++;
                }
                else if (built || builtLast)
                {
                    growthFrames++;
                    growthBytes += allocated;
                }
                else
                {
                    bytes += allocated;
                    counted++;
                    spawnsCounted += manager.TrafficSpawned - spawnedSeen;
                    removalsCounted += manager.TrafficRemoved - removedSeen;
                }
                spawnedSeen = manager.TrafficSpawned;
                removedSeen = manager.TrafficRemoved;
                streamedLast = streamed;
                builtLast = built;
                onRoad += manager.TrafficCount;
            }
            var seconds = wall.Elapsed.TotalSeconds;
            Console.WriteLine($"vehicles: {vehicles}");
            Measure.Print("step-us-median", stepFrames.Percentile(50));
            Measure.Print("step-us-p99", stepFrames.Percentile(99));
            Measure.Print("frame-us-p99", allFrames.Percentile(99));
            Measure.Print("bytes-per-frame", (double)bytes / Math.Max(1, counted));
            Measure.Print("sim-speed", MeasuredSeconds / seconds);
            Measure.Print("on-road-mean", (double)onRoad / frames);
            Measure.Print("spawns", manager.TrafficSpawned - spawnedBefore);
            Measure.Print("removals", manager.TrafficRemoved - removedBefore);
            Measure.Print("spawns-in-counted-frames", spawnsCounted);
            Measure.Print("removals-in-counted-frames", removalsCounted);
            Measure.Print("frames-counted-for-bytes", counted);
            Measure.Print("road-streaming-frames", roadFrames);
            Measure.Print("vehicles-built", manager.VehiclesBuilt - builtBefore);
            Measure.Print("bytes-per-pool-growth-frame", (double)growthBytes / Math.Max(1, growthFrames));
        }
        finally
        {
            Directory.Delete(storage, recursive: true);
        }
    }

    /// <summary>Adds vehicles on the laid road until the traffic reaches its count; allocates nothing.</summary>
}
