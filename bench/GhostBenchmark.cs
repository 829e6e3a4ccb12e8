using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Bench;

/// <summary>
/// What the ghost costs while it drives and the run is recorded: a first job records its best on
/// 3 km, then the same job is driven again with the ghost beside it, and once more with ghosts
/// turned off; each prints bytes per frame and the mean frame time over the same stretch.
/// </summary>
public static class GhostBenchmark
{
    public const float WarmUpSeconds = 30f;
    public const float MeasuredSeconds = 120f;

    public static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("truck-delivery-bench-ghost-").FullName;
        try
        {
            WriteBest(folder);
            // Each twice, in turn, so the first run's warming up weighs on neither.
            var without = Drive(folder, ghosts: false, "no-ghost");
            var with = Drive(folder, ghosts: true, "ghost");
            without = Math.Min(without, Drive(folder, ghosts: false, "no-ghost"));
            with = Math.Min(with, Drive(folder, ghosts: true, "ghost"));
            Measure.Print("frame-us-ghost-vs-none", with / without);
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static GameSetup Setup() => new()
    {
        FirstScene = GameScenes.Driving,
        Autopilot = true,
        Truck = Catalogue.Trucks.Count - 1,
        Distance = 3000,
    };

    /// <summary>A finished short job, so a best run lies in the folder for the measured ones.</summary>
    private static void WriteBest(string folder)
    {
        using var host = new HeadlessHost(seed: 1) { StoragePath = folder };
        host.SetBuildList(GameScenes.BuildList(Setup()));
        host.Load(0);
        var run = HeadlessDrive.Run(host, 400f);
        Console.WriteLine($"best run: finished {run.Finished}, {run.AverageSpeedKmh} km/h");
    }

    /// <summary>Drives the job again for the measured stretch; returns the mean frame time in µs.</summary>
    private static double Drive(string folder, bool ghosts, string name)
    {
        using var host = new HeadlessHost(seed: 1) { StoragePath = folder };
        host.SetBuildList(GameScenes.BuildList(Setup()));
        host.Load(0);
        host.RunUntil(() => host.ActiveScene?.Name == GameScenes.Driving, 10);
        PlayerSettingsStore.Current.Settings.Ghosts = ghosts;
        // The setting is read as the job starts: load the job again with it in force.
        host.Load(GameScenes.Driving);
        host.RunFrames((int)(WarmUpSeconds / host.FrameTime));
        var frames = (int)(MeasuredSeconds / host.FrameTime);
        var measure = new Measure(frames);
        Action frame = host.RunFrame;
        long bytes = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            measure.Time(frame);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Console.WriteLine($"{name}: ghost drove beside {GhostDriver.Current?.DroveBeside}, samples recorded {GhostDriver.Current?.Recording?.Count}");
        Measure.Print($"{name}-bytes-per-frame", (double)bytes / frames);
        var mean = 0.0;
        for (var p = 1; p <= 99; p++)
        {
            mean += measure.Percentile(p);
        }
        mean /= 99;
        Measure.Print($"{name}-frame-us-mean", mean);
        return mean;
    }
}
