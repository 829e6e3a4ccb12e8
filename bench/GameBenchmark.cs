using System.Diagnostics;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Bench;

/// <summary>
/// The whole game's figures in one run: the driving scene headless with 40 and 80 traffic
/// vehicles (speed against real time, frame times, bytes per frame with streaming and traffic
/// spawning included), then the window figures of <see cref="GameWindowBenchmark"/>.
/// </summary>
public static class GameBenchmark
{
    public const float WarmUpSeconds = 240f;
    public const float MeasuredSeconds = 240f;

    /// <summary>All the figures; without the window part while the headless ones are worked on.</summary>
    public static int Run(bool includeWindow = true)
    {
        var forty = Headless(40);
        var eighty = Headless(80);
        Measure.Print("scaling-80-vs-40", eighty / forty);
        if (includeWindow)
        {
            GameWindowBenchmark.Run();
        }
        StartBenchmark.Run();
        return 0;
    }

    /// <summary>A third of the traffic of each kind: well above the most of one kind seen at once in these runs.</summary>
    internal static int PoolPerTemplate(int traffic) => (traffic + 2) / 3;

    /// <summary>Drives a long job with this much traffic; returns the mean step-and-frame time in µs.</summary>
    private static double Headless(int traffic)
    {
        var folder = Directory.CreateTempSubdirectory("truck-delivery-bench-").FullName;
        try
        {
            using var host = new HeadlessHost(seed: 1) { StoragePath = folder };
            host.SetBuildList(GameScenes.BuildList(new GameSetup
            {
                FirstScene = GameScenes.Driving,
                Autopilot = true,
                Truck = Catalogue.Trucks.Count - 1,
                Distance = GameSetup.MaximumDistance,
            }));
            host.Load(0);
            host.RunUntil(() => host.ActiveScene?.Name == GameScenes.Driving, 10);
            TrafficFiller.FillPool(host, PoolPerTemplate(traffic));
            var filler = new TrafficFiller(traffic);
            var warmUp = (int)(WarmUpSeconds / host.FrameTime);
            for (var i = 0; i < warmUp; i++)
            {
                filler.TopUp();
                host.RunFrame();
            }
            var frames = (int)(MeasuredSeconds / host.FrameTime);
            var measure = new Measure(frames);
            long bytes = 0;
            // Made once: a method group handed over in the loop is a new delegate each frame, counted as the frame's.
            var hitches = new HitchWatch(frames, host.RunFrame);
            Action frame = hitches.Watched;
            var builtBefore = TrafficManager.Instance.VehiclesBuilt;
            var wall = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                filler.TopUp();
                var before = GC.GetAllocatedBytesForCurrentThread();
                measure.Time(frame);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            var seconds = wall.Elapsed.TotalSeconds;
            Console.WriteLine($"vehicles: {traffic} (live at the end: {(TrafficManager.Instance.OrNull()?.Trackers.Count ?? 1) - 1})");
            Measure.Print("sim-speed", MeasuredSeconds / seconds);
            Measure.Print("frame-us-median", measure.Percentile(50));
            Measure.Print("frame-us-p99", measure.Percentile(99));
            Measure.Print("bytes-per-frame", (double)bytes / frames);
            hitches.Print();
            FrameBytesBenchmark.Drive(host, filler);
            // Traffic held above what any template's row of parked vehicles has held before builds a vehicle.
            Measure.Print("vehicles-built-in-play", TrafficManager.Instance.VehiclesBuilt - builtBefore);
            return seconds / frames * 1e6;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
