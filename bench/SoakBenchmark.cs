using System.Diagnostics;
using System.Globalization;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Bench;

/// <summary>
/// The soak: deliveries driven back to back by the autopilot, headless, for a span of wall-clock
/// time (an hour unless --minutes says otherwise). Each finished job is credited and saved, and
/// the driving scene starts again. Prints the errors and exceptions the game logged, the memory
/// in use at the start and at the end, and the frame time's p99 for each ten minutes.
/// </summary>
public static class SoakBenchmark
{
    private const double WindowMinutes = 10;

    /// <summary>Windows of a short soak, so a test run of a few minutes still shows a trend.</summary>
    private const int MinimumWindows = 3;
    private const int Distance = 1000;
    // A job the autopilot has not finished by then is stuck; it is counted and started again.
    private const float StuckSeconds = 1200f;
    private const int HistogramMicroseconds = 200_000;

    public static int Run(string[] args)
    {
        var minutes = MinutesFrom(args);
        if (minutes is null)
        {
            Console.Error.WriteLine("usage: dotnet run -c Release --project bench -- soak [--minutes N]   (N above 0; default 60)");
            return 2;
        }
        var storage = Directory.CreateTempSubdirectory("soak-").FullName;
        try
        {
            return Soak(minutes.Value, storage);
        }
        finally
        {
            Directory.Delete(storage, recursive: true);
        }
    }

    private static int Soak(double minutes, string storage)
    {
        using var host = new HeadlessHost(seed: 3) { StoragePath = storage, RethrowErrors = false };
        var errors = 0;
        var exceptions = 0;
        string? firstError = null;
        host.Log.Written += line =>
        {
            if (line.Level != LogLevel.Error)
            {
                return;
            }
            errors++;
            // The host logs a thrown exception with its stack: "at " lines tell it from a plain error.
            exceptions += line.Text.Contains("\n   at ", StringComparison.Ordinal) ? 1 : 0;
            firstError ??= line.Text;
        };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving, Autopilot = true, Distance = Distance }));
        host.Load(0);
        host.RunUntil(() => host.ActiveScene?.Name == GameScenes.Driving, 100);
        var startMemory = SettledMemory();
        var histogram = new int[HistogramMicroseconds + 1];
        var clock = Stopwatch.StartNew();
        var windowStart = 0.0;
        var window = 1;
        var deliveries = 0;
        var stuck = 0;
        var frames = 0L;
        var jobStart = host.UnscaledTime;
        var arrivedAt = -1.0;
        var watched = (GameplayControl?)null;
        while (clock.Elapsed.TotalMinutes < minutes)
        {
            var control = Published<GameplayControl>.Current.OrNull();
            if (control is not null && !ReferenceEquals(control, watched))
            {
                watched = control;
                arrivedAt = -1;
                jobStart = host.UnscaledTime;
                EventManager.Instance.DestinationReached += () => arrivedAt = host.UnscaledTime;
            }
            // Two seconds on the finish panel, then the next job, credited and saved as the restart button does.
            var restart = control is not null
                && ((arrivedAt >= 0 && host.UnscaledTime - arrivedAt > 2) || host.UnscaledTime - jobStart > StuckSeconds);
            if (restart)
            {
                deliveries += arrivedAt >= 0 ? 1 : 0;
                stuck += arrivedAt >= 0 ? 0 : 1;
                control!.RestartLevel();
                watched = null;
            }
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            var us = (int)Math.Min(HistogramMicroseconds, Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            histogram[us]++;
            frames++;
            var elapsed = clock.Elapsed.TotalMinutes;
            if (elapsed - windowStart >= Math.Min(WindowMinutes, minutes / MinimumWindows) || elapsed >= minutes)
            {
                Print($"soak-frame-us-p99-window-{window}", Percentile(histogram, 99));
                Print($"soak-deliveries-window-{window}", deliveries);
                Print($"soak-memory-mb-window-{window}", SettledMemory() / 1048576.0);
                Array.Clear(histogram);
                windowStart = elapsed;
                window++;
            }
        }
        var endMemory = SettledMemory();
        Print("soak-minutes", clock.Elapsed.TotalMinutes);
        Print("soak-deliveries", deliveries);
        Print("soak-stuck-jobs", stuck);
        Print("soak-frames", frames);
        Print("soak-sim-speed", host.UnscaledTime / clock.Elapsed.TotalSeconds);
        Print("soak-errors", errors);
        Print("soak-exceptions", exceptions);
        Print("soak-memory-start-mb", startMemory / 1048576.0);
        Print("soak-memory-end-mb", endMemory / 1048576.0);
        if (firstError is not null)
        {
            Console.WriteLine($"soak-first-error: {firstError.Split('\n')[0]}");
        }
        return errors == 0 && stuck == 0 ? 0 : 1;
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static double Percentile(int[] histogram, double p)
    {
        long total = 0;
        foreach (var count in histogram)
        {
            total += count;
        }
        var wanted = (long)Math.Ceiling(p / 100 * total);
        long seen = 0;
        for (var us = 0; us < histogram.Length; us++)
        {
            seen += histogram[us];
            if (seen >= wanted && total > 0)
            {
                return us;
            }
        }
        return 0;
    }

    private static double? MinutesFrom(string[] args)
    {
        if (args.Length == 1)
        {
            return 60;
        }
        if (args.Length == 3 && args[1] == "--minutes"
            && double.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) && minutes > 0 && double.IsFinite(minutes))
        {
            return minutes;
        }
        return null;
    }

    private static void Print(string name, double value) => Measure.Print(name, value);
}
